using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorena.Engine;
using Vorena.Engine.Physics;

namespace Vorena.Bench.Physics;

/// <summary>
/// Queries through a world of 2,000 box colliders right after a transform was written, as when a tile refresh
/// moves a marker, then probes its neighbours, tile after tile. Each query must see the write, so what the
/// physics refreshes per query decides the cost of a whole refresh.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FreshQueryBenchmark
{
    private const int ColliderCount = 2000;

    private readonly List<Collider> found = new(64);
    private World world = null!;
    private Transform marker = null!;
    private Transform movedTile = null!;
    private int probe;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock());
        TileField.PlaceTiles(world, ColliderCount);
        marker = world.CreateObject("Marker").Transform;
        movedTile = world.FindComponent<BoxCollider>()!.Transform;
        world.Step(0.02f);
    }

    [Benchmark(Baseline = true)]
    public int ProbeWithoutChange() => Probe();

    [Benchmark]
    public int ProbeAfterMovingAnObjectWithoutCollider()
    {
        marker.Position = TileField.TileCentre(probe * 37) + new Vector3(0f, 0.3f, 0f);
        return Probe();
    }

    [Benchmark]
    public int ProbeAfterMovingATile()
    {
        movedTile.Position = new Vector3(probe % 2 * 0.01f, -0.5f, 0f);
        return Probe();
    }

    private int Probe()
    {
        Vector3 centre = TileField.TileCentre(probe++ * 37);
        world.Physics.OverlapBox(centre, new Vector3(0.6f, 0f, 0.6f), Quaternion.Identity, found);
        return found.Count;
    }
}
