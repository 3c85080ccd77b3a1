using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.UI;

/// <summary>
/// Listeners called in the order they were added. A listener added or removed while the event runs takes
/// effect from the next run; one that throws is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes the earliest matching listener; removing one that is not there does nothing.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <param name="ownerName">Named in the log when a listener throws.</param>
    public void Invoke(string ownerName)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, ownerName);
            }
        }
    }
}
