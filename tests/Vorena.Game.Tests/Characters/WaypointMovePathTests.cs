/*
 * Drives a WaypointMovePath along scripted routes in a bare World, without a scene or harness. The
 * constructor puts an Animator and the mover on one runner; each test then sets waypoints, calls
 * StartMovement and advances time through Step or RunUntil in frames of 1/60 s. Time passes only
 * in those calls, so what is asserted afterwards belongs to a definite frame. An idle mover shows
 * waypointIndex -1 and activateMoveAction false.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;
using Vorena.Game.Characters;

namespace Vorena.Game.Tests.Characters;

/// <summary>Scripted runs along waypoints: order, arrival, early turns, height and the run animation.</summary>
public sealed class WaypointMovePathTests
{
    private const float Frame = 1f / 60f;

    private readonly World world = new();
    private readonly WaypointMovePath mover;
    private readonly Animator animator;

    public WaypointMovePathTests()
    {
        var runner = world.CreateObject("Runner");
        animator = runner.AddComponent<Animator>();
        animator.controller = AnimatorLibrary.Default.Find("Vorena");
        mover = runner.AddComponent<WaypointMovePath>();
        Step();
    }

    [Fact]
    public void ASingleWaypointIsRunToStraightAndTheRunStopsWithinTheThreshold()
    {
        mover.AddWaypoint(new Vector3(0f, 0f, 3.5f));
        mover.StartMovement();
        Step();
        Assert.True(animator.GetBool("isRunning"));
        Assert.True(mover.activateMoveAction);

        // 3.5 m at 3.5 m/s takes a second.
        Assert.True(RunUntil(() => !mover.activateMoveAction, seconds: 1.2f));
        var position = mover.Transform.Position;
        // Arrival is judged on x and z alone, and the runner may stop up to 0.18 m from the
        // waypoint.
        Assert.True(new Vector2(position.X, position.Z - 3.5f).Length() <= 0.18f, $"stopped at {position}");
        Assert.Equal(0f, position.X, 4);
        Assert.False(animator.GetBool("isRunning"));
        Assert.Empty(mover.waypoints);
        Assert.Equal(-1, mover.waypointIndex);
    }

    [Fact]
    public void WaypointsAreVisitedInOrderIncludingOnesAddedDuringTheRun()
    {
        var first = new Vector3(2f, 0f, 0f);
        var second = new Vector3(2f, 0f, 2f);
        var third = new Vector3(0f, 0f, 2f);
        mover.AddWaypoint(first);
        mover.AddWaypoint(second);
        mover.StartMovement();
        Step(10);
        mover.AddWaypoint(third);

        var visited = new List<int>();
        RunUntil(() =>
        {
            // An index is recorded only when it changes, so a leg of many frames gives one entry.
            // Recording comes before the stop check, which is how the closing -1 gets into the
            // list.
            if (visited.Count == 0 || visited[^1] != mover.waypointIndex) visited.Add(mover.waypointIndex);
            return !mover.activateMoveAction;
        }, seconds: 3f);

        Assert.Equal([0, 1, 2, -1], visited);
        Assert.True(Vector3.Distance(third, mover.Transform.Position) <= 0.18f, $"ended at {mover.Transform.Position}");
    }

    [Fact]
    public void TheTurnTowardsTheNextWaypointStartsHalfAMetreBeforeTheCurrentOne()
    {
        mover.AddWaypoint(new Vector3(0f, 0f, 3f));
        mover.AddWaypoint(new Vector3(3f, 0f, 3f));
        mover.StartMovement();

        RunUntil(() => mover.nextDestinationRotate.X == 3f, seconds: 2f);

        // The turn is decided on the distance before that frame's step of 3.5 m/s × 1/60 s.
        const float stride = 3.5f * Frame;
        var remaining = 3f - mover.Transform.Position.Z;
        Assert.Equal(0, mover.waypointIndex);
        // A stride is about 0.058 m, so the deciding frame starts 0.442 to 0.5 m from the waypoint
        // and then still takes its step, leaving 0.383 to 0.442 m.
        Assert.InRange(remaining, 0.5f - 2f * stride - 1e-3f, 0.5f - stride + 1e-3f);
    }

    [Fact]
    public void AHigherWaypointIsClimbedInProportionToTheGroundCovered()
    {
        mover.AddWaypoint(new Vector3(0f, 2f, 4f));
        mover.StartMovement();

        RunUntil(() => mover.Transform.Position.Z >= 2f, seconds: 2f);

        var position = mover.Transform.Position;
        // The route rises 2 m over 4 m of ground, so y is half of z: about 1 m up at the halfway
        // point.
        Assert.Equal(position.Z / 2f, position.Y, 3);
    }

    [Fact]
    public void StartingWithNoWaypointDoesNothing()
    {
        mover.StartMovement();
        Step(5);

        Assert.False(mover.activateMoveAction);
        Assert.Equal(-1, mover.waypointIndex);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    /// <summary>
    /// Steps first and tests afterwards, so the condition is never evaluated before a frame has
    /// passed. False means the frames ran out, and a caller that ignores it must notice the timeout
    /// through its later assertions.
    /// </summary>
    private bool RunUntil(Func<bool> condition, float seconds)
    {
        for (var frame = (int)(seconds / Frame); frame > 0; frame--)
        {
            Step();
            if (condition()) return true;
        }
        return false;
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }
}
