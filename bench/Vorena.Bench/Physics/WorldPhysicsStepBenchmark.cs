using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorena.Engine;
using Vorena.Engine.Physics;

namespace Vorena.Bench.Physics;

/// <summary>
/// One frame of 0.02 s, so exactly one physics step, in a world laid out like a busy level: 2,000 box colliders
/// on scene objects, 50 of them trigger volumes that listen for notices, and a few walkers moved in their
/// physics-step notices. It covers what the step does through the world: the physics-step notices, refreshing
/// moved colliders, finding pairs and delivering enter, stay and leave. Target: under 0.5 ms, no allocation.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WorldPhysicsStepBenchmark
{
    private const int ColliderCount = 2000;
    private const int TriggerCount = 50;
    private const int WalkerCount = 10;
    private const float StepSeconds = 0.02f;

    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock());
        TileField.PlaceTiles(world, ColliderCount - TriggerCount - WalkerCount);
        for (int i = 0; i < TriggerCount; i++)
        {
            BoxCollider volume = TileField.PlaceBox(world, "Volume", TileField.TileCentre(i * 29) + new Vector3(0f, 0.5f, 0f), Vector3.One);
            volume.isTrigger = true;
            volume.Object.AddComponent<TriggerCounter>();
        }
        for (int i = 0; i < WalkerCount; i++)
        {
            BoxCollider body = TileField.PlaceBox(world, "Walker", Vector3.Zero, new Vector3(0.6f, 1.2f, 0.6f));
            body.Object.AddComponent<FieldWalker>().lane = i;
        }
        for (int i = 0; i < 10; i++) world.Step(StepSeconds);
    }

    [Benchmark]
    public void Step() => world.Step(StepSeconds);
}
