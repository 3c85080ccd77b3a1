using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Storage;

/// <summary>
/// Hands work from any thread to the main thread: the frame loop calls <see cref="Pump"/> once per frame. Work
/// posted while a pump runs waits for the next pump, so a handler that posts again cannot hold up the frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Queue<Action> pending = new();
    private readonly Lock queueLock = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (queueLock) pending.Enqueue(action);
    }

    /// <summary>Runs the queued actions in the order posted; one that throws is logged and the rest still run.</summary>
    public void Pump()
    {
        Action[] due;
        lock (queueLock)
        {
            due = [.. pending];
            pending.Clear();
        }
        foreach (var action in due)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, nameof(MainThreadQueue));
            }
        }
    }
}
