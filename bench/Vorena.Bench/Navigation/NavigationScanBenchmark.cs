using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorena.Engine;
using Vorena.Engine.Physics;

namespace Vorena.Bench.Navigation;

/// <summary>
/// A full <c>World.Navigation.Scan()</c> through the default collider floor of the 40 × 40 bench floor: 1,600 floor
/// tiles in row groups, shaped like the floor-tile prefab, and a crate like the obstacle prefab on each of the 200
/// blocked cells. The scan finds the tile colliders, probes above each one for obstacles and builds the graph.
/// Target: under 1 ms median, no allocation.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationScanBenchmark
{
    private const int ObstacleLayer = 8;
    private const int TileLayer = 12;

    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock());
        world.Layers.Define(ObstacleLayer, "Obstacle");
        world.Layers.Define(TileLayer, "Tile");
        var rows = new Transform[BenchFloor.Size];
        for (var z = 0; z < rows.Length; z++) rows[z] = world.CreateObject($"Row {z}").Transform;
        foreach (var sample in BenchFloor.Create())
        {
            Place("Tile", TileLayer, sample.Position, rows[(int)sample.Position.Z], new Vector3(1f, 0.4f, 1f), -0.18f);
            if (sample.Blocked) Place("Crate", ObstacleLayer, sample.Position, null, new Vector3(0.82f), 0.41f);
        }
        world.Navigation.Scan();
        var navigation = world.Navigation;
        if (!navigation.IsReachable(navigation.NearestNode(BenchFloor.FirstCorner), navigation.NearestNode(BenchFloor.FarCorner)))
            throw new InvalidOperationException("The scanned floor does not join its corners.");
    }

    [Benchmark]
    public int Scan()
    {
        world.Navigation.Scan();
        return world.Navigation.Version;
    }

    private void Place(string name, int layer, Vector3 position, Transform? parent, Vector3 size, float centerY)
    {
        var placed = world.CreateObject(name, parent);
        placed.Layer = layer;
        placed.Transform.Position = position;
        var box = placed.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, centerY, 0f);
    }
}
