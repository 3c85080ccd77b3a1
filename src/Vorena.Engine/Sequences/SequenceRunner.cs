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
    private readonly TickList<Sequence> sequences = new();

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
    public void Tick(float dt) => sequences.Tick(dt);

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
