/*
 * Setup stores the same boxes under the same ids in a bare broad phase and in a physics space, so
 * queries can be timed on both. The box queries move to another tile on each call, while the ray
 * queries repeat a fixed ray.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorena.Engine.Physics;

namespace Vorena.Bench.Physics;

/// <summary>Single queries against 2,000 level boxes: the neighbour probe, the upward probe and screen rays.</summary>
[MemoryDiagnoser]
public class BroadPhaseBenchmark
{
    private const int ColliderCount = 2000;

    private readonly BroadPhase broadPhase = new();
    private readonly PhysicsSpace space = new();
    private readonly List<int> results = new(64);
    /// <summary>
    /// Falling from height 20, the ray reaches y 0 near x and z 18.6, well inside the field.
    /// </summary>
    private readonly Ray screenRay = new(new Vector3(-10f, 20f, -10f), new Vector3(1f, -0.7f, 1f));
    /// <summary>
    /// At height 0.5 the ray clears the floor tiles and meets the first raised block of row 12, at
    /// x 1.5.
    /// </summary>
    private readonly Ray flatRay = new(new Vector3(-5f, 0.5f, 12.3f), Vector3.UnitX);
    private int probe;

    [GlobalSetup]
    public void Setup()
    {
        List<OrientedBox> boxes = TileField.Build(ColliderCount);
        for (int id = 0; id < boxes.Count; id++)
        {
            broadPhase.Add(id, boxes[id].Bounds);
            space.Add(id, boxes[id]);
        }
    }

    [Benchmark]
    public int BroadPhaseBoxQuery()
    {
        // Steps of 37 spread the probes: probe 2 asks for tile 74, at column 24, row 1. The half
        // size of 0.6 reaches past the tile's own 0.5 into its neighbours.
        Vector3 centre = TileField.TileCentre(probe++ * 37);
        broadPhase.Query(new OrientedBox(centre, new Vector3(0.6f, 0f, 0.6f)).Bounds, results);
        return results.Count;
    }

    [Benchmark]
    public int BroadPhaseRayQuery()
    {
        broadPhase.QueryRay(screenRay, float.PositiveInfinity, results);
        return results.Count;
    }

    [Benchmark]
    public int NeighbourProbeOverlap()
    {
        Vector3 centre = TileField.TileCentre(probe++ * 37);
        space.Overlap(new OrientedBox(centre, new Vector3(0.6f, 0f, 0.6f)), results);
        return results.Count;
    }

    [Benchmark]
    public bool NearestScreenRayHit() => space.Raycast(screenRay, float.PositiveInfinity, out _);

    [Benchmark]
    public bool NearestFlatRayHit() => space.Raycast(flatRay, float.PositiveInfinity, out _);
}
