/*
 * Follows one pointer press through the event system: down, an optional drag, then up, click and
 * end. Each test feeds pointer input through the stage, which steps one frame per action, and
 * compares the recorded event names in order. A single surface covers the whole 1280×720 screen,
 * so a press lands on it wherever it falls unless a later element lies on top.
 */
using System.Numerics;
using Vorena.Engine.Tests.UI.Fixtures;
using Vorena.Engine.UI;

namespace Vorena.Engine.Tests.UI;

public sealed class EventSystemDragTests
{
    private static readonly Vector2 start = new(100f, 100f);

    private readonly UiStage stage = new();
    private readonly PointerRecorder surface;

    public EventSystemDragTests()
    {
        surface = stage.Target("Surface", Vector2.Zero, new Vector2(1280f, 720f)).GetComponent<PointerRecorder>()!;
    }

    [Fact]
    public void ADragBeginsPastTheThresholdThenEveryMovementIsADragAndTheReleaseEndsIt()
    {
        stage.Press(start);
        // The offset (4, 3) is 5 pixels long and starts no drag; the 7 pixels of the next move do.
        stage.MoveTo(start + new Vector2(4f, 3f));
        Assert.Equal(["Surface:down"], stage.Events);

        stage.MoveTo(start + new Vector2(7f, 0f));
        // A frame without movement must add no drag event.
        stage.Step();
        stage.MoveTo(start + new Vector2(8f, 0f));
        stage.Release();

        Assert.Equal(
            ["Surface:down", "Surface:begin", "Surface:drag", "Surface:drag", "Surface:up", "Surface:click", "Surface:end"],
            stage.Events);
        // The first drag's delta counts from the previous frame's pointer, not from the press: (7,
        // 0) - (4, 3) = (3, -3).
        Assert.Equal(new PointerEventData(start + new Vector2(7f, 0f), start, new Vector2(3f, -3f)), surface.Received[2]);
        Assert.Equal(new PointerEventData(start + new Vector2(8f, 0f), start, new Vector2(1f, 0f)), surface.Received[3]);
    }

    [Fact]
    public void MovementInTheReleaseFrameArrivesAsADragBeforeThePointerUp()
    {
        stage.Press(start);
        // The move and the release reach the same frame, so begin and drag have to be raised from
        // the new position before the up.
        stage.World.InputFeed.PointerMove(start + new Vector2(0f, 40f));
        stage.World.InputFeed.PointerUp();
        stage.Step();

        Assert.Equal(["Surface:down", "Surface:begin", "Surface:drag", "Surface:up", "Surface:click", "Surface:end"], stage.Events);
        Assert.Equal(start + new Vector2(0f, 40f), surface.Received[^1].Position);
    }

    [Fact]
    public void DragsStayWithThePressedElementAfterThePointerLeavesIt()
    {
        // Other is the later sibling and lies under the pointer at the release. It writes to the
        // same event list, so its silence is checked too, and the surface gets no click because
        // the release is not over it.
        stage.Target("Other", new Vector2(600f, 0f), new Vector2(200f, 200f));
        stage.Press(start);

        stage.MoveTo(new Vector2(700f, 100f));
        stage.Release();

        Assert.Equal(["Surface:down", "Surface:begin", "Surface:drag", "Surface:up", "Surface:end"], stage.Events);
    }

    [Fact]
    public void ATapInsideOneFrameIsAClickWithoutDrag()
    {
        stage.Tap(start);
        stage.Step();

        Assert.Equal(["Surface:down", "Surface:up", "Surface:click"], stage.Events);
    }

    [Fact]
    public void AReleaseAndANewPressInOneFrameEndTheOldPressFirst()
    {
        stage.Press(start);
        stage.MoveTo(start + new Vector2(20f, 0f));

        // The new press is 400 pixels away, yet the old press must end without a second drag for
        // that jump.
        stage.World.InputFeed.PointerUp();
        stage.World.InputFeed.PointerDown(new Vector2(500f, 500f));
        stage.Step();

        Assert.Equal(
            ["Surface:down", "Surface:begin", "Surface:drag", "Surface:up", "Surface:click", "Surface:end", "Surface:down"],
            stage.Events);
        Assert.Equal(new Vector2(500f, 500f), surface.Received[^1].PressPosition);
    }
}
