/*
 * Checks how physics colliders are turned into walkable floor. Tests place thin slabs on the tile
 * layer and crates on the obstacle layer, then either collect the raw floor samples or scan the
 * world and query the resulting navigation graph. Collect, Positions and AssertNear serve the
 * sample tests. The graph tests need a Scan after the colliders are placed or moved and before any
 * node or path is asked for.
 */
using System.Numerics;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Navigation;
using Vorena.Engine.Physics;
using Vorena.Engine.Tests.Core.Fixtures;
using Vorena.Engine.Tests.Physics.Fixtures;

namespace Vorena.Engine.Tests.Navigation;

/// <summary>The default floor source: tile colliders make the floor, obstacle colliders block it.</summary>
public class ColliderFloorSourceTests
{
    private const int Obstacle = 8;
    private const int Mechanism = 9;
    private const int Tile = 12;

    /// <summary>
    /// The slab is 0.2 thick, so a centre at y = -0.1 puts its top, and therefore the sample, at
    /// height 0.
    /// </summary>
    private static readonly Vector3 slab = new(1f, 0.2f, 1f);

    private readonly World world = new(new ManualClock());
    private readonly List<FloorSample> samples = [];
    private readonly List<Vector3> waypoints = [];

    /// <summary>
    /// The layers are named before a test places anything. A world whose "Tile" layer is missing
    /// yields no floor, as the last test shows.
    /// </summary>
    public ColliderFloorSourceTests()
    {
        world.Layers.Define(Obstacle, "Obstacle");
        world.Layers.Define(Mechanism, "MechanismObject");
        world.Layers.Define(Tile, "Tile");
    }

    private PathGraphService Navigation => world.Navigation;

