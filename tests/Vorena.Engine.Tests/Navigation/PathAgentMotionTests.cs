/*
 * Checks PathAgentMotion, which carries a position along a list of waypoints at a constant
 * horizontal speed. Begin sets the route, and Step then advances the position until it returns
 * false, the sign that nothing is left to walk. The helpers at the end measure the result
 * independently of the motion: how far a position is from the route, and how much of the route
 * remains ahead of it.
 */
using System.Numerics;
using Vorena.Engine.Navigation;

namespace Vorena.Engine.Tests.Navigation;

public class PathAgentMotionTests
{
    /// <summary>
    /// Has a level stretch, a climb, a turn back and a short last piece, with horizontal lengths 3,
    /// 2, 4 and 0.5.
    /// </summary>
    private static readonly Vector3[] stairsAndTurns =
    [
        new(0, 0, 0), new(3, 0, 0), new(3, 1, 2), new(-1, 1, 2), new(-1, 1, 2.5f),
    ];

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(10f)]
    public void WalksThePolylineAtSpeedAndEndsExactlyOnTheLastWaypoint(float dt)
    {
        var motion = new PathAgentMotion();
        var position = new Vector3(0.4f, 0f, 0f);
        // Starts at x = 0.4 and skips waypoint 0, which lies behind it. The expected route
        // therefore begins at the position and is 2.6 + 2 + 4 + 0.5 = 9.1 long.
        motion.Begin(position, stairsAndTurns, firstWaypoint: 1);
        var route = new List<Vector3> { position };
        route.AddRange(stairsAndTurns[1..]);
        var length = FloorMap.HorizontalLength(route);
        var remaining = length;
        var steps = 0;

        while (motion.Step(ref position, dt))
        {
            steps++;
            var left = RemainingAlong(route, position);
            Assert.True(DistanceToPolyline(route, position) < 1e-4f, $"{position} left the path.");
            // A step may not cover more than speed times dt, measured horizontally, even when a
            // long step passes several corners.
            Assert.InRange(remaining - left, 0f, motion.Speed * dt + 1e-4f);
            Assert.True(left < remaining || left == 0f, "The walk did not progress.");
            remaining = left;
            Assert.True(steps < 10_000, "The walk does not end.");
        }

        Assert.False(motion.IsWalking);
        Assert.Equal(stairsAndTurns[^1], position);
        // Every step but the last covers its full distance, hence the rounding up. The small
        // deduction keeps a quotient such as 9.00001 from counting as 10 steps.
        Assert.Equal((int)MathF.Ceiling(length / (motion.Speed * dt) - 1e-4f), steps);
    }

    [Fact]
    public void HeightFollowsTheSegmentAndFacingTheTravel()
    {
        var motion = new PathAgentMotion { Speed = 1f };
        var position = Vector3.Zero;
        motion.Begin(position, [Vector3.Zero, new(2, 1, 0), new(2, 1, 2)]);

        // At speed 1 this covers half of the first segment's horizontal length of 2, and so half
        // of its rise. Facing ignores the slope.
        motion.Step(ref position, 1f);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), position);
        Assert.Equal(Vector3.UnitX, motion.Facing);

        // One second reaches the corner, and the remaining 0.5 is spent on the next segment
        // instead of being lost.
        motion.Step(ref position, 1.5f);
        Assert.Equal(new Vector3(2f, 1f, 0.5f), position);
        Assert.Equal(Vector3.UnitZ, motion.Facing);

        // Only 1.5 is left, so this step ends the walk. The next returns false and keeps the last
        // facing.
        motion.Step(ref position, 5f);
        Assert.False(motion.Step(ref position, 1f));
        Assert.Equal(Vector3.UnitZ, motion.Facing);
    }

    [Theory]
    [InlineData(0.04f, false)]
    [InlineData(0.06f, true)]
    public void StandsStillWhenBegunWithinTheStoppingDistance(float offset, bool walks)
    {
        var motion = new PathAgentMotion();
        var destination = new Vector3(1f, 0f, 1f);
        // The height offset of 0.3 is larger than both horizontal offsets, which shows that height
        // does not count towards the stopping distance.
        var position = destination + new Vector3(offset, 0.3f, 0f);
        var start = position;
        motion.Begin(position, [destination]);

        Assert.Equal(walks, motion.Step(ref position, 0.1f));
        Assert.Equal(walks ? destination : start, position);
    }

    /// <summary>
    /// Each row pairs one bad value with a good one. ArrivalLimit itself is already too large for a
    /// stopping distance.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(-1f, 0.1f)]
    [InlineData(float.NaN, 0.1f)]
    [InlineData(float.PositiveInfinity, 0.1f)]
    [InlineData(3.5f, PathAgentMotion.ArrivalLimit)]
    [InlineData(3.5f, -0.01f)]
    [InlineData(3.5f, float.NaN)]
    public void RefusesSettingsThatCannotArrive(float speed, float stoppingDistance)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PathAgentMotion { Speed = speed, StoppingDistance = stoppingDistance });
    }

    /// <summary>
    /// Finds the point on the route nearest to the position and returns the horizontal length from
    /// there to the end.
    /// </summary>
    private static float RemainingAlong(List<Vector3> route, Vector3 position)
    {
        var best = float.PositiveInfinity;
        var bestRemaining = 0f;
        for (var i = 1; i < route.Count; i++)
        {
            var closest = ClosestOnSegment(route[i - 1], route[i], position);
            var distance = Vector3.Distance(closest, position);
            // Within the tolerance the later segment wins, so at a corner the position counts as
            // being on the next segment.
            if (distance > best + 1e-5f) continue;
            best = distance;
            bestRemaining = FloorMap.HorizontalLength([closest, .. route[i..]]);
        }
        return bestRemaining;
    }

    /// <summary>
    /// Measures in three dimensions, so a wrong height on the climb counts as leaving the path.
    /// </summary>
    private static float DistanceToPolyline(List<Vector3> route, Vector3 position)
    {
        var best = float.PositiveInfinity;
        for (var i = 1; i < route.Count; i++) best = MathF.Min(best, Vector3.Distance(ClosestOnSegment(route[i - 1], route[i], position), position));
        return best;
    }

    private static Vector3 ClosestOnSegment(Vector3 from, Vector3 to, Vector3 point)
    {
        var along = to - from;
        var lengthSquared = along.LengthSquared();
        // Two equal points give a segment without length, and the division below would yield NaN.
        if (lengthSquared == 0f) return from;
        return from + along * Math.Clamp(Vector3.Dot(point - from, along) / lengthSquared, 0f, 1f);
    }
}
