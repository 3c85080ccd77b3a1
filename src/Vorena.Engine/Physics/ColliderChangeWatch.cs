namespace Vorena.Engine.Physics;

/// <summary>
/// Remembers which colliders on some layers came into the physics space, left it or moved since it was last read,
/// with the box each swept (where it was and where it is). A system that caches what physics told it (a tile's
/// neighbours, the path graph) reads it to redo only what lies near a change. When more colliders changed than it
/// keeps, or the world was reloaded, it says so and the reader starts over from scratch.
/// Obtained from <see cref="PhysicsWorld.Watch"/>; dispose it when the reader goes away.
/// </summary>
public sealed class ColliderChangeWatch : IDisposable
{
    /// <summary>More distinct changed colliders than this between two reads and the reader redoes everything.</summary>
    public const int Capacity = 512;

    private readonly Action<ColliderChangeWatch> release;
    private readonly Dictionary<Collider, Aabb> swept = [];

    internal ColliderChangeWatch(int layerMask, Action<ColliderChangeWatch> release)
    {
        LayerMask = layerMask;
        this.release = release;
    }

    public int LayerMask { get; }

    internal bool Overflowed { get; private set; } = true;

    public void Dispose() => release(this);

    internal void Note(Collider collider, int layer, Aabb area)
    {
        if (Overflowed || (LayerMask & (1 << layer)) == 0) return;
        swept[collider] = swept.TryGetValue(collider, out var before) ? before.Union(area) : area;
        if (swept.Count > Capacity) Forget();
    }

    /// <summary>Everything may have changed: the next read tells the reader to start over.</summary>
    internal void Forget()
    {
        swept.Clear();
        Overflowed = true;
    }

    internal bool Drain(List<ColliderChange> changes)
    {
        changes.Clear();
        bool complete = !Overflowed;
        if (complete)
        {
            foreach (var (collider, area) in swept) changes.Add(new ColliderChange(collider, area));
        }
        swept.Clear();
        Overflowed = false;
        return complete;
    }
}

/// <summary>A collider that changed and the box covering where it was and where it is now.</summary>
public readonly record struct ColliderChange(Collider Collider, Aabb Area);
