/*
 * Pins which element a pointer hits and which object then hears the event. Tests stack elements
 * over one pixel, press there and read the shared event list, whose entries carry the name of the
 * object that heard them. The hit goes to the topmost enabled raycast graphic, ordered by canvas
 * and then by hierarchy; the event then goes to a handler on that element or on a parent.
 */
using System.Numerics;
using Vorena.Engine.Tests.UI.Fixtures;
using Vorena.Engine.UI;

namespace Vorena.Engine.Tests.UI;

public sealed class EventSystemTargetingTests
{
    private static readonly Vector2 overlap = new(150f, 150f);

    private readonly UiStage stage = new();

    [Fact]
    public void OnlyTheLaterSiblingHearsAPressWhereTwoElementsOverlap()
    {
        // Earlier spans 100 to 200 and Later 120 to 220 on both axes, so the pixel (150, 150) lies
        // in both.
        stage.Target("Earlier", new Vector2(100f, 100f), new Vector2(100f, 100f));
        stage.Target("Later", new Vector2(120f, 120f), new Vector2(100f, 100f));

        stage.Tap(overlap);

        Assert.Equal(["Later:down", "Later:up", "Later:click"], stage.Events);
    }

    [Fact]
    public void AChildCoversItsParentAndEventsBubbleFromAPlainChildToItsHandler()
    {
        var parent = stage.Target("Parent", new Vector2(100f, 100f), new Vector2(200f, 200f));
        var child = stage.Element("Icon", new Vector2(20f, 20f), new Vector2(50f, 50f), parent);
        child.AddComponent<UiImage>();

        stage.Press(new Vector2(130f, 130f));
        // The raycast reports the icon itself, although the event was heard by its parent: finding
        // the hit and finding the handler are separate steps.
        Assert.Same(child, stage.EventSystem.Raycast(new Vector2(130f, 130f)));
        Assert.Equal(["Parent:down"], stage.Events);
    }

    [Fact]
    public void AHigherSortOrderCanvasWinsOverOneCreatedLater()
    {
        // The front canvas is created first, so creation order alone would pick the other one.
        var front = stage.AddCanvas("Front", sortOrder: 5);
        var later = stage.AddCanvas("Later", sortOrder: 0);
        stage.Target("OnFront", new Vector2(100f, 100f), new Vector2(100f, 100f), front.Object);
        stage.Target("OnLater", new Vector2(100f, 100f), new Vector2(100f, 100f), later.Object);

        stage.Press(overlap);

        Assert.Equal(["OnFront:down"], stage.Events);
    }

    [Fact]
    public void AGraphicThatIsNoRaycastTargetLetsThePressThrough()
    {
        stage.Target("Below", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var label = stage.Target("Label", new Vector2(100f, 100f), new Vector2(100f, 100f));
        // Both graphics on the label must be switched off, since either one could still catch the
        // press.
        label.GetComponent<UiImage>()!.raycastTarget = false;
        label.AddComponent<UiText>().raycastTarget = false;

        stage.Press(overlap);

        Assert.Equal(["Below:down"], stage.Events);
    }

    /// <summary>
    /// The first three changes remove the top element from the hit test, so the press falls through
    /// to Bottom. With just the handler disabled the image still catches the press, and nothing
    /// hears it.
    /// </summary>
    [Theory]
    [InlineData("object inactive", new[] { "Bottom:down" })]
    [InlineData("image disabled", new[] { "Bottom:down" })]
    [InlineData("canvas disabled", new[] { "Bottom:down" })]
    [InlineData("handler disabled", new string[0])]
    public void InactiveOrDisabledElementsGetNothing(string change, string[] expected)
    {
        var topCanvas = stage.AddCanvas("Top", sortOrder: 1);
        stage.Target("Bottom", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var top = stage.Target("Top", new Vector2(100f, 100f), new Vector2(100f, 100f), topCanvas.Object);
        switch (change)
        {
            case "object inactive": top.SetActive(false); break;
            case "image disabled": top.GetComponent<UiImage>()!.Enabled = false; break;
            case "canvas disabled": topCanvas.Enabled = false; break;
            case "handler disabled": top.GetComponent<PointerRecorder>()!.Enabled = false; break;
        }

        stage.Press(overlap);

        Assert.Equal(expected, stage.Events);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    public void AnElementGoneWhileHeldHearsNothingMoreAndTheNextPressGoesToWhatIsThere(string how)
    {
        stage.Target("Below", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var held = stage.Target("Held", new Vector2(100f, 100f), new Vector2(100f, 100f));
        stage.Press(overlap);

        if (how == "hidden") held.SetActive(false);
        else stage.World.Destroy(held);
        // The pointer moves 40 pixels, enough for a drag, and is then released over Below. Neither
        // the lost element nor the one underneath may hear any of it, as Below never got the
        // press; the fresh tap is its first event.
        stage.MoveTo(overlap + new Vector2(40f, 0f));
        stage.Release();
        stage.Tap(overlap);

        Assert.Equal(["Held:down", "Below:down", "Below:up", "Below:click"], stage.Events);
    }

    [Fact]
    public void PointerOverUiReportsTheTopmostElementAndItsParents()
    {
        var surface = stage.Target("DragSurface", Vector2.Zero, new Vector2(1280f, 720f));
        var button = stage.Button("Pause", new Vector2(1180f, 620f), new Vector2(80f, 80f));
        var icon = stage.Element("Icon", new Vector2(10f, 10f), new Vector2(20f, 20f), button.Object);
        icon.AddComponent<UiImage>();

        // This pixel lies on the icon, which spans x 1190 to 1210 and y 630 to 650. The button
        // counts as hit because it is the icon's parent; the surface lies under the same pixel but
        // is only a sibling, so it does not.
        stage.MoveTo(new Vector2(1195f, 635f));
        Assert.True(stage.EventSystem.IsPointerOverUi);
        Assert.True(stage.EventSystem.IsPointerOverUiElement(button.Object));
        Assert.False(stage.EventSystem.IsPointerOverUiElement(surface));

        // The surface would otherwise cover the second pixel as well.
        surface.SetActive(false);
        stage.MoveTo(new Vector2(400f, 300f));
        Assert.False(stage.EventSystem.IsPointerOverUi);
    }
}
