namespace Vorena.Engine.Physics;

/// <summary>
/// Finds the ids whose bounds may meet a box or a ray, in a uniform spatial hash. Level geometry is a grid of
/// similar-sized tiles, which a hash with a cell of about two tiles serves better than a tree: moving a tile
/// inside its cells costs nothing, and a query reads only the cells it covers. An entry that would cover more
/// than <see cref="MaxCellsPerEntry"/> cells (a backdrop, a floor slab) is kept in a short list every query reads.
/// Results hold each id once, in ascending order, so callers that take "the first" are deterministic.
/// After warm-up nothing allocates: buckets are pooled and de-duplication uses a stamp per entry.
/// </summary>
public sealed class BroadPhase
{
    public const float DefaultCellSize = 2f;
    public const int MaxCellsPerEntry = 64;

    private readonly float inverseCellSize;
    private readonly Dictionary<int, int> slotById = [];
    private readonly Dictionary<CellKey, List<int>> buckets = [];
    private readonly Stack<List<int>> spareBuckets = new();
    private readonly List<int> oversizedSlots = [];
    private readonly Stack<int> freeSlots = new();
    private Slot[] slots = new Slot[64];
    private int slotCount;
    private int stamp;
    private Aabb populated;
    private bool hasPopulated;

    public BroadPhase(float cellSize = DefaultCellSize)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be positive.");
        CellSize = cellSize;
        inverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }

    public int Count => slotById.Count;

    public bool Contains(int id) => slotById.ContainsKey(id);

    public void Add(int id, Aabb bounds)
    {
        if (slotById.ContainsKey(id))
            throw new ArgumentException($"Id {id} is already in the broad phase.", nameof(id));
        int slot = freeSlots.Count > 0 ? freeSlots.Pop() : NewSlot();
        slotById.Add(id, slot);
        slots[slot] = new Slot { id = id, bounds = bounds, cells = CellsOf(bounds) };
        Insert(slot);
        Grow(bounds);
    }

    public void Update(int id, Aabb bounds)
    {
        int slot = SlotOf(id);
        CellRange cells = CellsOf(bounds);
        ref Slot entry = ref slots[slot];
        entry.bounds = bounds;
        Grow(bounds);
        if (cells == entry.cells)
            return;
        Extract(slot);
        entry.cells = cells;
        Insert(slot);
    }

    public void Remove(int id)
    {
        int slot = SlotOf(id);
        Extract(slot);
        slotById.Remove(id);
        slots[slot] = default;
        freeSlots.Push(slot);
        if (slotById.Count == 0)
            hasPopulated = false;
    }

    /// <summary>Ids whose bounds meet <paramref name="area"/> (touching counts).</summary>
    public void Query(Aabb area, List<int> results)
    {
        results.Clear();
        if (slotById.Count == 0 || !area.Intersects(populated))
            return;
        int visit = NextStamp();
        CellRange range = CellsOf(area).Intersection(CellsOf(populated));
        if (range.CellCount > buckets.Count)
        {
            foreach (KeyValuePair<CellKey, List<int>> bucket in buckets)
            {
                if (range.Contains(bucket.Key))
                    Collect(bucket.Value, area, visit, results);
            }
        }
        else
        {
            foreach (CellKey cell in range)
            {
                if (buckets.TryGetValue(cell, out List<int>? bucket))
                    Collect(bucket, area, visit, results);
            }
        }
        Collect(oversizedSlots, area, visit, results);
        results.Sort();
    }

    /// <summary>
    /// Ids whose bounds the ray meets within <paramref name="maxDistance"/> (inclusive). An unlimited ray is walked
    /// only across the populated extent. A distance of 0 or less finds nothing.
    /// </summary>
    public void QueryRay(in Ray ray, float maxDistance, List<int> results)
    {
        results.Clear();
        if (slotById.Count == 0 || !(maxDistance > 0f))
            return;
        if (!populated.IntersectRay(ray, out float enter, out float exit) || enter > maxDistance)
            return;
        exit = MathF.Min(exit, maxDistance);
        int visit = NextStamp();
        var walk = new CellWalk(ray, enter, exit, inverseCellSize);
        do
        {
            if (buckets.TryGetValue(walk.Cell, out List<int>? bucket))
                CollectAlongRay(bucket, ray, maxDistance, visit, results);
        }
        while (walk.Next());
        CollectAlongRay(oversizedSlots, ray, maxDistance, visit, results);
        results.Sort();
    }

    private void Collect(List<int> bucket, Aabb area, int visit, List<int> results)
    {
        foreach (int slot in bucket)
        {
            ref Slot entry = ref slots[slot];
            if (FirstVisit(ref entry, visit) && entry.bounds.Intersects(area))
                results.Add(entry.id);
        }
    }

    private void CollectAlongRay(List<int> bucket, in Ray ray, float maxDistance, int visit, List<int> results)
    {
        foreach (int slot in bucket)
        {
            ref Slot entry = ref slots[slot];
            if (FirstVisit(ref entry, visit)
                && entry.bounds.IntersectRay(ray, out float enter, out _) && enter <= maxDistance)
                results.Add(entry.id);
        }
    }

    private static bool FirstVisit(ref Slot entry, int visit)
    {
        if (entry.stamp == visit)
            return false;
        entry.stamp = visit;
        return true;
    }

    private void Insert(int slot)
    {
        CellRange cells = slots[slot].cells;
        if (cells.CellCount > MaxCellsPerEntry)
        {
            oversizedSlots.Add(slot);
            return;
        }
        foreach (CellKey key in cells)
        {
            if (!buckets.TryGetValue(key, out List<int>? bucket))
            {
                bucket = spareBuckets.Count > 0 ? spareBuckets.Pop() : [];
                buckets.Add(key, bucket);
            }
            bucket.Add(slot);
        }
    }

    private void Extract(int slot)
    {
        CellRange cells = slots[slot].cells;
        if (cells.CellCount > MaxCellsPerEntry)
        {
            oversizedSlots.Remove(slot);
            return;
        }
        foreach (CellKey key in cells)
        {
            List<int> bucket = buckets[key];
            bucket.Remove(slot);
            if (bucket.Count == 0)
            {
                buckets.Remove(key);
                spareBuckets.Push(bucket);
            }
        }
    }

    // The populated extent only grows: it bounds unlimited rays, and a stale, larger extent costs a few empty
    // cells at most, where shrinking it would mean a scan on every removal.
    private void Grow(Aabb bounds)
    {
        populated = hasPopulated ? populated.Union(bounds) : bounds;
        hasPopulated = true;
    }

    private int NewSlot()
    {
        if (slotCount == slots.Length)
            Array.Resize(ref slots, slots.Length * 2);
        return slotCount++;
    }

    private int SlotOf(int id) =>
        slotById.TryGetValue(id, out int slot)
            ? slot
            : throw new KeyNotFoundException($"Id {id} is not in the broad phase.");

    private int NextStamp()
    {
        if (stamp == int.MaxValue)
        {
            for (int i = 0; i < slotCount; i++)
                slots[i].stamp = 0;
            stamp = 0;
        }
        return ++stamp;
    }

    private CellRange CellsOf(Aabb bounds) =>
        new(CellKey.Of(bounds.Min, inverseCellSize), CellKey.Of(bounds.Max, inverseCellSize));

    private struct Slot
    {
        public int id;
        public Aabb bounds;
        public CellRange cells;
        public int stamp;
    }
}
