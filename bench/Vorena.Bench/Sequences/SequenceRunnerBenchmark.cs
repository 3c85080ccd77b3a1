/*
 * Setup starts endless sequences and tweens under one owner, and each run advances both runners by
 * one frame, so their state carries on from run to run.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Vorena.Engine.Sequences;
using Vorena.Engine.Tweens;

namespace Vorena.Bench.Sequences;

/// <summary>
/// One frame's tick of a busy scene: 200 sequences on mixed waits and 200 tweens. In steady state the tick
/// must not allocate, so the allocation column should read zero.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SequenceRunnerBenchmark
{
    private const int Count = 200;
    private const float Frame = 1f / 60f;

    private readonly SequenceRunner sequences = new();
    private readonly TweenRunner tweens = new();
    private readonly Owner owner = new();
    private float lastProgress;

    [GlobalSetup]
    public void Setup()
    {
        var shortWait = Wait.Seconds(0.05f);
        var longWait = Wait.Seconds(0.7f);
        var frameCount = 0;
        // The counter rises each time any sequence resumes, so the condition holds whenever that
        // shared total is a multiple of three.
        var everyThirdFrame = Wait.Until(() => frameCount % 3 == 0);
        // The five entries are dealt out in turn, 40 sequences to each, and the same wait objects
        // are yielded again and again, so no new ones are made while ticking.
        var waits = new[] { Wait.NextFrame, shortWait, longWait, everyThirdFrame, null };
        for (var i = 0; i < Count; i++)
        {
            sequences.Start(Forever(waits[i % waits.Length], () => frameCount++), owner);
            // The huge duration keeps tweens from finishing during the runs, and the remainder
            // spreads them over ease values 0 to 8.
            tweens.Start(float.MaxValue, (Ease)(i % 9), owner, progress => lastProgress = progress);
        }
    }

    [Benchmark]
    public void TickSequencesAndTweens()
    {
        sequences.BeginFrame();
        sequences.Tick(Frame);
        tweens.Tick(Frame);
    }

    private static IEnumerator Forever(Wait? wait, Action step)
    {
        while (true)
        {
            step();
            yield return wait;
        }
    }

    private sealed class Owner : ISequenceOwner, ITweenTarget
    {
        public bool CanRunSequences => true;

        public string OwnerName => nameof(SequenceRunnerBenchmark);

        public bool IsTweenTargetAlive => true;
    }
}
