/*
 * Setup builds the world and steps it ten times before measuring; each run then steps that same
 * world onward.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorena.Engine;

namespace Vorena.Bench.Core;

/// <summary>One frame of a level-sized world: 2,000 objects, a quarter of them parented, 500 updating behaviours.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameStepBenchmark
{
    private const int ObjectCount = 2000;
    private const int BehaviourEvery = ObjectCount / 500;
    private const int ParentEvery = 4;

    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock());
        Transform? lastRoot = null;
        for (int i = 0; i < ObjectCount; i++)
        {
            // Object 3 hangs under object 2, object 7 under object 6, so the hierarchy is one
            // level deep.
            var parent = i % ParentEvery == ParentEvery - 1 ? lastRoot : null;
            var created = world.CreateObject($"Tile{i}", parent);
            created.Transform.LocalPosition = new Vector3(i % 50, 0f, i / 50);
            if (parent is null) lastRoot = created.Transform;
            // Objects 0, 4, 8 and so on get a behaviour; they are roots without children, so their
            // movement carries no child along.
            if (i % BehaviourEvery == 0) created.AddComponent<TickingBehaviour>();
        }
        for (int i = 0; i < 10; i++) world.Step(1f / 60f);
    }

    [Benchmark]
    public void Step() => world.Step(1f / 60f);
}
