/*
 * Drives small boards built in code, frame by frame, to pin down how the board logic picks the
 * current group, when it lets a drag push that group, and when the little girl looks for a path
 * again. A test opens a GroupBoard, adds characters, groups and volumes, and then steps the world
 * so that waits and volume entries can take effect. GirlBehindTheCrate lays out the walled board
 * that the last two tests share.
 */
using System.Numerics;
using Vorena.Engine.UI;
using Vorena.Game.Characters;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

public sealed class PuzzleControllerTests
{
    [Theory]
    [InlineData(0, 0.15f)]
    [InlineData(2, 0.3f)]
    public void AnAutomaticStartSwitchesPowerModeOnOnceTheGroupCountHoldsStill(int groups, float seconds)
    {
        var board = GroupBoard.Open(5, 5);
        board.Logic.autoEnablePowerMode = true;
        for (int i = 0; i < groups; i++) board.AddGroup($"Group{i}", i * 2, -2);

        // A wait of 0.15 s accepts 10 or 11 counted frames, and 0.3 s accepts 19 or 20. The cap of
        // 120 frames ends the loop if power mode never starts, and the range check then fails at
        // about 1.98 s.
        int frames = 0;
        while (!board.Logic.isPowerModeActive && frames < 120)
        {
            board.Step();
            frames++;
        }

        // The first frame starts the count; each wait resumes in the frame after its length has passed.
        Assert.InRange((frames - 1) / 60f, seconds, seconds + 1.5f / 60f);
        Assert.Equal(groups, board.Logic.movableGroupInScene.Count);
    }

    [Fact]
    public void StandingInASecondGroupsVolumeKeepsHoldOfTheGroupMovedLast()
    {
        var board = GroupBoard.Open(5, 5);
        var vorena = board.PlaceVorena(2, 0);
        var west = board.AddGroup("West", 1, -2);
        var east = board.AddGroup("East", 3, -2);
        // West's volume reaches one cell right from x = 1 and east's one cell left from x = 3, so
        // both cover (2, −2), the spot she is moved to below.
        board.AddGrabVolume(west, new Vector3(1, 0, 0), TilemapTrigger.AxisDir.Horizontal);
        board.AddGrabVolume(east, new Vector3(-1, 0, 0), TilemapTrigger.AxisDir.Horizontal);
        board.AddDragDetector();
        board.Start();

        vorena.Transform.Position = new Vector3(2, 0, -2);
        board.Step(2);
        Assert.Equal([west, east], board.Logic.availableGroups);
        // With no group moved yet, the later entry in the list becomes the current group.
        Assert.Same(east, board.Logic.movableGroup);

        // She has to leave both volumes first: the choice is made anew on entry, and the group
        // moved last is set by hand while she is outside.
        vorena.Transform.Position = new Vector3(2, 0, 0);
        board.Step(2);
        board.Logic.lastMoveObject = west;
        vorena.Transform.Position = new Vector3(2, 0, -2);
        board.Step(2);
        Assert.Same(west, board.Logic.movableGroup);
        Assert.True(west.allowMove && east.allowMove);
    }

    [Fact]
    public void WithTwoGroupsWithinReachAPressOnOneMakesItTheCurrentGroupBeforeTheGrab()
    {
        var board = GroupBoard.Open(5, 5);
        board.PlaceVorena(2, -2);
        var west = board.AddGroup("West", 1, -2);
        var east = board.AddGroup("East", 3, -2);
        board.AddGrabVolume(west, new Vector3(1, 0, 0), TilemapTrigger.AxisDir.Horizontal);
        board.AddGrabVolume(east, new Vector3(-1, 0, 0), TilemapTrigger.AxisDir.Horizontal);
        var camera = board.AddCamera();
        var detector = board.AddDragDetector();
        board.Start();
        board.Step(2);
        Assert.Same(east, board.Logic.movableGroup);

        var onWest = camera.WorldToScreenPoint(west.Transform.Position + new Vector3(0, 0.5f, 0));
        var press = new Vector2(onWest.X, onWest.Y);
        detector.OnPointerDown(new PointerEventData(press, press, Vector2.Zero));
        // No frame has run since the press, so the switch to west happens inside OnPointerDown;
        // the grab itself only follows after the hold below.
        Assert.Same(west, board.Logic.movableGroup);
        board.StepSeconds(0.25f);

        Assert.True(detector.isGrabbing);
        Assert.True(west.isGrabbingOnThisObject);
        Assert.False(east.isGrabbingOnThisObject);
    }

