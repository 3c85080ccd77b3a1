/*
 * Checks a small tile scene from several sides: the neighbour lists and walkable flags held by its
 * tiles, the navigation graph laid over the same floor, and the tap handling that sends the walker
 * to a mechanism. xUnit builds a new instance of the class for each test case, so every case gets
 * its own TilesScene and may move crates or destroy objects without touching the next. Tiles and
 * the graph both hold state that goes stale when a crate moves, so the tests call RefreshTile or
 * Scan before they expect a change.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Game.Characters;
using Vorena.Game.Tests.Tilemap.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Tilemap;

/// <summary>The floor of the tiles sandbox as its tiles, its path graph and the level kit see it.</summary>
public sealed class TilesSceneTests : IDisposable
{
    private readonly TilesScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// UP lowers the second number in a tile's name and RIGHT lowers the first, so RIGHT of
    /// FloorTile_1_-1 is FloorTile_0_-1. Links stay on one floor: FloorTile_7_-1 does not list the
    /// stair at 6.
    /// </summary>
    [Theory]
    [InlineData("FloorTile_1_-1", "UP FloorTile_1_-2", "RIGHT FloorTile_0_-1", "LEFT FloorTile_2_-1", "DOWN FloorTile_1_0")]
    [InlineData("FloorTile_0_0", "UP FloorTile_0_-1", "LEFT FloorTile_1_0")]
    [InlineData("StairTile_6_-1", "RIGHT FloorTile_5_-1")]
    [InlineData("FloorTile_7_-1", "UP FloorTile_7_-2", "LEFT FloorTile_8_-1")]
    public void EachTileKnowsItsNeighboursOnItsOwnFloorFromTheStart(string name, params string[] expected)
    {
        var tile = scene.Harness.Find(name).GetComponent<TilemapTile>()!;

        // The two lists are parallel, with index i in both describing one neighbour. Sorting both
        // sides below keeps the test independent of link order.
        var found = tile.adjacentDirectionOfTiles.Zip(tile.adjacentTiles, (direction, neighbour) => $"{direction} {neighbour.Object.Name}");

        Assert.Equal(expected.Order(), found.Order());
    }

    [Fact]
    public void TilesUnderCratesAreBlockedAndFollowACrateThatMovesAtTheirNextRefresh()
    {
        var crate = scene.Harness.Find("CrateA");
        var (under, beside) = (scene.Tile(2, -1), scene.Tile(3, -1));
        Assert.False(under.walkable);
        Assert.True(beside.walkable);

        crate.Transform.Position = beside.Transform.Position;
        scene.Harness.Step();
        // Stepping the world does not recompute the flag, so the old tile still reads as blocked
        // after its crate has left.
        Assert.False(under.walkable);

        under.RefreshTile();
        beside.RefreshTile();
        Assert.True(under.walkable);
        Assert.False(beside.walkable);

        // Blocking depends on the layer: the crate stays where it is, yet the tile becomes
        // walkable.
        crate.Layer = scene.Layer("MechanismObject");
        beside.RefreshTile();
        Assert.True(beside.walkable);
    }

    [Fact]
    public void ThePathGraphClimbsTheStairAndGoesRoundTheCratesUntilTheyMove()
    {
        var navigation = scene.World.Navigation;
        var start = navigation.NearestNode(scene.Tile(0, 0).Transform.Position);
        var waypoints = new List<Vector3>();

        Assert.True(navigation.FindPath(start, navigation.NearestNode(scene.Tile(8, -2).Transform.Position), waypoints));
        Assert.Equal(0.52f, waypoints[^1].Y, 3);
        // With walkableOnly off, the lookup can return the blocked node under the crate itself
        // instead of a walkable one beside it.
        Assert.False(navigation.IsReachable(start, navigation.NearestNode(new Vector3(2f, 0f, -1f), walkableOnly: false)));

        scene.Harness.Find("CrateA").Transform.Position += new Vector3(0f, 3f, 0f);
        navigation.Scan();
        // The start node is looked up again so that both ends come from the graph as it is after
        // the scan.
        start = navigation.NearestNode(scene.Tile(0, 0).Transform.Position);
        Assert.True(navigation.IsReachable(start, navigation.NearestNode(new Vector3(2f, 0f, -1f), walkableOnly: false)));
    }

    [Fact]
    public void TheLevelKitBringsItsSharedServicesReadyForTheFirstTap()
    {
        Assert.Same(Engine.Rendering.Camera.Main(scene.World), scene.Taps.cam);
        var pool = PlanePollingGroup.instance!;
        Assert.Equal(51, pool.planeQueue.Count);
        Assert.All(pool.planeQueue, marker => Assert.False(marker.ActiveSelf));
        Assert.Equal(0.5f, TilemapDotCorrectionMap.instance!.GetLocation(8f, -1f));
        Assert.Equal(0f, TilemapDotCorrectionMap.instance.GetLocation(7f, -1f));
        Assert.Empty(scene.Harness.LogWarnings);
    }

    [Fact]
    public void AMechanismTappedFromFarAwaySendsVorenaToItsTileAndFromCloseByLeavesHerBe()
    {
        var walker = AIController.instance!;
        var lever = Mechanism("Lever", scene.Tile(5, -3));
        var correction = lever.AddComponent<MovePointCorrection>();
        correction.correctTile = scene.Tile(5, -2).Transform;
        correction.allowActivateDistance = 1.5f;
        var other = Mechanism("Window", scene.Tile(0, -2));
        scene.Harness.Step();
        var start = walker.followTarget!.Position;

        // The window has no MovePointCorrection, so tapping it must leave the follow target alone.
        scene.Harness.TapWorld(other.Transform.Position + new Vector3(0f, 0.3f, 0f));
        Assert.Equal(start, walker.followTarget.Position);

        scene.Harness.TapWorld(lever.Transform.Position + new Vector3(0f, 0.3f, 0f));
        Assert.Equal(scene.Tile(5, -2).Transform.Position, walker.followTarget.Position);
        Assert.True(scene.Harness.Until(() => Vector3.Distance(walker.Transform.Position, scene.Tile(5, -2).Transform.Position) < 0.2f, seconds: 5f));

        // This tile is one column from the lever, inside the activation distance of 1.5 even with
        // the 0.2 arrival tolerance, so the next tap must not redirect her to the correct tile.
        walker.followTarget.Position = scene.Tile(4, -3).Transform.Position;
        Assert.True(scene.Harness.Until(() => Vector3.Distance(walker.Transform.Position, scene.Tile(4, -3).Transform.Position) < 0.2f, seconds: 5f));
        scene.Harness.TapWorld(lever.Transform.Position + new Vector3(0f, 0.3f, 0f));
        Assert.Equal(scene.Tile(4, -3).Transform.Position, walker.followTarget.Position);

        scene.World.Destroy(lever);
        // The window still exists on this layer, so an empty list shows that the lever's entry
        // went with it and that the window never had one.
        Assert.Empty(scene.Taps.layerMaskFunc[scene.Layer("MechanismObject")]);
    }

    /// <summary>
    /// The 0.6 cube is centred 0.3 above the object's position, so it spans heights 0 to 0.6 and
    /// taps aimed 0.3 up hit its middle.
    /// </summary>
    private SceneObject Mechanism(string name, TilemapTile on)
    {
        var mechanism = scene.World.CreateObject(name);
        mechanism.Layer = scene.Layer("MechanismObject");
        mechanism.Transform.Position = on.Transform.Position;
        var box = mechanism.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f);
        box.center = new Vector3(0f, 0.3f, 0f);
        return mechanism;
    }
}
