/*
 * Covers what a press does to a button: clicks, selection, visual state and the handling of its
 * listeners. Each test points at one of two fixed pixels, one inside the Pause button and one
 * where no element lies unless the test adds one. The listeners append to a shared list, so both
 * their order and their number can be checked. Selection changes on the press, while the click
 * waits for a release over the button.
 */
using System.Numerics;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Tests.UI.Fixtures;
using Vorena.Engine.UI;

namespace Vorena.Engine.Tests.UI;

public sealed class EventSystemPressTests
{
    private static readonly Vector2 onButton = new(1200f, 650f);
    private static readonly Vector2 onWorld = new(400f, 300f);

    private readonly UiStage stage = new();
    private readonly List<string> clicks = [];
    private readonly UiButton pause;

    public EventSystemPressTests()
    {
        pause = stage.Button("Pause", new Vector2(1180f, 620f), new Vector2(80f, 80f));
        pause.onClick.AddListener(() => clicks.Add("first"));
        pause.onClick.AddListener(() => clicks.Add("second"));
    }

    [Fact]
    public void AClickRunsTheListenersInOrderAndSelectsTheButtonUntilAPressOnTheWorld()
    {
        stage.Press(onButton);
        Assert.Same(pause.Object, stage.EventSystem.SelectedObject);
        Assert.Empty(clicks);

        stage.Release();
        Assert.Equal(["first", "second"], clicks);
        Assert.Same(pause.Object, stage.EventSystem.SelectedObject);

        stage.Press(onWorld);
        Assert.Null(stage.EventSystem.SelectedObject);
    }

    [Fact]
    public void APressOnANonSelectableElementClearsTheSelection()
    {
        // The surface ends at y = 600 and the button starts at 620, so the two taps hit different
        // elements.
        stage.Target("DragSurface", Vector2.Zero, new Vector2(1000f, 600f));
        stage.Tap(onButton);
        Assert.Same(pause.Object, stage.EventSystem.SelectedObject);

        stage.Tap(onWorld);

        Assert.Null(stage.EventSystem.SelectedObject);
        Assert.Equal(["DragSurface:down", "DragSurface:up", "DragSurface:click"], stage.Events);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonIsNoClickAndReleasingOnItsLabelIs()
    {
        // The label covers x 1190 to 1250 and y 630 to 650 on screen. It has an image but no
        // handler, so a tap at (1200, 635) hits the label and the click has to reach the button
        // above it in the hierarchy.
        var label = stage.Element("Label", new Vector2(10f, 10f), new Vector2(60f, 20f), pause.Object);
        label.AddComponent<UiImage>();

        stage.Press(onButton);
        stage.MoveTo(onWorld);
        stage.Release();
        Assert.Empty(clicks);

        stage.Tap(new Vector2(1200f, 635f));
        Assert.Equal(["first", "second"], clicks);
    }

    [Fact]
    public void ANonInteractableButtonBlocksThePressButNeitherClicksNorSelects()
    {
        // This first tap selects the button, so the null check at the end proves that the second
        // tap cleared a real selection.
        stage.Tap(onButton);
        clicks.Clear();
        pause.interactable = false;

        stage.Tap(onButton);

        Assert.Empty(clicks);
        Assert.Null(stage.EventSystem.SelectedObject);
        Assert.Equal(UiButtonState.Disabled, pause.State);
    }

    [Fact]
    public void RemovedListenersAreNotCalledAndAThrowingListenerIsLoggedWithoutStoppingTheOthers()
    {
        using var log = CaptureLogSink.Attach();
        // Named so that AddListener and RemoveListener get the same method; a second lambda with
        // the same body would not compare equal to the first.
        void Throwing() => throw new InvalidOperationException("listener fault");
        pause.onClick.RemoveAllListeners();
        pause.onClick.AddListener(Throwing);
        pause.onClick.AddListener(() => clicks.Add("after the fault"));
        // This listener removes the throwing one while the click is still being raised. The first
        // tap therefore logs one error and the second logs none, and the middle listener runs both
        // times.
        pause.onClick.AddListener(() => pause.onClick.RemoveListener(Throwing));

        stage.Tap(onButton);
        stage.Tap(onButton);

        Assert.Equal(["after the fault", "after the fault"], clicks);
        var error = Assert.Single(log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Contains("'Pause'", error.Text);
    }

    [Fact]
    public void TheButtonReadsHoveredThenPressedWhileHeldOverItOnly()
    {
        stage.MoveTo(onButton);
        Assert.Equal(UiButtonState.Hovered, pause.State);

        stage.Press(onButton);
        Assert.Equal(UiButtonState.Pressed, pause.State);

        // The pointer is still held here, but the button reads Normal as soon as it is no longer
        // under it.
        stage.MoveTo(onWorld);
        Assert.Equal(UiButtonState.Normal, pause.State);

        stage.MoveTo(onButton);
        stage.Release();
        Assert.Equal(UiButtonState.Hovered, pause.State);
    }

    [Fact]
    public void TheSelectionReadsEmptyOnceTheButtonIsDestroyed()
    {
        stage.Tap(onButton);

        // No frame is stepped after the destruction, so the selection has to read null at once
        // rather than at the next update.
        stage.World.Destroy(pause.Object);

        Assert.Null(stage.EventSystem.SelectedObject);
    }
}
