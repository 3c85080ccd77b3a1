using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorena.Bench.Navigation;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Game.Tilemap;

namespace Vorena.Bench.Tilemap;

/// <summary>
/// What the game does after every group move, on the 40 × 40 bench floor built like the floor-tile prefab (a
/// collider on the "Tile" layer and a <see cref="TilemapTile"/>) with a crate on each of its 200 blocked cells:
/// every tile refreshes its neighbours and walkability, then the path graph is scanned from the colliders.
/// Two physics probes a tile make the refresh the larger part. Targets: the refresh of all 1,600 tiles under
/// 4 ms (a level holds a few hundred, so its refresh stays under a millisecond), the scan under 1 ms, neither
/// allocating.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TileRefreshBenchmark
{
    private const int ObstacleLayer = 8;
    private const int TileLayer = 12;

    private readonly List<TilemapTile> tiles = [];
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock());
        world.Layers.Define(ObstacleLayer, "Obstacle");
        world.Layers.Define(TileLayer, "Tile");
        foreach (var sample in BenchFloor.Create())
        {
            tiles.Add(Tile(sample.Position));
            if (sample.Blocked) Crate(sample.Position);
        }
        world.Step(1f / 60f);
        world.Navigation.Scan();
        if (tiles[0].adjacentTiles.Count != 2) throw new InvalidOperationException("The corner tile should have two neighbours.");
    }

    [Benchmark]
    public int RefreshEveryTile()
    {
        foreach (var tile in tiles) tile.RefreshTile();
        return tiles[^1].adjacentTiles.Count;
    }

    [Benchmark]
    public int ScanFromColliders()
    {
        world.Navigation.Scan();
        return world.Navigation.Version;
    }

    private TilemapTile Tile(Vector3 position)
    {
        var tile = world.CreateObject("Tile");
        tile.Layer = TileLayer;
        tile.Transform.Position = position;
        var slab = tile.AddComponent<BoxCollider>();
        slab.size = new Vector3(1f, 0.4f, 1f);
        slab.center = new Vector3(0f, -0.18f, 0f);
        return tile.AddComponent<TilemapTile>();
    }

    private void Crate(Vector3 position)
    {
        var crate = world.CreateObject("Crate");
        crate.Layer = ObstacleLayer;
        crate.Transform.Position = position;
        var box = crate.AddComponent<BoxCollider>();
        box.size = new Vector3(0.8f);
        box.center = new Vector3(0f, 0.4f, 0f);
    }
}
