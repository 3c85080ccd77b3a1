/*
 * Plays normal pushes and pulls from pointer input until the crate and Vorena are at rest. Holding
 * the crate grabs it, a drag picks the direction, and an accepted move waits out a 0.5 s wind-up
 * before a 0.6 s slide takes both of them one tile. Lifting the finger lets go only half a second
 * later, so a release can land in the middle of a move, and several tests are about such overlaps.
 * The crate starts at the origin with Vorena on z 1, so Up, along -z, is a push and Down is a
 * pull.
 */
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

/// <summary>Normal mode in the crate sandbox: Vorena starts in the crate's front grab volume with a pillar behind her.</summary>
public sealed class PushAndPullTests
{
    [Fact]
    public void AGrabAndADragAwayFromVorenaPushesTheCrateAndHerOneTileAfterTheWindUp()
    {
        using var room = new SandboxGroups();
        Assert.Same(room.Crate, room.Logic.movableGroup);

        room.GrabAndDrag(SandboxGroups.ScreenDragFor(Direction.Up));
        room.Harness.Release();
        Assert.True(room.Crate.isMoving);
        int framesToArrive = 0;
        // The limit of 200 frames, about 3.3 s, ends the loop if the crate stalls, and the range
        // check below then fails where the test would otherwise hang.
        while (room.Crate.Transform.Position.Z > -1f && framesToArrive < 200)
        {
            room.Harness.Step();
            framesToArrive++;
        }

        // 0.5 s of wind-up and the 0.6 s slide, counted from the drag that chose the direction.
        float seconds = framesToArrive / 60f;
        // The two phases add up to 1.1 s. The range reaches lower because part of that time can
        // pass inside the drag, before the frames are counted.
        Assert.InRange(seconds, 0.95f, 1.15f);
        Assert.Equal(new Vector3(0f, 0f, -1f), room.Crate.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 0f), room.VorenaPosition);
        Assert.Same(room.Crate, room.Logic.lastMoveObject);

