using System.Collections;
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Sequences;

/// <summary>
/// Runs iterator routines that wait for typed <see cref="Wait"/>s. The frame loop ticks it once per frame, after
/// all frame updates. A wait is first looked at on the tick after it was yielded, so a sequence started or
/// resumed inside a tick waits at least until the next one.
/// </summary>
public sealed class SequenceRunner
{
    // In start order; ended sequences stay until the end of the next tick so that ticking never shifts the list.
    private readonly List<Sequence> sequences = [];
    private bool isTicking;

    public int RunningCount { get; private set; }

    /// <summary>Runs the routine at once, inside the caller, up to its first wait.</summary>
    public Sequence Start(IEnumerator routine, ISequenceOwner owner)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ArgumentNullException.ThrowIfNull(owner);
        var sequence = new Sequence(this, routine, owner);
        RunningCount++;
        if (!owner.CanRunSequences)
        {
            Log.Warning("Sequence not started: '{0}' is destroyed or inactive", owner.OwnerName);
            sequence.Stop();
            return sequence;
        }

        sequences.Add(sequence);
        sequence.Step();
        return sequence;
    }

    /// <summary>Calls the action once the seconds have passed, as a sequence of one wait.</summary>
    public void Invoke(Action action, float seconds, ISequenceOwner owner)
    {
        ArgumentNullException.ThrowIfNull(action);
        Start(DelayedCall(action, seconds), owner);
    }

    /// <summary>Resumes, in start order, every sequence whose wait is due.</summary>
    public void Tick(float dt)
    {
        if (isTicking) throw new InvalidOperationException("A sequence runner cannot tick inside its own tick.");
        isTicking = true;
        try
        {
            var startedBeforeTick = sequences.Count;
            for (var i = 0; i < startedBeforeTick; i++)
            {
                var sequence = sequences[i];
                if (sequence.IsRunning) sequence.Tick(dt);
            }
        }
        finally
        {
            isTicking = false;
            sequences.RemoveAll(static sequence => !sequence.IsRunning);
        }
    }

    public void StopAll(ISequenceOwner owner)
    {
        foreach (var sequence in sequences)
        {
            if (ReferenceEquals(sequence.Owner, owner)) sequence.Stop();
        }
    }

    internal void OnSequenceEnded() => RunningCount--;

    private static IEnumerator DelayedCall(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
