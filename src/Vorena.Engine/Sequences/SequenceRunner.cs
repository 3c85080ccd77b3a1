using System.Collections;
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Sequences;

/// <summary>
/// Runs iterator routines that wait for typed <see cref="Wait"/>s. The frame loop calls <see cref="BeginFrame"/>
/// at the start of every frame and <see cref="Tick"/> once, after all frame updates. A wait yielded during a
/// frame, before or inside its tick, is first looked at in the next frame's tick, and only the frames after the
/// one it was yielded in count towards it.
/// </summary>
public sealed class SequenceRunner
{
    private readonly TickList<Sequence> sequences = new();

    public int RunningCount { get; private set; }

    /// <summary>How many frames have begun; waits remember the frame they were yielded in.</summary>
    internal long Frame { get; private set; }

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

    /// <summary>Calls the action once the seconds have passed, as a sequence of one wait; stop it to cancel.</summary>
    public Sequence Invoke(Action action, float seconds, ISequenceOwner owner)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Start(DelayedCall(action, seconds), owner);
    }

    public void BeginFrame() => Frame++;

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
