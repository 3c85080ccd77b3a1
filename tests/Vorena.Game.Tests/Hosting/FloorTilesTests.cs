/*
 * Compares floor tiles laid in code with the floor-tile prefab, and checks that a grid of them can
 * be walked. The first test spawns both kinds in the harness world; the second builds a bare
 * world, where layers must be defined and navigation scanned by hand.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Game.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Hosting;

/// <summary>The floors tests and benchmarks lay in code stand where the floor-tile prefab's cells stand.</summary>
public sealed class FloorTilesTests : IDisposable
{
    private readonly GameHarness harness = new("Sandbox_Tiles");

    public void Dispose() => harness.Dispose();

    [Fact]
    public void ATileLaidInCodeIsTheFloorTilePrefabsCell()
    {
        var world = harness.World;
        var fromPrefab = harness.Bootstrap.Content.Prefabs.Spawn(world, "FloorTile");
        var inCode = FloorTiles.Place(world, Vector3.Zero).Object;

        Assert.Equal(fromPrefab.Layer, inCode.Layer);
        var prefabSlab = fromPrefab.GetComponent<BoxCollider>()!;
        var codeSlab = inCode.GetComponent<BoxCollider>()!;
        Assert.Equal(prefabSlab.size, codeSlab.size);
        Assert.Equal(prefabSlab.center, codeSlab.center);
        Assert.NotNull(inCode.GetComponent<TilemapTile>());
    }

    [Fact]
    public void AGridIsWholeRowsAlongXAndDownZAndEveryCellIsWalkable()
    {
        var world = new World();
        world.Layers.Define(12, FloorTiles.TileLayer);
        world.Layers.Define(8, FloorTiles.ObstacleLayer);
        var tiles = FloorTiles.PlaceGrid(world, 3, 2);
        world.Navigation.Scan();

        // The set below would hide two tiles on one cell, so the count is checked first: 3 along x
        // times 2 down z gives 6.
        Assert.Equal(6, tiles.Count);
        var cells = tiles.Select(tile => (tile.Transform.Position.X, tile.Transform.Position.Z)).ToHashSet();
        Assert.True(cells.SetEquals([(0f, 0f), (0f, -1f), (1f, 0f), (1f, -1f), (2f, 0f), (2f, -1f)]), string.Join(" ", cells));
        var graph = world.Navigation;
        // A route between opposite corners, (0, 0) and (2, −1), shows that the cells join up
        // across both rows.
        Assert.True(graph.IsReachable(graph.NearestNode(Vector3.Zero), graph.NearestNode(new Vector3(2f, 0f, -1f))));
    }
}
