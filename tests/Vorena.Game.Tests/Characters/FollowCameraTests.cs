/*
 * Watches the camera rig in a WalkRoom while she walks, while a goal or another target draws the
 * view, and while the stick pans it. The camera eases towards its goal over many frames, so most
 * tests step for a few seconds and then compare positions within a small tolerance. Dragging the
 * stick sets enableFreeMove and takes the view away from following until the pointer is released.
 */
using System.Numerics;

namespace Vorena.Game.Tests.Characters;

/// <summary>The follow camera of the walk sandbox: trailing Vorena, quarter turns, and panning with the stick.</summary>
public sealed class FollowCameraTests : IDisposable
{
    // The pan stick's rectangle runs from (32, 32) to (182, 182) pixels; it reads full deflection 60 px out.
    private static readonly Vector2 stickCentre = new(107f, 107f);

    private readonly WalkRoom room = new();

    public void Dispose() => room.Dispose();

    private Vector3 RigPosition => room.Camera.Transform.Position;

    [Fact]
    public void TheRigTrailsHerWalkAndSettlesOnHer()
    {
        var tile = new Vector3(4f, 0f, 0f);
        var largestLag = 0f;

        room.TapTile(tile);
        // The lag is measured inside the condition because it is largest during the walk and gone
        // once the rig settles. Until stops when she does, or after 5 s.
        room.Harness.Until(() =>
        {
            largestLag = MathF.Max(largestLag, Vector3.Distance(RigPosition, room.Position));
            return !room.Character.isMoving;
        }, seconds: 5f);
        room.Harness.StepSeconds(3f);

        Assert.True(largestLag > 0.3f, $"the camera lagged at most {largestLag} m");
        Assert.True(Vector3.Distance(RigPosition, room.Position) < 0.02f, $"rig at {RigPosition}, Vorena at {room.Position}");
    }

    [Fact]
    public void AGoalInReachPullsTheFrameTowardsItUntilItSinksOrIsTooFar()
    {
        var goal = room.Harness.World.CreateObject("Landing");
        var framing = goal.AddComponent<Vorena.Game.Characters.CameraFraming>();
        (framing.radius, framing.weight, framing.activeAbove) = (6f, 0.5f, 1f);
        // The goal is √(4² + 4²) ≈ 5.7 away, inside the radius of 6, and a weight of 0.5 puts the
        // rig half way, at (0, 2, −2) from her.
        goal.Transform.Position = room.Position + new Vector3(0f, 4f, -4f);
        room.Harness.StepSeconds(3f);
        var framed = room.Position + new Vector3(0f, 2f, -2f);
        Assert.True(Vector3.Distance(RigPosition, framed) < 0.05f, $"rig at {RigPosition}, not half way to the goal at {framed}");

        // Now about 4 away and well in reach, but only 0.5 up, below activeAbove, so height alone
        // switches the pull off.
        goal.Transform.Position = room.Position + new Vector3(0f, 0.5f, -4f);
        room.Harness.StepSeconds(3f);
        Assert.True(Vector3.Distance(RigPosition, room.Position) < 0.05f, $"a sunk goal still pulls the rig to {RigPosition}");

        // High enough again, but about 9.8 away, so this time it is the radius that rules it out.
        goal.Transform.Position = room.Position + new Vector3(0f, 4f, -9f);
        room.Harness.StepSeconds(3f);
        Assert.True(Vector3.Distance(RigPosition, room.Position) < 0.05f, $"a goal out of reach still pulls the rig to {RigPosition}");
    }

    [Fact]
    public void QuarterTurnsSetTheRigAtOnceAndTurningBackRestoresIt()
    {
        room.Camera.TurnCamera90();
        Assert.Equal(90, room.Camera.turnDegree);
        // A turn of 90 is a yaw of −90, read back as 270. No frame is stepped in between, so the
        // turn cannot be eased.
        Assert.Equal(270f, room.Camera.Transform.EulerAngles.Y, 3);

        room.Camera.TurnCameraZero();
        Assert.Equal(0, room.Camera.turnDegree);
        Assert.Equal(Vector3.Zero, room.Camera.Transform.EulerAngles);
    }

    [Theory]
    [InlineData(60f, 0f, -2f, null)]
    [InlineData(-60f, 0f, 8f, null)]
    [InlineData(0f, 60f, null, -8f)]
    [InlineData(0f, -60f, null, 2f)]
    public void HoldingTheStickOverPansTheViewOntoTheLimitAndNoFurther(float right, float up, float? limitX, float? limitZ)
    {
        // A null limit marks the axis the stick does not push, which must keep its value from
        // before the drag. The view moves against the stick: right lowers X to −2, up lowers Z to
        // −8.
        var before = RigPosition;

        // Drag leaves the pointer down, so the stick stays over for the 2 s that follow.
        room.Harness.Drag(stickCentre, stickCentre + new Vector2(right, up), seconds: 0.1f);
        room.Harness.StepSeconds(2f);

        Assert.True(room.Camera.enableFreeMove);
        Assert.Equal(limitX ?? before.X, RigPosition.X, 4);
        Assert.Equal(limitZ ?? before.Z, RigPosition.Z, 4);
        Assert.Equal(before.Y, RigPosition.Y, 4);
        // Pressing on the stick must not count as a tap on the floor behind it, so her destination
        // stays put.
        Assert.Equal(WalkRoom.Start, room.Destination);
    }

    [Fact]
    public void ReleasingTheStickHandsTheViewBackToFollowing()
    {
        // 30 px is half of full deflection, enough to move the view by more than 1 in half a
        // second without a release.
        room.Harness.Drag(stickCentre, stickCentre + new Vector2(30f, 0f), seconds: 0.1f);
        room.Harness.StepSeconds(0.5f);
        var panned = RigPosition;
        Assert.True(panned.X < WalkRoom.Start.X - 1f, $"panned to {panned}");

        room.Harness.Release();
        room.Harness.StepSeconds(3f);

        Assert.False(room.Camera.enableFreeMove);
        Assert.True(Vector3.Distance(RigPosition, room.Position) < 0.05f, $"rig at {RigPosition}");
    }

    [Fact]
    public void LosingItsTargetTurnsTheCameraBackToThePlayer()
    {
        var light = room.Harness.Find("KeyLight");
        room.Camera.SetTarget(light.Transform);
        room.Harness.Step();
        Assert.Same(light.Transform, room.Camera.target);

        // The target is only switched off, not destroyed, and that already counts as lost.
        light.SetActive(false);
        room.Harness.Step(2);

        Assert.Same(room.Rig.Transform, room.Camera.target);
    }

    [Fact]
    public void AFollowRateOfAWholeStepSnapsTheRigOntoTheTarget()
    {
        room.Camera.moveSpeed = 50f;
        room.Rig.ChangePosition(new Vector3(3f, 0f, -3f));
        // Without the stop she would set off back to her marker, and the rig would have a moving
        // target. The comparison below is exact, as any easing would leave a remainder.
        room.Rig.StopCharacter();

        room.Harness.Step();

        Assert.Equal(new Vector3(3f, 0f, -3f), RigPosition);
    }
}
