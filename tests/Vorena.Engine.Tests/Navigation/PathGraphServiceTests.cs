/*
 * Checks that the path graph is a snapshot taken by Scan, so tile edits reach path queries only
 * after the next scan. Tests lay out a TileRoom, which registers itself as the world's floor
 * source and hands over the active tiles when scanned, then query through node handles looked up
 * by position. The scene test instead leaves the scan to a PathGraphScanner component and drives
 * everything with one world step.
 */
using System.Numerics;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Navigation;
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Navigation;

public class PathGraphServiceTests
{
    private static readonly Vector3 near = new(0, 0, 0);
    private static readonly Vector3 far = new(2, 0, 2);

    private readonly World world = new(new ManualClock());
    private readonly List<Vector3> waypoints = [];

    private PathGraphService Navigation => world.Navigation;

    [Fact]
    public void AScanChangesReachabilityAtOnceAndNothingElseDoes()
    {
        var room = new TileRoom(world, "...|...|...");
        Navigation.Scan();
        Assert.True(Reachable());

        room.Row(1).SetActive(false);
        Assert.True(Reachable());
        // The version is read after the row is switched off, so the later rise of exactly one
        // belongs to the scan.
        var before = Navigation.Version;
        Navigation.Scan();

        Assert.Equal(before + 1, Navigation.Version);
        Assert.False(Reachable());
        Assert.False(Navigation.FindPath(Navigation.NearestNode(near), Navigation.NearestNode(far), waypoints));
        Assert.Empty(waypoints);

        room.Row(1).SetActive(true);
        room.Tile(0, 1).blocked = true;
        room.Tile(2, 1).blocked = true;
        Navigation.Scan();

        Assert.True(Navigation.FindPath(Navigation.NearestNode(near), Navigation.NearestNode(far), waypoints));
        // Only the middle tile of row 1 is open, so the route must cross (1, 0, 1). That point
        // lies on the straight run from (1, 0, 0) to (1, 0, 2) and is left out: waypoints hold the
        // ends and the turns.
        Assert.Equal([near, new(1, 0, 0), new(1, 0, 2), far], waypoints);
    }

    [Fact]
    public void NearestNodeSkipsBlockedTilesUnlessAskedForAny()
    {
        var room = new TileRoom(world, "...|...");
        room.Tile(1, 1).blocked = true;
        Navigation.Scan();
        // The blocked tile (1, 1) is closest. Among open tiles (2, 1) wins with a squared distance
        // of 0.81 + 0.09 = 0.90, against 1.30 for (0, 1).
        var point = new Vector3(1.1f, 0f, 1.3f);

        Assert.Equal(new Vector3(2, 0, 1), Navigation.NodePosition(Navigation.NearestNode(point)));
        Assert.Equal(new Vector3(1, 0, 1), Navigation.NodePosition(Navigation.NearestNode(point, walkableOnly: false)));
    }

    [Fact]
    public void AScanWithNoFloorSourceLeavesAnEmptyGraphAndSaysSo()
    {
        new TileRoom(world, "...");
        // This first scan fills the graph, so the empty result later shows that a scan without a
        // source discards old nodes.
        Navigation.Scan();
        Navigation.FloorSource = null;
        using var log = CaptureLogSink.Attach();

        Navigation.Scan();

        Assert.Equal(NodeHandle.None, Navigation.NearestNode(near));
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
    }

    [Fact]
    public void AScannerInTheSceneBuildsTheGraphBeforeItsAgentsFirstMove()
    {
        PathAgent? agent = null;
        world.SceneSource = new ScriptedSceneSource().With("Room", built =>
        {
            new TileRoom(built, "...|...|...");
            agent = built.CreateObject("Rig").AddComponent<PathAgent>();
            agent.destination = far;
            // The scanner is created after the agent, so creation order alone would not put the
            // scan first.
            built.CreateObject("Graph").AddComponent<PathGraphScanner>();
        });
        world.LoadScene("Room");

        world.Step(1f / 60f);

        Assert.Equal(1, Navigation.Version);
        Assert.True(agent!.IsOnPath);
        Assert.NotEqual(near, agent.Transform.Position);
    }

    private bool Reachable() => Navigation.IsReachable(Navigation.NearestNode(near), Navigation.NearestNode(far));
}
