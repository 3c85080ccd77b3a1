using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Storage;

/// <summary>
/// Hands work from any thread to the main thread: the frame loop calls <see cref="Pump"/> once per frame. Work
/// posted while a pump runs waits for the next pump, so a handler that posts again cannot hold up the frame.
/// Pumping reuses its buffers, so a frame with nothing posted allocates nothing.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Lock queueLock = new();
    private List<Action> pending = [];
    private List<Action>? spare = [];

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (queueLock) pending.Add(action);
    }

    /// <summary>Runs the queued actions in the order posted; one that throws is logged and the rest still run.</summary>
    public void Pump()
    {
        List<Action> due;
        lock (queueLock)
        {
            if (pending.Count == 0) return;
            due = pending;
            pending = spare ?? [];
            spare = null;
        }
        // Indexed and owned by this pump alone, so an action that pumps again cannot disturb the loop.
        for (int i = 0; i < due.Count; i++) RunGuarded(due[i]);
        due.Clear();
        lock (queueLock) spare = due;
    }

    private static void RunGuarded(Action action)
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
