/*
 * Checks how GridGraph.Build handles its input and its own state: reuse of buffers, growth from an
 * empty floor, and refusal of samples or settings it can't use. FloorMap.Parse turns a text map
 * into samples, with rows split by '|', and the tests pass these to one graph, often several
 * times. Version counts the successful builds, which is how the tests tell a refused build from an
 * accepted one.
 */
using System.Numerics;
using Vorena.Engine.Navigation;

namespace Vorena.Engine.Tests.Navigation;

public class GridGraphBuildTests
{
    [Fact]
    public void RebuildingAndQueryingTheSameFloorAllocatesNothing()
    {
        var samples = FloorMap.Parse(string.Join('|', Enumerable.Range(0, 12).Select(row => row % 3 == 0 ? ".................." : "..#...0123210..#.."))).ToArray();
        var graph = new GridGraph();
        var waypoints = new List<Vector3>(64);
        // The first round may allocate while buffers grow and code is compiled, so it runs before
        // the counter is read. The samples are also made beforehand, to keep them out of the
        // count.
        graph.Build(samples);
        Query(graph, waypoints);

        var before = GC.GetAllocatedBytesForCurrentThread();
        graph.Build(samples);
        Query(graph, waypoints);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotEmpty(waypoints);

        static void Query(GridGraph graph, List<Vector3> waypoints)
        {
            var from = graph.NearestNode(new Vector3(0, 0, 0));
            var to = graph.NearestNode(new Vector3(17, 0, 11));
            Assert.True(graph.IsReachable(from, to) && graph.FindPath(from, to, waypoints));
        }
    }

    [Fact]
    public void GrowsFromAnEmptyFloorToALargerOne()
    {
        var graph = new GridGraph();
        graph.Build([]);
        Assert.Equal(0, graph.NodeCount);

        graph.Build(FloorMap.Parse("...|...").ToArray());
        graph.Build(FloorMap.Parse(".........|.........|.........").ToArray());

        Assert.Equal(27, graph.NodeCount);
        // The empty build counts too, so three calls give version 3.
        Assert.Equal(3, graph.Version);
        Assert.True(graph.IsReachable(graph.NodeAt(0, 0), graph.NodeAt(8, 2)));
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    [InlineData(5e7f, 0f)]
    public void RefusesSamplesOutsideTheWorldAndKeepsTheLastBuild(float x, float y)
    {
        var graph = FloorMap.Build("...");
        var node = graph.NodeAt(2, 0);

        // A good sample comes first, so the refusal must not leave a half-replaced graph. The
        // handle taken earlier must still work, which it would not after a successful rebuild.
        Assert.Throws<ArgumentException>(() => graph.Build([new(Vector3.Zero), new(new Vector3(x, y, 0f))]));

        Assert.Equal(1, graph.Version);
        Assert.True(graph.IsReachable(graph.NodeAt(0, 0), node));
    }

    [Fact]
    public void RefusesAFloorSpreadOverTooManyCells()
    {
        var graph = new GridGraph();

        // Two samples are enough to be refused: the spread counts, about 9000 × 9000 = 81 million
        // cells, not the number of tiles.
        Assert.Throws<ArgumentException>(() => graph.Build([new(Vector3.Zero), new(new Vector3(9000f, 0f, 9000f))]));
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void RefusesAClimbLimitThatIsNotAHeight(float maxClimb)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new GridGraph { MaxClimb = maxClimb });
    }
}