    [Fact]
    public void LeavingTheLastGrabVolumeInPowerModeKeepsDraggingAllowed()
    {
        var board = GroupBoard.Open(5, 5);
        var vorena = board.PlaceVorena(2, -1);
        var crate = board.AddGroup("Crate", 2, -2);
        board.AddGrabVolume(crate, new Vector3(0, 0, 1), TilemapTrigger.AxisDir.Vertical);
        var detector = board.AddDragDetector();
        board.Start();
        board.Step(2);
        Assert.Same(crate, board.Logic.movableGroup);
        board.Logic.EnablePowerMode();

        // Power mode is already on when she leaves the volume at (2, −1). The current group is
        // dropped, yet the detector must go on accepting drags.
        vorena.Transform.Position = new Vector3(0, 0, 0);
        board.Step(2);

        Assert.Null(board.Logic.movableGroup);
        Assert.True(detector.allowDragDetect);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void ADragPushesTheCurrentGroupOnlyWhenPushingIsAllowedAndTheGroupIsNotLocked(bool canPushOrPull, bool isLocked, bool moves)
    {
        var board = GroupBoard.Open(5, 5);
        board.PlaceVorena(2, -1);
        var crate = board.AddGroup("Crate", 2, -2);
        crate.allowAxis = TilemapTrigger.AxisDir.Vertical;
        crate.isLocked = isLocked;
        board.Start();
        // The group and the permission are set directly, so no grab volume is needed. Up runs
        // towards negative z: an accepted push ends at −3, a refused one stays at −2.
        board.Logic.movableGroup = crate;
        board.Logic.canPushOrPull = canPushOrPull;

        board.Logic.HandleDragEvent(Direction.Up);
        board.StepSeconds(1.2f);

        Assert.Equal(moves ? -3f : -2f, crate.Transform.Position.Z);
    }

    // A wall across z = −2 with a crate filling its one gap at x = 3; the girl waits beyond it for a way to (3, 0).
    private static (GroupBoard Board, TilemapMovableGroup Crate, AILittleGirl Girl) GirlBehindTheCrate()
    {
        var board = GroupBoard.Open(7, 6);
        board.PlaceVorena(3, -1);
        var crate = board.AddGroup("Crate", 3, -2);
        crate.allowAxis = TilemapTrigger.AxisDir.Vertical;
        foreach (int x in new[] { 0, 1, 2, 4, 5, 6 }) board.AddWall(x, -2);
        var girl = board.World.CreateObject("LittleGirlRig").AddComponent<AILittleGirl>();
        girl.Transform.Position = new Vector3(0, 0, -4);
        girl.waypointTarget = board.World.CreateObject("Waypoint").Transform;
        girl.waypointTarget.Position = new Vector3(3, 0, 0);
        board.Start();
        // The scan comes after the walls and the crate are in place, so that the graph starts with
        // the gap closed.
        board.World.Navigation.Scan();
        return (board, crate, girl);
    }

    [Fact]
    public void TheLittleGirlChecksHerPathAfterEveryStepAndSetsOffOnceTheCrateHasClearedTheGap()
    {
        var (board, crate, girl) = GirlBehindTheCrate();

        crate.AttemptToMove(Direction.Up, true);
        board.StepSeconds(1.7f);
        Assert.Equal(-3f, crate.Transform.Position.Z);
        // The crate has left the gap but stands at (3, −3), the cell from which the gap is
        // entered, so the way is still shut. The second step frees that cell.
        Assert.False(girl.isReadyToMove);

        crate.AttemptToMove(Direction.Up, true);
        board.StepSeconds(1.7f);
        Assert.Equal(-4f, crate.Transform.Position.Z);
        Assert.True(girl.isReadyToMove);
    }

    [Fact]
    public void TheLittleGirlChecksHerPathOneSecondAfterPowerModeEnds()
    {
        var (board, crate, girl) = GirlBehindTheCrate();
        board.Logic.EnablePowerMode();
        board.StepSeconds(2.1f);
        // Marker and crate move together because a group in power mode heads for its marker;
        // moving the crate alone would let it drift back into the gap.
        crate.movableGroupGoto!.Position = new Vector3(5, 0, -4);
        crate.Transform.Position = new Vector3(5, 0, -4);

        board.Logic.DisablePowerMode();
        // The two waits end 0.9 s and 1.1 s after power mode, either side of the one-second delay.
        board.StepSeconds(0.9f);
        Assert.False(girl.isReadyToMove);
        board.StepSeconds(0.2f);

        Assert.True(girl.isReadyToMove);
    }
}
