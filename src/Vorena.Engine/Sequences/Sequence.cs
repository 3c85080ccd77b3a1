using System.Collections;
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Sequences;

/// <summary>
/// One running routine of a <see cref="SequenceRunner"/>. Yielding a sequence from another routine waits until
/// this one has ended.
/// </summary>
public sealed class Sequence : Wait, ITickItem
{
    private readonly SequenceRunner runner;

    // The routine on top is the one stepping; routines below it wait for the nested ones above to end.
    private readonly Stack<IEnumerator> routines = new();

    private Wait? wait;
    private double secondsWaited;
    private long waitFrame;

    internal Sequence(SequenceRunner runner, IEnumerator routine, ISequenceOwner owner)
    {
        this.runner = runner;
        Owner = owner;
        routines.Push(routine);
    }

    public bool IsRunning { get; private set; } = true;

    public ISequenceOwner Owner { get; }

    /// <summary>Ends the sequence; a step that is running (one that stops its own sequence) goes on to its next yield.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        routines.Clear();
        wait = null;
        runner.OnSequenceEnded();
    }

    internal override bool IsDue(double secondsWaited) => !IsRunning;

    void ITickItem.Tick(double dt)
    {
        if (!Owner.CanRunSequences)
        {
            Stop();
            return;
        }

        // The frame a wait was yielded in is not one it waited through, wherever in that frame it was yielded.
        if (waitFrame == runner.Frame) return;
        secondsWaited += dt;
        bool due;
        try
        {
            due = wait!.IsDue(secondsWaited);
        }
        catch (Exception exception)
        {
            Fail(exception);
            return;
        }

        if (due) Step();
    }

    /// <summary>Runs the routines from where they stand up to their next wait, or to their end.</summary>
    internal void Step()
    {
        wait = null;
        try
        {
            while (IsRunning)
            {
                var routine = routines.Peek();
                var advanced = routine.MoveNext();
                if (!IsRunning) return;
                if (!advanced)
                {
                    routines.Pop();
                    if (routines.Count == 0) Stop();
                    continue;
                }

                switch (routine.Current)
                {
                    case null:
                        Await(NextFrame);
                        return;
                    case Wait next:
                        Await(next);
                        return;
                    case IEnumerator nested:
                        routines.Push(nested);
                        break;
                    default:
                        throw new InvalidOperationException(
                            $"A sequence yielded a {routine.Current.GetType().Name}; yield a Wait, a Sequence, an IEnumerator or null.");
                }
            }
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    private void Await(Wait next)
    {
        wait = next;
        secondsWaited = 0;
        waitFrame = runner.Frame;
    }

    private void Fail(Exception exception)
    {
        Stop();
        Log.Exception(exception, Owner.OwnerName);
    }
}
