/*
 * Checks that FindPath returns a shortest route over walkable tiles, reduced to its corners, and
 * that the result depends neither on the order of the samples nor on earlier searches. Text maps
 * give the floors: '#' is a blocked tile and digits are height levels. The maze test checks the
 * length and ends of a path and then hands it to AssertEveryStepIsOnAWalkableTile, which walks it
 * tile by tile.
 */
using System.Numerics;
using Vorena.Engine.Navigation;

namespace Vorena.Engine.Tests.Navigation;

public class GridGraphPathTests
{
    /// <summary>
    /// In the second maze the route sweeps 4 right, 2 down, 4 left, 2 down and 4 right, which makes
    /// 16. In "0022|0000" the rise from 0 to 2 is too high to climb, so there is no path, while
    /// "0123|0000" climbs one level at a time. Equal start and goal count as found with 0 steps.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> Mazes => new()
    {
        // map, start x/z, goal x/z, shortest number of steps (-1: none)
        { "...|...|...", 0, 0, 2, 2, 4 },
        { ".....|####.|.....|.####|.....", 0, 0, 4, 4, 16 },
        { ".......|.##.##.|.#...#.|.#####.|.......|.......", 2, 2, 3, 5, 14 },
        { "040|040|000", 0, 0, 2, 0, 6 },
        { "0123|0000", 0, 1, 3, 0, 4 },
        { "0022|0000", 0, 1, 3, 0, -1 },
        { ".#.|.#.|.#.", 0, 0, 2, 2, -1 },
        { "...", 1, 0, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Mazes))]
    public void FindsAShortestPathOverWalkableTiles(string map, int startX, int startZ, int goalX, int goalZ, int steps)
    {
        var graph = FloorMap.Build(map);
        var start = graph.NodeAt(startX, startZ);
        var goal = graph.NodeAt(goalX, goalZ);
        // The stray entry shows that a search replaces the list when it succeeds and empties it
        // when it fails.
        var waypoints = new List<Vector3> { Vector3.One };

        var found = graph.FindPath(start, goal, waypoints);

        Assert.Equal(steps >= 0, found);
        if (!found)
        {
            Assert.Empty(waypoints);
            return;
        }
        Assert.Equal(graph.NodePosition(start), waypoints[0]);
        Assert.Equal(graph.NodePosition(goal), waypoints[^1]);
        // Neighbouring tiles are 1 apart, so the horizontal length equals the number of steps,
        // whatever the heights.
        Assert.Equal(steps, FloorMap.HorizontalLength(waypoints), 4);
        AssertEveryStepIsOnAWalkableTile(graph, waypoints);
    }

    [Fact]
    public void KeepsOnlyTheCornersOfThePath()
    {
        var graph = FloorMap.Build(".....|####.|.....");
        var waypoints = new List<Vector3>();

        graph.FindPath(graph.NodeAt(0, 0), graph.NodeAt(0, 2), waypoints);

        // The route crosses 11 tiles, but those on a straight run are dropped, which leaves the
        // two ends and two turns.
        Assert.Equal([new(0, 0, 0), new(4, 0, 0), new(4, 0, 2), new(0, 0, 2)], waypoints);
    }

    [Fact]
    public void SamePathWhateverOrderTheTilesArriveIn()
    {
        var samples = FloorMap.Parse("........|..#..#..|........|.##..##.|........|........");
        // Several routes of 12 steps exist here, such as right then down or down then right, so
        // the choice between equals must not depend on sample order.
        var expected = PathAcross(samples);

        var random = new Random(3);
        for (var shuffle = 0; shuffle < 5; shuffle++)
        {
            var shuffled = samples.OrderBy(_ => random.Next()).ToList();
            Assert.Equal(expected, PathAcross(shuffled));
        }
    }

    [Fact]
    public void RepeatedSearchesGiveTheSamePath()
    {
        var graph = FloorMap.Build("......|.#..#.|......|......");
        var first = new List<Vector3>();
        var again = new List<Vector3>();

        graph.FindPath(graph.NodeAt(0, 0), graph.NodeAt(5, 3), first);
        // The search in between leaves its own state in the graph, and the third search must not
        // be influenced by it.
        graph.FindPath(graph.NodeAt(5, 0), graph.NodeAt(0, 3), again);
        graph.FindPath(graph.NodeAt(0, 0), graph.NodeAt(5, 3), again);

        Assert.Equal(first, again);
    }

    private static List<Vector3> PathAcross(List<FloorSample> samples)
    {
        var graph = FloorMap.Build(samples);
        var waypoints = new List<Vector3>();
        Assert.True(graph.FindPath(graph.NodeAt(0, 0), graph.NodeAt(7, 5), waypoints));
        return waypoints;
    }

    /// <summary>
    /// Visits each tile between two waypoints, so a blocked tile or a gap is caught even when both
    /// ends are fine. Segments have to run along x or z for the count of cells to hold.
    /// </summary>
    private static void AssertEveryStepIsOnAWalkableTile(GridGraph graph, List<Vector3> waypoints)
    {
        for (var i = 1; i < waypoints.Count; i++)
        {
            var from = waypoints[i - 1];
            var to = waypoints[i];
            Assert.True(from.X == to.X || from.Z == to.Z, $"The path cuts diagonally from {from} to {to}.");
            var cells = (int)MathF.Round(Math.Abs(to.X - from.X) + Math.Abs(to.Z - from.Z));
            for (var step = 1; step <= cells; step++)
            {
                var point = Vector3.Lerp(from, to, step / (float)cells);
                // Blocked tiles are included on purpose: otherwise the search would return a
                // walkable neighbour and hide the error.
                var node = graph.NearestNode(point, walkableOnly: false);
                Assert.True(graph.IsWalkable(node), $"The path crosses a blocked tile at {point}.");
                Assert.True(Vector3.Distance(graph.NodePosition(node), point) < 1e-4f, $"The path leaves the tiles at {point}.");
            }
        }
    }
}
