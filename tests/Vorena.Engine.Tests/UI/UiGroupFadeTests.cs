/*
 * Checks that a group's alpha fades the graphics on its object and below it, whether set directly
 * or by an animator. The tests read the alpha from the built draw list, so they see the final
 * product of colour and groups. For the animated cases the order is step, then build: World.Step
 * lets the animator write the group's alpha, and Build picks it up.
 */
using System.Numerics;
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Tests.UI.Fixtures;
using Vorena.Engine.UI;

namespace Vorena.Engine.Tests.UI;

/// <summary>A panel and everything on it fade together through its group's alpha, driven by an animator track.</summary>
public sealed class UiGroupFadeTests
{
    /// <summary>
    /// Hidden loops a clip that holds alpha at 0, and setting isFadeIn leads to a clip that rises
    /// from 0 to 1 over one second.
    /// </summary>
    private const string PanelFade = """
        controller: PanelFade
        parameters: { isFadeIn: false }
        default: Hidden
        states: { Hidden: Gone, FadingIn: In }
        transitions:
          - { from: Hidden, to: FadingIn, when: [isFadeIn] }
        clips:
          Gone:
            duration: 1
            loop: true
            tracks:
              - { property: alpha, keys: [[0, 0]] }
          In:
            duration: 1
            tracks:
              - { property: alpha, keys: [[0, 0], [1, 1]] }
        """;

    private readonly UiStage stage = new();
    private readonly UiDrawList drawList = new();

    [Fact]
    public void GroupsMultiplyTheAlphaOfEveryGraphicUnderThem()
    {
        var panel = stage.Element("Panel", Vector2.Zero, new Vector2(200f, 100f));
        panel.AddComponent<UiImage>().color = new Vector4(1f, 1f, 1f, 0.8f);
        panel.AddComponent<UiGroup>().alpha = 0.5f;
        var card = stage.Element("Card", Vector2.Zero, new Vector2(100f, 50f), panel);
        card.AddComponent<UiGroup>().alpha = 0.5f;
        card.AddComponent<UiText>().text = "Tap the lever";
        stage.Element("Beside", new Vector2(300f, 0f), new Vector2(10f, 10f)).AddComponent<UiImage>();

        drawList.Build(stage.World);

        // The panel's image has 0.8 * 0.5 = 0.4, as a group also affects its own object. The
        // card's text passes two groups, 0.5 * 0.5 = 0.25, and the image outside the panel keeps
        // 1.
        Assert.Equal([0.4f, 0.25f, 1f], drawList.Items.Select(item => item.Color.W));
    }

    [Fact]
    public void AnAlphaTrackFadesThePanelInWithItsText()
    {
        var panel = stage.Element("Panel", Vector2.Zero, new Vector2(200f, 100f));
        panel.AddComponent<UiImage>();
        panel.AddComponent<UiGroup>();
        stage.Element("Label", Vector2.Zero, new Vector2(100f, 50f), panel).AddComponent<UiText>().text = "Paused";
        var animator = panel.AddComponent<Animator>();
        animator.controller = AnimatorControllerLoader.Parse(PanelFade, "PanelFade.yaml");

        stage.World.Step(0.1f);
        drawList.Build(stage.World);
        // The label has no group of its own, so its zero alpha comes from the panel's.
        Assert.All(drawList.Items, item => Assert.Equal(0f, item.Color.W));

        animator.SetBool("isFadeIn", true);
        // Thirty frames are half of the one-second clip, so alpha should be near 0.5; the range
        // leaves room for the frame in which the state changes.
        for (var frame = 0; frame < 30; frame++) stage.World.Step(1f / 60f);
        drawList.Build(stage.World);

        Assert.All(drawList.Items, item => Assert.InRange(item.Color.W, 0.4f, 0.6f));
    }

    [Fact]
    public void AnAlphaTrackOnAnElementWithoutAGroupWarnsOnce()
    {
        var panel = stage.Element("Panel", Vector2.Zero, new Vector2(200f, 100f));
        // The panel gets an image but no UiGroup, so the alpha track has nothing to write to.
        panel.AddComponent<UiImage>();
        var animator = panel.AddComponent<Animator>();
        animator.controller = AnimatorControllerLoader.Parse(PanelFade, "PanelFade.yaml");
        using var capture = CaptureLogSink.Attach();

        // The track is evaluated in both steps, so a warning raised each time would be captured
        // twice. The capture is attached before the first step so that the one warning is not
        // missed.
        stage.World.Step(0.1f);
        stage.World.Step(0.1f);

        Assert.Single(capture.Warnings, warning => warning.Contains("'alpha'"));
    }
}
