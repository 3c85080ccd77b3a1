namespace Vorena.Engine.Navigation;

/// <summary>
/// The open list of the path search: a binary min-heap on estimated total cost, then on remaining estimate
/// (so the search runs deep towards the goal), then on node number, which makes every search repeatable.
/// </summary>
internal sealed class NodeHeap
{
    private Entry[] entries = new Entry[64];
    private int count;

    public int Count => count;

    public void Clear() => count = 0;

    public void Push(int estimate, int remaining, int node)
    {
        if (count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        var entry = new Entry(estimate, remaining, node);
        var slot = count++;
        while (slot > 0)
        {
            var parent = (slot - 1) / 2;
            if (!entry.Precedes(entries[parent])) break;
            entries[slot] = entries[parent];
            slot = parent;
        }
        entries[slot] = entry;
    }

    public int Pop()
    {
        if (count == 0) throw new InvalidOperationException("The heap is empty.");
        var top = entries[0].Node;
        var last = entries[--count];
        var slot = 0;
        while (true)
        {
            var child = slot * 2 + 1;
            if (child >= count) break;
            if (child + 1 < count && entries[child + 1].Precedes(entries[child])) child++;
            if (!entries[child].Precedes(last)) break;
            entries[slot] = entries[child];
            slot = child;
        }
        entries[slot] = last;
        return top;
    }

    private readonly record struct Entry(int Estimate, int Remaining, int Node)
    {
        public bool Precedes(Entry other) =>
            Estimate != other.Estimate ? Estimate < other.Estimate
            : Remaining != other.Remaining ? Remaining < other.Remaining
            : Node < other.Node;
    }
}
