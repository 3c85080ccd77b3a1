/*
 * Checks pathfinding where two walkable tiles share the cell x = 2, z = 2, one at height 0 and one
 * at BridgeFloor.BridgeHeight. Each test builds a graph from BridgeFloor, picks nodes by cell and
 * height or by nearest position, and checks the paths, links or nodes it gets. The ramp flag
 * decides whether the two levels are connected at all.
 */
using System.Numerics;
using Vorena.Engine.Navigation;

namespace Vorena.Engine.Tests.Navigation;

public class GridGraphBridgeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PathsGoUnderOrOverTheSharedCell(bool withRamp)
    {
        var graph = FloorMap.Build(BridgeFloor.Build(withRamp));
        var waypoints = new List<Vector3>();

        Assert.True(graph.FindPath(graph.NodeAt(0, 2), graph.NodeAt(4, 2), waypoints));
        Assert.Equal([new Vector3(0, 0, 2), new Vector3(4, 0, 2)], waypoints);

        // Reuses the filled list, so the search has to replace the road's waypoints and not append
        // to them.
        Assert.True(graph.FindPath(graph.NodeAt(2, 0, BridgeFloor.BridgeHeight), graph.NodeAt(2, 4, BridgeFloor.BridgeHeight), waypoints));
        Assert.Equal([new Vector3(2, BridgeFloor.BridgeHeight, 0), new Vector3(2, BridgeFloor.BridgeHeight, 4)], waypoints);

        var under = graph.NodeAt(2, 2, 0f);
        var over = graph.NodeAt(2, 2, BridgeFloor.BridgeHeight);
        Assert.NotEqual(under, over);
        Assert.True(graph.IsWalkable(under));
        Assert.True(graph.IsWalkable(over));
        // Sharing a cell must not link the levels: without the ramp they are separate regions.
        Assert.Equal(withRamp, graph.IsReachable(under, over));
    }

    [Fact]
    public void RampedBridgeIsReachedByTheStairsNotThroughTheSharedCell()
    {
        var graph = FloorMap.Build(BridgeFloor.Build(withRamp: true));
        var waypoints = new List<Vector3>();

        // A direct link inside the shared cell would give a horizontal length of 0 instead of 14.
        Assert.True(graph.FindPath(graph.NodeAt(2, 2, 0f), graph.NodeAt(2, 2, BridgeFloor.BridgeHeight), waypoints));

        // Road west to x = 0, north to the stair foot, up the stairs and along the bridge back to z = 2.
        Assert.Equal(2f + 5f + 2f + 3f + 2f, FloorMap.HorizontalLength(waypoints));
        Assert.Equal(new Vector3(2, BridgeFloor.BridgeHeight, 2), waypoints[^1]);
    }

    /// <summary>
    /// The answer flips between 0.7 and 0.8, around the midpoint of the two levels.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.7f, 0f)]
    [InlineData(0.8f, BridgeFloor.BridgeHeight)]
    [InlineData(1.4f, BridgeFloor.BridgeHeight)]
    [InlineData(9f, BridgeFloor.BridgeHeight)]
    public void NearestNodeInTheSharedCellIsTheClosestInHeight(float height, float expectedHeight)
    {
        var graph = FloorMap.Build(BridgeFloor.Build(withRamp: false));

        var node = graph.NearestNode(new Vector3(2.1f, height, 1.8f));

        Assert.Equal(new Vector3(2, expectedHeight, 2), graph.NodePosition(node));
    }
}