        Assert.True(room.Harness.Until(() => !room.Crate.isMoving && !AIController.instance!.isStop, 1f));
        Assert.False(room.Crate.isGrabbingOnThisObject);
        // Her follow target and current tile have to match the place she was carried to, or they
        // would still describe the tile she stood on before the push.
        Assert.Equal(room.VorenaPosition, AIController.instance!.followTarget!.Position);
        Assert.Same(room.TileAt(0, 0), AIController.instance.currentTile);
        // The indicator rides along over the crate, back at its rest height.
        var indicator = room.Crate.movableIndicator!.Transform.Position;
        Assert.Equal((0f, -1f), (indicator.X, indicator.Z));
        Assert.Equal(room.Crate.originalIndicatorPosition.Y, indicator.Y);
    }

    [Fact]
    public void LiftingTheFingerDuringTheWindUpLeavesVorenaStoppedUntilTheStepIsOver()
    {
        using var room = new SandboxGroups();

        room.GrabAndDrag(SandboxGroups.ScreenDragFor(Direction.Up));
        room.Harness.Release();
        // 0.7 s is past the delayed release, due half a second after the lift, but short of the
        // end of the slide at about 1.1 s. With isGrabbing already false, it has to be the running
        // step that keeps her stopped.
        room.Harness.StepSeconds(0.7f);

        Assert.False(TilemapDragDetector.instance!.isGrabbing);
        Assert.True(room.Crate.isMoving);
        Assert.True(AIController.instance!.isStop);
        Assert.True(room.Harness.Until(() => !AIController.instance.isStop, 1.5f));
        Assert.Equal(new Vector3(0f, 0f, -1f), room.Crate.Transform.Position);
    }

    [Fact]
    public void HoldingTheDragPushesATileEverySlideUntilTheFloorEnds()
    {
        using var room = new SandboxGroups();

        // The finger stays down, so one step follows another and only the first has a wind-up: 0.5
        // s plus three slides of 0.6 s is 2.3 s, well within the 240 frames, or 4 s.
        room.GrabAndDrag(SandboxGroups.ScreenDragFor(Direction.Up));
        var arrivals = new List<float>();
        for (int frame = 1; frame <= 240; frame++)
        {
            float z = room.Crate.Transform.Position.Z;
            room.Harness.Step();
            float now = room.Crate.Transform.Position.Z;
            // An arrival is a frame in which z changed and landed on a whole number. Without the
            // first condition a crate resting on a tile would be counted again in each frame.
            if (now != z && now == MathF.Round(now)) arrivals.Add(frame / 60f);
        }

        Assert.Equal(new Vector3(0f, 0f, -3f), room.Crate.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, -2f), room.VorenaPosition);
        Assert.Equal(3, arrivals.Count);
        Assert.InRange(arrivals[1] - arrivals[0], 0.58f, 0.64f);
        Assert.InRange(arrivals[2] - arrivals[1], 0.58f, 0.64f);
        // The fourth step has no floor: refused, the crate is let go.
        Assert.False(room.Crate.isGrabbingOnThisObject);
        Assert.Contains("Attempt to Move CHECK! canMoveObject=False, canMovePlayer=True", room.Harness.LogLines);
    }

    [Fact]
    public void TheDelayedReleaseOfAnEarlierHoldLandingInTheWindUpOfANewPushKeepsVorenaStopped()
    {
        using var room = new SandboxGroups();
        // Counted from the lift of this hold, its release is due at 0.5 s, the new drag runs from
        // 0.2 to 0.3 s, and the checks come at 0.6 s. By then the old release has run, while the
        // release of the second lift is not due until 0.8 s.
        room.Harness.Hold(room.Centre, 0.3f);
        room.Harness.Release();
        room.Harness.StepSeconds(0.2f);

        room.Harness.Drag(room.Centre, room.Centre + SandboxGroups.ScreenDragFor(Direction.Up), 0.1f);
        room.Harness.Release();
        room.Harness.StepSeconds(0.3f);
        // The first hold's release has run; the new push is still winding up, and a tap to walk is refused.
        Assert.False(TilemapDragDetector.instance!.isGrabbing);
        Assert.Equal(Vector3.Zero, room.Crate.Transform.Position);
        Assert.True(AIController.instance!.isStop);
        // If the old release had freed her, this tap would walk her to (1, 0, 1). Ending at the
        // origin, one tile behind the crate, shows that it was dropped.
        room.Harness.TapWorld(new Vector3(1f, 0f, 1f));

        Assert.True(room.Harness.Until(() => !room.Crate.isMoving && !AIController.instance.isStop, 2f));
        room.Harness.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0f, 0f, -1f), room.Crate.Transform.Position);
        Assert.Equal(Vector3.Zero, room.VorenaPosition);
    }

    [Fact]
    public void AMoveRefusedDuringASlideDoesNotLetALaterDragOverlapTheNextStep()
    {
        using var room = new SandboxGroups();
        var centre = room.Centre;
        room.GrabAndDrag(SandboxGroups.ScreenDragFor(Direction.Up));
        room.Harness.Release();
        // Near the end of the slide she counts as arrived, so a fresh drag is heard while the crate is between tiles;
        // its footprint has left the tile it came from, which is still blocked, so the drag back is refused.
        Assert.True(room.Harness.Until(() => room.Crate.Transform.Position.Z < -0.9f, 1.5f));
        // The drag lasts only two frames because the crate has a tenth of a tile left to slide,
        // and the refusal has to fall before it arrives.
        room.Harness.Drag(centre, centre + SandboxGroups.ScreenDragFor(Direction.Down), 2 * GameHarness.FrameSeconds);
        room.Harness.Release();
        Assert.Contains("Attempt to Move CHECK! canMoveObject=False, canMovePlayer=True", room.Harness.LogLines);
        Assert.True(room.Harness.Until(() => room.Crate.Transform.Position.Z == -1f, 0.5f));

        // The next push winds up while the refusal settles; a drag during that step must not start a second one.
        room.Harness.Drag(centre, centre + SandboxGroups.ScreenDragFor(Direction.Up), 0.1f);
        room.Harness.Release();
        room.Harness.StepSeconds(0.4f);
        // The tile at z -3 is free, so a step started by this drag would carry the crate there.
        // The exact -2 at the end shows that the drag was ignored.
        room.Harness.Drag(centre, centre + SandboxGroups.ScreenDragFor(Direction.Up), 0.1f);
        room.Harness.Release();

        Assert.True(room.Harness.Until(() => !room.Crate.isMoving && !AIController.instance!.isStop, 3f));
        // The extra second gives a late, overlapping step time to show itself before the positions
        // are compared.
        room.Harness.StepSeconds(1f);
        Assert.Equal(new Vector3(0f, 0f, -2f), room.Crate.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, -1f), room.VorenaPosition);
    }

    [Fact]
    public void APullWithThePillarBehindVorenaDoesNothingAtAllWhileAPushFromTheSameSpotWorks()
    {
        using var room = new SandboxGroups();

        // A pull would bring the crate onto her tile at z 1 and send her back to z 2, where the
        // pillar is. Her own tile does not stop the crate, so the log says canMoveObject=True;
        // canMovePlayer=False alone is enough to refuse the move.
        room.GrabAndDrag(SandboxGroups.ScreenDragFor(Direction.Down));
        bool everMoving = false;
        for (int frame = 0; frame < 90; frame++)
        {
            // isMoving is sampled in each of the 90 frames, because a move that began and was
            // undone would not show in the final positions.
            room.Harness.Step();
            everMoving |= room.Crate.isMoving;
        }
        room.Harness.Release();

        Assert.False(everMoving);
        Assert.Equal(Vector3.Zero, room.Crate.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 1f), room.VorenaPosition);
        Assert.False(room.Crate.isGrabbingOnThisObject);
        Assert.Contains("Attempt to Move CHECK! canMoveObject=True, canMovePlayer=False", room.Harness.LogLines);

        // After a pause the same grab has to work as a push, so a refusal must not leave the crate
        // or the drag detector locked.
        room.Harness.StepSeconds(1f);
        room.GrabAndDrag(SandboxGroups.ScreenDragFor(Direction.Up));
        room.Harness.Release();
        Assert.True(room.Harness.Until(() => room.Crate.Transform.Position.Z == -1f, 1.5f));
    }

    [Fact]
    public void ADragAcrossTheGrabAxisNeitherMovesNorReleasesTheCrate()
    {
        using var room = new SandboxGroups();
        room.Harness.Hold(room.Centre, 0.3f);
        Assert.True(room.Crate.isGrabbingOnThisObject);

        // The direction goes straight to the game logic, past the drag detector. The grab is along
        // z, so Left is ignored and the hold is kept, whereas a blocked move along the axis lets
        // the crate go.
        room.Logic.HandleDragEvent(Direction.Left);
        room.Harness.StepSeconds(1.5f);

        Assert.Equal(Vector3.Zero, room.Crate.Transform.Position);
        Assert.True(room.Crate.isGrabbingOnThisObject);
        Assert.False(room.Crate.isMoving);
    }

    [Fact]
    public void AFirstDragMovementOf150PixelsAcrossTheAxisChoosesNoDirectionForTheWholeDrag()
    {
        using var room = new SandboxGroups();
        var start = room.Centre;

        room.Harness.Drag(start, start + new Vector2(10f, 0f), 0f);
        // With a duration of 0 the pointer jumps from 10 to 170, a single movement of 160 pixels
        // and so past the 150 in the test's name.
        room.Harness.Drag(start + new Vector2(10f, 0f), start + new Vector2(170f, 0f), 0f);
        // The pointer is still down while it moves 120 pixels along the other screen axis, and
        // this later movement must not give the drag a direction either.
        room.Harness.Drag(start + new Vector2(170f, 0f), start + new Vector2(170f, 120f), 0.2f);
        room.Harness.StepSeconds(1.5f);

        Assert.Equal("", TilemapDragDetector.instance!.dragDirection);
        Assert.Equal(Vector3.Zero, room.Crate.Transform.Position);
    }

    [Fact]
    public void APressLiftedWithinTheHoldGrabsNothing()
    {
        using var room = new SandboxGroups();

        // The tap lifts before the hold time is reached. The wait after it would expose a hold
        // that was still being timed, and pointerDownTime back at 0 shows that the press has been
        // forgotten.
        room.Harness.TapScreen(room.Centre);
        room.Harness.StepSeconds(1f);

        Assert.False(TilemapDragDetector.instance!.isGrabbing);
        Assert.False(room.Crate.isGrabbingOnThisObject);
        Assert.Equal(0L, TilemapDragDetector.instance.pointerDownTime);
    }

    [Fact]
    public void AHoldGrabsAndTurnsVorenaToTheCrateAndTheLiftLetsGoHalfASecondLater()
    {
        using var room = new SandboxGroups();

        room.Harness.Hold(room.Centre, 0.45f);
        Assert.True(TilemapDragDetector.instance!.isGrabbing);
        Assert.True(room.Crate.isGrabbingOnThisObject);
        // She stands on z 1 and the crate on z 0, so facing it means looking along -z, a turn of
        // 180 degrees about Y.
        Assert.Equal(180f, AIController.instance!.Transform.EulerAngles.Y, 1);
        // The indicator sits 0.5 below its rest height while the crate is held, which makes the
        // grab visible; it is not hidden.
        Assert.Equal(room.Crate.originalIndicatorPosition.Y - 0.5f, room.Crate.movableIndicator!.Transform.Position.Y, 4);
        Assert.True(room.Crate.movableIndicator.ActiveSelf);

        room.Harness.Release();
        // The two checks bracket the half second delay: at 0.4 s the crate is still held, and at
        // 0.4 + 0.15 = 0.55 s it has been let go.
        room.Harness.StepSeconds(0.4f);
        Assert.True(room.Crate.isGrabbingOnThisObject);
        room.Harness.StepSeconds(0.15f);
        Assert.False(room.Crate.isGrabbingOnThisObject);
        Assert.False(TilemapDragDetector.instance.isGrabbing);
        Assert.False(AIController.instance.isStop);
    }

    [Fact]
    public void VorenaWalksToTheCratesSideByATapAndPushesItFromThere()
    {
        using var room = new SandboxGroups();

        room.Harness.TapWorld(new Vector3(1f, 0f, 0f));
        Assert.True(room.Harness.Until(() => Vector3.Distance(room.VorenaPosition, new Vector3(1f, 0f, 0f)) < 0.2f, 3f));
        // The loop above ends once she is within 0.2 of the tile, and this wait lets her settle
        // there. Standing at the crate's side switches allowAxis to Horizontal; with the axis
        // still vertical, the drag to the Right would be ignored.
        room.Harness.StepSeconds(0.5f);
        Assert.Equal(TilemapTrigger.AxisDir.Horizontal, room.Crate.allowAxis);

        room.GrabAndDrag(SandboxGroups.ScreenDragFor(Direction.Right));
        room.Harness.Release();
        Assert.True(room.Harness.Until(() => !room.Crate.isMoving && room.Crate.Transform.Position.X == -1f, 2f));

        Assert.Equal(new Vector3(-1f, 0f, 0f), room.Crate.Transform.Position);
        Assert.Equal(0f, room.VorenaPosition.X, 3);
    }

    [Theory]
    [InlineData(0, -1f)]
    [InlineData(180, 1f)]
    public void WithTheCameraTurnedHalfRoundAScreenDragPushesTheOtherWayAlongTheWorldAxis(int turnDegree, float crateX)
    {
        using var room = new SandboxGroups();
        // She is placed on the side away from the expected move, so the drag is a push in both
        // rows: on x 1 for a crate going to -1, and on x -1 for one going to 1. The screen drag is
        // the same each time and only the camera's turn differs.
        room.Teleport(new Vector3(crateX > 0 ? -1f : 1f, 0f, 0f));
        if (turnDegree == 180) FollowCamera.instance!.TurnCamera180();
        room.Harness.StepSeconds(1f);

        room.GrabAndDrag(SandboxGroups.ScreenDragFor(Direction.Right));
        room.Harness.Release();

        Assert.True(room.Harness.Until(() => room.Crate.Transform.Position.X == crateX, 2f), $"crate at {room.Crate.Transform.Position}");
    }

    [Fact]
    public void ALockedCrateShowsItsLockAndCannotBeGrabbedOrPushed()
    {
        using var room = new SandboxGroups();
        var locked = room.Harness.Find("LockedCrate").GetComponent<TilemapMovableGroup>()!;

        // This is one tile to the +z side of the locked crate at z -2, the same arrangement the
        // other crate starts with, so Up would be a push. A locked group still becomes the current
        // one; it is the grab that is refused.
        room.Teleport(new Vector3(-4f, 0f, -1f));
        Assert.Same(locked, room.Logic.movableGroup);
        Assert.True(locked.lockIndicator!.ActiveSelf);
        Assert.False(locked.movableIndicator!.ActiveSelf);

        room.GrabAndDrag(SandboxGroups.ScreenDragFor(Direction.Up));
        Assert.False(locked.isGrabbingOnThisObject);
        room.Harness.StepSeconds(1.5f);
        room.Harness.Release();

        Assert.Equal(new Vector3(-4f, 0f, -2f), locked.Transform.Position);
        Assert.False(TilemapDragDetector.instance!.isGrabbing);
    }

    [Fact]
    public void WalkingOutOfTheGrabVolumeInNormalModeStopsDragDetection()
    {
        using var room = new SandboxGroups();
        Assert.True(TilemapDragDetector.instance!.allowDragDetect);

        // This spot lies outside the crate's grab volumes. Leaving has to undo what entering set
        // up in three places: the logic's current group and its list, the crate's allowMove, and
        // the detector's allowDragDetect.
        room.Teleport(new Vector3(2f, 0f, -2f));

        Assert.Null(room.Logic.movableGroup);
        Assert.Empty(room.Logic.availableGroups);
        Assert.False(room.Crate.allowMove);
        Assert.False(TilemapDragDetector.instance.allowDragDetect);
    }
}
