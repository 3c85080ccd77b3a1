/*
 * Setup fills the space with still tiles, trigger volumes and movers. Each run advances the time,
 * moves the movers, collects the trigger pairs and hands them to the tracker. The space, tracker
 * and time live on between runs, so each step continues from the one before.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorena.Engine.Physics;

namespace Vorena.Bench.Physics;

/// <summary>
/// One physics step of a busy level: 2,000 colliders, 50 trigger volumes resting on tiles, a few movers walking
/// through them; the movers' shapes are refreshed, pairs are found and turned into events.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int ColliderCount = 2000;
    private const int TriggerCount = 50;
    private const int MoverCount = 10;
    private const float StepSeconds = 0.02f;

    private readonly PhysicsSpace space = new();
    private readonly TriggerPairTracker tracker = new();
    private readonly List<TriggerPair> pairs = new(512);
    private readonly List<TriggerEvent> events = new(1024);
    /// <summary>
    /// The delegate is made once and kept, since converting the method on every step would
    /// allocate.
    /// </summary>
    private readonly Func<int, bool> isPresent;
    private float time;

    public PhysicsStepBenchmark() => isPresent = space.Contains;

    [GlobalSetup]
    public void Setup()
    {
        // Ids must not collide: tiles take 0 to 1989, movers 1990 to 1999 and triggers 2000 to
        // 2049.
        List<OrientedBox> boxes = TileField.Build(ColliderCount - MoverCount);
        for (int id = 0; id < boxes.Count; id++)
            space.Add(id, boxes[id]);
        for (int i = 0; i < TriggerCount; i++)
        {
            Vector3 centre = TileField.TileCentre(i * 29) + new Vector3(0f, 0.5f, 0f);
            space.Add(ColliderCount + i, new OrientedBox(centre, new Vector3(0.5f, 0.5f, 0.5f)), isTrigger: true);
        }
        for (int i = 0; i < MoverCount; i++)
            space.Add(MoverId(i), MoverShape(i));
    }

    [Benchmark]
    public int Step()
    {
        time += StepSeconds;
        // Shapes are updated before the pairs are sought, or the pairs would reflect the previous
        // step.
        for (int i = 0; i < MoverCount; i++)
            space.Update(MoverId(i), MoverShape(i));
        space.FindTriggerPairs(pairs);
        tracker.Step(pairs, isPresent, events);
        return events.Count;
    }

    private static int MoverId(int index) => ColliderCount - MoverCount + index;

    private OrientedBox MoverShape(int index)
    {
        // Movers start 4 m apart and advance 0.06 m a step; at time 1, mover 2 has walked 11 m in
        // the lane at z 6. The remainder brings it back to x 0 after 50 m.
        float walked = time * 3f + index * 4f;
        var centre = new Vector3(walked % TileField.Columns, 0.6f, index * 3 % TileField.Columns);
        return new OrientedBox(centre, new Vector3(0.3f, 0.6f, 0.3f));
    }
}
