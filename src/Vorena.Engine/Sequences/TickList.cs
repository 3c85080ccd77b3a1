namespace Vorena.Engine.Sequences;

/// <summary>
/// Items ticked in the order they were added. Items added during a tick wait for the next one, and ended items
/// are dropped after the tick, so that a tick never shifts the list under itself.
/// </summary>
internal sealed class TickList<T>
    where T : class, ITickItem
{
    private readonly List<T> items = [];
    private bool isTicking;

    public void Add(T item) => items.Add(item);

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    public void Tick(double dt)
    {
        if (isTicking) throw new InvalidOperationException("A runner cannot tick inside its own tick.");
        isTicking = true;
        try
        {
            var addedBeforeTick = items.Count;
            for (var i = 0; i < addedBeforeTick; i++)
            {
                var item = items[i];
                if (item.IsRunning) item.Tick(dt);
            }
        }
        finally
        {
            isTicking = false;
            items.RemoveAll(static item => !item.IsRunning);
        }
    }
}
