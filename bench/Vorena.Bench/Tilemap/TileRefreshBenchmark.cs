using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorena.Bench.Navigation;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Game.Hosting;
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
        world.Layers.Define(ObstacleLayer, FloorTiles.ObstacleLayer);
        world.Layers.Define(TileLayer, FloorTiles.TileLayer);
        foreach (var sample in BenchFloor.Create())
        {
            tiles.Add(FloorTiles.Place(world, sample.Position));
            if (sample.Blocked) FloorTiles.PlaceCrate(world, sample.Position);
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
}
