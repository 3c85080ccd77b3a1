/*
 * Presses and drags an on-screen stick and checks its axes, the place of its knob and the return
 * to rest. The canvas is scaled by 2, which keeps pixels and canvas units apart: the pad's 100
 * units from 50 cover pixels 100 to 300, so its centre is (200, 200). The axes are the pointer's
 * offset from the centre divided by the radius, limited to length 1.
 */
using System.Numerics;
using Vorena.Engine.Tests.UI.Fixtures;
using Vorena.Engine.UI;

namespace Vorena.Engine.Tests.UI;

public sealed class OnScreenStickTests
{
    private static readonly Vector2 centre = new(200f, 200f);

    private readonly UiStage stage = new();
    private readonly OnScreenStick stick;

    public OnScreenStickTests()
    {
        stage.Canvas.scaleFactor = 2f;
        var pad = stage.Element("Stick", new Vector2(50f, 50f), new Vector2(100f, 100f));
        pad.AddComponent<UiImage>();
        stick = pad.AddComponent<OnScreenStick>();
        // The radius is measured in screen pixels despite the canvas scale: an offset of 25 pixels
        // gives an axis of 0.5, not 0.25.
        stick.radius = 50f;
        var knob = stage.World.CreateObject("Knob", pad.Transform).AddComponent<UiRect>();
        knob.sizeDelta = new Vector2(30f, 30f);
        knob.Object.AddComponent<UiImage>();
        stick.knob = knob;
    }

    /// <summary>
    /// Offsets beyond the radius keep their direction: (90, 120) is 150 long and becomes (0.6,
    /// 0.8).
    /// </summary>
    public static TheoryData<Vector2, Vector2> Pushes => new()
    {
        { new(25f, 0f), new(0.5f, 0f) },
        { new(-30f, -40f), new(-0.6f, -0.8f) },
        { new(99f, 0f), new(1f, 0f) },
        { new(0f, -99f), new(0f, -1f) },
        { new(90f, 120f), new(0.6f, 0.8f) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void DraggingGivesAxesWithinTheRadiusAndReleasingReturnsThemToZero(Vector2 offset, Vector2 expected)
    {
        stage.Press(centre);
        Assert.Equal(Vector2.Zero, stick.Axes);

        stage.MoveTo(centre + offset);
        Assert.True(Vector2.Distance(expected, stick.Axes) < 1e-5f, $"Expected {expected}, got {stick.Axes}.");
        Assert.InRange(stick.Axes.X, -1f, 1f);
        Assert.InRange(stick.Axes.Y, -1f, 1f);

        stage.Release();
        Assert.Equal(Vector2.Zero, stick.Axes);
        Assert.Equal(Vector2.Zero, stick.knob!.anchoredPosition);
    }

    [Fact]
    public void TheKnobFollowsThePointerUpToTheRadiusInPixels()
    {
        stage.Press(centre + new Vector2(20f, 0f));
        // The knob is 30 units, so 60 pixels wide, and its centre sits at (220, 200), right under
        // the pointer.
        Assert.Equal(new PixelRect(190f, 170f, 60f, 60f), stick.knob!.ScreenRect);

        stage.MoveTo(centre + new Vector2(0f, 300f));
        // A pull of 300 pixels is cut to 50, which puts the knob's centre at (200, 250).
        Assert.Equal(new PixelRect(170f, 220f, 60f, 60f), stick.knob.ScreenRect);
    }

    [Fact]
    public void HidingTheStickWhileHeldReturnsItToRest()
    {
        stage.Press(centre + new Vector2(40f, 0f));
        Assert.Equal(0.8f, stick.Axes.X, 5);

        // No frame is stepped after hiding, so the stick must reset as it is deactivated instead
        // of waiting for a release.
        stick.Object.SetActive(false);

        Assert.Equal(Vector2.Zero, stick.Axes);
    }
}
