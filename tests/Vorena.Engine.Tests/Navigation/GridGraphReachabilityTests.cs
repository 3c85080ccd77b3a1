/*
 * Checks which tiles IsReachable connects and how node handles behave across builds. Two
 * neighbouring walkable tiles are linked when their height difference is within MaxClimb, and
 * reachability follows chains of such links. The later tests rebuild one graph and take new
 * handles after each build, because a handle belongs to the build that produced it.
 */
using System.Numerics;
using Vorena.Engine.Navigation;

namespace Vorena.Engine.Tests.Navigation;

public class GridGraphReachabilityTests
{
    /// <summary>
    /// A blank or a '#' breaks the row. Only the step between neighbours counts, so "4444" and
    /// "0123" connect while "0022" breaks between its second and third tile. A blocked tile is not
    /// even reachable from itself.
    /// </summary>
    [Theory]
    [InlineData("..  ..", 0, 1, true)]
    [InlineData("..  ..", 0, 4, false)]
    [InlineData("..  ..", 4, 5, true)]
    [InlineData("..#..", 0, 4, false)]
    [InlineData("..#..", 2, 2, false)]
    [InlineData("4444", 0, 3, true)]
    [InlineData("0123", 0, 3, true)]
    [InlineData("3210", 0, 3, true)]
    [InlineData("0022", 0, 3, false)]
    [InlineData("0022", 2, 3, true)]
    [InlineData("00111", 0, 4, true)]
    public void ConnectsWalkableTilesWithinTheClimbLimit(string map, int fromX, int toX, bool expected)
    {
        var graph = FloorMap.Build(map);

        Assert.Equal(expected, graph.IsReachable(graph.NodeAt(fromX, 0), graph.NodeAt(toX, 0)));
    }

    /// <summary>
    /// The limit works in both directions and includes the limit itself: 0.6 up or down passes,
    /// 0.61 does not. A limit of 0 allows level floors only.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.6f, GridGraph.DefaultMaxClimb, true)]
    [InlineData(0f, 0f, 0.61f, GridGraph.DefaultMaxClimb, false)]
    [InlineData(0f, 0f, -0.6f, GridGraph.DefaultMaxClimb, true)]
    [InlineData(10.3f, -4.4f, 0.6f, GridGraph.DefaultMaxClimb, true)]
    [InlineData(0.5f, 0.25f, 0.3f, GridGraph.DefaultMaxClimb, true)]
    [InlineData(0f, 0f, 1f, 1.1f, true)]
    [InlineData(0f, 0f, 0.1f, 0f, false)]
    public void ComparesTheHeightStepWithMaxClimbOnOffsetFloors(float offsetX, float offsetZ, float step, float maxClimb, bool expected)
    {
        // Starting at 2.37 brings float rounding into the height difference, so a step of 0.6 need
        // not come out as exactly 0.6 and must still pass.
        var baseHeight = 2.37f;
        List<FloorSample> samples =
        [
            new(new Vector3(offsetX, baseHeight, offsetZ)),
            new(new Vector3(offsetX + 1f, baseHeight + step, offsetZ)),
        ];
        var graph = FloorMap.Build(samples, maxClimb);

        // The offsets are not whole numbers, so nodes are looked up by position instead of by
        // cell.
        var from = graph.NearestNode(samples[0].Position);
        var to = graph.NearestNode(samples[1].Position);

        Assert.Equal(expected, graph.IsReachable(from, to));
    }

    [Fact]
    public void RebuildWithABlockedTileSplitsTheRegionAtOnce()
    {
        // The lower row has a gap at x = 2, so the tile above it is the only link between the two
        // halves.
        var samples = FloorMap.Parse(".....|.. ..");
        var graph = FloorMap.Build(samples);
        Assert.True(graph.IsReachable(graph.NodeAt(0, 1), graph.NodeAt(4, 1)));
        var version = graph.Version;

        var middle = samples.FindIndex(sample => sample.Position == new Vector3(2, 0, 0));
        samples[middle] = samples[middle] with { Blocked = true };
        graph.Build(samples.ToArray());

        Assert.Equal(version + 1, graph.Version);
        Assert.False(graph.IsReachable(graph.NodeAt(0, 1), graph.NodeAt(4, 1)));
        Assert.True(graph.IsReachable(graph.NodeAt(0, 0), graph.NodeAt(1, 1)));
        Assert.False(graph.IsWalkable(graph.NodeAt(2, 0)));
        // The blocked tile keeps its node and is merely no longer walkable.
        Assert.Equal(samples.Count, graph.NodeCount);
    }

    [Fact]
    public void EmptyAndStaleHandlesAreNotReachable()
    {
        var graph = FloorMap.Build("...");
        var kept = graph.NodeAt(0, 0);

        // An empty handle gives a plain false in queries, but it has no position to return, so
        // NodePosition throws.
        Assert.False(graph.IsReachable(NodeHandle.None, kept));
        Assert.False(graph.IsWalkable(NodeHandle.None));
        Assert.False(graph.FindPath(NodeHandle.None, kept, []));
        Assert.Throws<ArgumentException>(() => graph.NodePosition(NodeHandle.None));

        // The same map is built again, and the old handle is still refused: what counts is the
        // build, not the tile.
        graph.Build(FloorMap.Parse("...").ToArray());

        Assert.Throws<ArgumentException>(() => graph.IsReachable(kept, graph.NodeAt(2, 0)));
        Assert.Throws<ArgumentException>(() => graph.FindPath(kept, graph.NodeAt(2, 0), []));
        Assert.Throws<ArgumentException>(() => graph.NodePosition(kept));
    }
}