    [Fact]
    public void EachTileColliderGivesOneSampleAtTheTopCentreOfItsBoundsSnappedToTheGrid()
    {
        FloorTile("Low", new Vector3(0f, -0.1f, 0f));
        // The top is 0.9 + 0.1 = 1, and x = 1.03 and z = -0.02 snap to 1 and 0.
        FloorTile("Raised", new Vector3(1.03f, 0.9f, -0.02f));
        var offCentre = FloorTile("OffCentre", new Vector3(2f, -0.1f, 0f));
        // Shifts the box inside its object, so its bounds are centred on (2.1, -0.1), which still
        // snaps to the cell (2, 0).
        offCentre.center = new Vector3(0.1f, 0f, -0.1f);

        Collect();

        AssertNear([new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f)], Positions());
        Assert.All(samples, sample => Assert.False(sample.Blocked));
    }

    [Fact]
    public void AScaledOrTurnedTileIsSampledAtTheTopOfItsWorldShape()
    {
        var stand = world.CreateObject("Stand");
        // The parent's scale doubles the slab's thickness to 0.4, so its top lies at 0.2.
        stand.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        FloorTile("Tall", new Vector3(0f, 0f, 0f), stand.Transform);
        var tilted = FloorTile("Tilted", new Vector3(3f, 0f, 0f));
        // A quarter turn about x stands the slab on edge: its one-metre depth becomes its height,
        // and the top lies at 0.5.
        tilted.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        Collect();

        AssertNear([new Vector3(0f, 0.2f, 0f), new Vector3(3f, 0.5f, 0f)], Positions());
    }

    [Fact]
    public void OnlyEnabledSolidTileCollidersOnActiveObjectsAreFloor()
    {
        FloorTile("Kept", new Vector3(0f, -0.1f, 0f));
        FloorTile("Hidden", new Vector3(1f, -0.1f, 0f)).Object.SetActive(false);
        FloorTile("Switched off", new Vector3(2f, -0.1f, 0f)).Enabled = false;
        FloorTile("Volume", new Vector3(3f, -0.1f, 0f)).isTrigger = true;
        Bodies.Box(world, "Crate", new Vector3(4f, 0.5f, 0f)).Object.Layer = Obstacle;
        var group = world.CreateObject("Group");
        // This tile's own active flag stays on; it is left out only because its group is switched
        // off.
        FloorTile("Under hidden group", new Vector3(5f, -0.1f, 0f), group.Transform);
        group.SetActive(false);

        Collect();

        AssertNear([Vector3.Zero], Positions());
    }

    /// <summary>
    /// The crate is 0.8 high, so it spans 0.4 either side of the given height, over a tile top at
    /// 0. At 1.3 it covers 0.9 to 1.7 and still blocks; at 3 it starts at 2.6 and leaves room, and
    /// at -0.6 it ends at -0.2, below the floor. Other layers do not block even at 0.5.
    /// </summary>
    [Theory]
    [InlineData("Obstacle", 0.5f, true)]
    [InlineData("Obstacle", 0.06f, true)]
    [InlineData("Obstacle", 1.3f, true)]
    [InlineData("Obstacle", 3f, false)]
    [InlineData("Obstacle", -0.6f, false)]
    [InlineData("MechanismObject", 0.5f, false)]
    [InlineData("Default", 0.5f, false)]
    public void ATileIsBlockedOnlyByAnObstacleInTheSpaceJustAboveIt(string layer, float height, bool blocked)
    {
        FloorTile("Tile", new Vector3(0f, -0.1f, 0f));
        var crate = Bodies.Box(world, "Crate", new Vector3(0f, height, 0f), Vector3.One * 0.8f);
        crate.Object.Layer = world.Layers.NameToIndex(layer);

        Collect();

        Assert.Equal(blocked, Assert.Single(samples).Blocked);
    }

    [Fact]
    public void AnObstacleOnTheNextTileDoesNotBlockThisOne()
    {
        FloorTile("Here", new Vector3(0f, -0.1f, 0f));
        FloorTile("Next", new Vector3(1f, -0.1f, 0f));
        // The crate spans x from 0.5 to 1.5 and so touches the edge of the first tile; touching
        // alone must not block it.
        Bodies.Box(world, "Crate", new Vector3(1f, 0.5f, 0f), Vector3.One).Object.Layer = Obstacle;

        Collect();

        Assert.Equal([false, true], samples.Select(sample => sample.Blocked));
    }

    [Fact]
    public void ByDefaultTheGraphWalksRoundObstaclesAndClimbsStairsToARaisedFloor()
    {
        // Rows 0 and 1: a floor with a crate in row 0; row 2: a stair along x up to a landing at 1.5 m.
        for (int x = 0; x < 3; x++)
        {
            FloorTile($"Floor {x} 0", new Vector3(x, -0.1f, 0f));
            FloorTile($"Floor {x} 1", new Vector3(x, -0.1f, 1f));
        }
        // The slab tops lie at 0, 0.5, 1 and 1.5, so each step is a climb of half a metre.
        for (int step = 0; step <= 3; step++) FloorTile($"Step {step}", new Vector3(step, step * 0.5f - 0.1f, 2f));
        Bodies.Box(world, "Crate", new Vector3(1f, 0.5f, 0f), Vector3.One * 0.9f).Object.Layer = Obstacle;

        Navigation.Scan();

        var start = Navigation.NearestNode(Vector3.Zero);
        Assert.True(Navigation.FindPath(start, Navigation.NearestNode(new Vector3(2f, 0f, 0f)), waypoints));
        // The crate blocks the middle of row 0, so the way from x = 0 to x = 2 has to pass through
        // row 1.
        Assert.Contains(waypoints, point => point.Z == 1f);
        Assert.True(Navigation.FindPath(start, Navigation.NearestNode(new Vector3(3f, 1.5f, 2f)), waypoints));
        AssertNear([new Vector3(3f, 1.5f, 2f)], [waypoints[^1]]);
    }

    [Fact]
    public void LiftingAGroupThreeMetresFreesItsTilesAndCutsItsOwnFloorOff()
    {
        for (int x = 0; x < 3; x++) FloorTile($"Floor {x}", new Vector3(x, -0.1f, 0f));
        var group = world.CreateObject("Group");
        group.Layer = Obstacle;
        group.AddComponent<BoxCollider>().size = new Vector3(0.9f, 0.9f, 0.9f);
        // The group is moved before the deck is attached; moving it afterwards would carry the
        // deck along and spoil its height.
        group.Transform.Position = new Vector3(1f, 0.5f, 0f);
        FloorTile("Deck", new Vector3(1f, 0.9f, 0f), group.Transform);
        Navigation.Scan();
        // The group's box fills 0.05 to 0.95 above the middle tile, and the three tiles form a
        // single row with no way round.
        Assert.False(Navigation.IsReachable(Navigation.NearestNode(Vector3.Zero), Navigation.NearestNode(new Vector3(2f, 0f, 0f))));

        // The box now spans 3.05 to 3.95, clear of the floor, and the deck's top rises from 1 to
        // 4, far above any tile it could be reached from.
        group.Transform.Position += new Vector3(0f, 3f, 0f);
        Navigation.Scan();

        Assert.True(Navigation.IsReachable(Navigation.NearestNode(Vector3.Zero), Navigation.NearestNode(new Vector3(2f, 0f, 0f))));
        var onDeck = Navigation.NearestNode(new Vector3(1f, 4f, 0f));
        AssertNear([new Vector3(1f, 4f, 0f)], [Navigation.Graph.NodePosition(onDeck)]);
        Assert.False(Navigation.IsReachable(Navigation.NearestNode(Vector3.Zero), onDeck));
    }

    [Fact]
    public void AWorldWithoutATileLayerHasNoFloorAndSaysSo()
    {
        var bare = new World(new ManualClock());
        // The slab is solid, but with no layer named "Tile" it cannot count as floor.
        Bodies.Box(bare, "Slab", Vector3.Zero, slab);
        using var log = CaptureLogSink.Attach();

        bare.Navigation.Scan();

        Assert.Equal(NodeHandle.None, bare.Navigation.NearestNode(Vector3.Zero));
        Assert.Contains(log.Warnings, line => line.Contains("'Tile'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the collider so that a test can go on to shift, disable or turn the tile it has just
    /// made.
    /// </summary>
    private BoxCollider FloorTile(string name, Vector3 position, Transform? parent = null)
    {
        var tile = Bodies.Box(world, name, position, slab, parent: parent);
        tile.Object.Layer = Tile;
        return tile;
    }

    private void Collect()
    {
        // Pins down that a new world uses the collider source by default; otherwise the sample
        // tests would be checking some other source.
        Assert.IsType<ColliderFloorSource>(Navigation.FloorSource);
        Navigation.FloorSource.CollectFloor(world, samples);
    }

    private List<Vector3> Positions() => [.. samples.Select(sample => sample.Position)];

    /// <summary>
    /// Compares in order, so the expected points must be listed in the order the tiles were
    /// created. The count is checked first, so a missing or extra sample fails before any index is
    /// used.
    /// </summary>
    private static void AssertNear(List<Vector3> expected, List<Vector3> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
            Assert.True(Vector3.Distance(expected[i], actual[i]) < 1e-4f, $"sample {i}: expected {expected[i]}, found {actual[i]}");
    }
}
