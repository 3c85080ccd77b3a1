namespace Vorena.Engine.Physics;

/// <summary>
/// The colliders of one world and their mirror in the physics space. Registration hands out ids in creation
/// order, so every result the space sorts by id comes in creation order. The space is brought up to date lazily,
/// at the next query: after a change to the scene's make-up (an activation, a layer, a component added or
/// destroyed, a collider switched) every collider is visited and those whose transform version or settings moved
/// are rebuilt; after placements alone only the colliders whose transforms went stale are refreshed, so a query
/// right after a group moved costs what that group holds, not what the level holds.
/// </summary>
internal sealed class ColliderSet
{
    private readonly World world;
    private readonly PhysicsSpace space;
    private readonly TriggerPairTracker tracker;
    private readonly List<Collider> registered = [];
    private readonly List<Collider> moved = [];
    private readonly Dictionary<int, Collider> byId = [];
    private readonly List<ColliderChangeWatch> watches = [];
    private int nextId;
    private int syncedVersion;
    private bool stale;

    public ColliderSet(World world, PhysicsSpace space, TriggerPairTracker tracker)
    {
        this.world = world;
        this.space = space;
        this.tracker = tracker;
    }

    public Collider this[int id] => byId[id];

    public ColliderChangeWatch Watch(int layerMask)
    {
        var watch = new ColliderChangeWatch(layerMask, w => watches.Remove(w));
        watches.Add(watch);
        return watch;
    }

    /// <summary>Brings the space up to date and hands the watch's changes over; false when it must start over.</summary>
    public bool TakeChanges(ColliderChangeWatch watch, List<ColliderChange> changes)
    {
        SyncIfChanged();
        return watch.Drain(changes);
    }

    /// <summary>A new scene: what any watcher cached is gone with it.</summary>
    public void ForgetChanges()
    {
        foreach (var watch in watches) watch.Forget();
    }

    public void Register(Collider collider)
    {
        collider.sync = new ColliderSyncState { id = nextId++ };
        registered.Add(collider);
        byId.Add(collider.sync.id, collider);
        stale = true;
    }

    /// <summary>A collider switched off leaves at once, so switching it back on before the next step still enters.</summary>
    public void OnSwitched(Collider collider)
    {
        if (!collider.Enabled && collider.sync.inSpace)
            Withdraw(collider);
        stale = true;
    }

    /// <summary>Notes the colliders on an object whose placement went stale, for the next query to refresh.</summary>
    public void OnMoved(Transform transform)
    {
        List<Component> components = transform.Object.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider collider || collider.sync.queuedMove)
                continue;
            collider.sync.queuedMove = true;
            moved.Add(collider);
        }
    }

    public void SyncIfChanged()
    {
        if (stale || world.lifecycle.SceneVersion != syncedVersion)
            Sync();
        else if (moved.Count > 0)
            SyncMoved();
    }

    /// <summary>
    /// Visits every collider. Shape settings are plain fields no one hears being written, so a physics step always
    /// comes here rather than trusting the scene version.
    /// </summary>
    public void Sync()
    {
        int kept = 0;
        for (int i = 0; i < registered.Count; i++)
        {
            Collider collider = registered[i];
            if (!collider.IsAlive)
            {
                if (collider.sync.inSpace)
                    Withdraw(collider);
                byId.Remove(collider.sync.id);
                collider.Transform.colliderCount--;
                continue;
            }
            registered[kept++] = collider;
            if (!collider.IsPresent)
            {
                if (collider.sync.inSpace)
                    Withdraw(collider);
            }
            else if (!collider.sync.inSpace || collider.FilterOutdated)
            {
                Insert(collider);
            }
            else if (collider.ShapeOutdated)
            {
                Reshape(collider);
            }
        }
        registered.RemoveRange(kept, registered.Count - kept);
        syncedVersion = world.lifecycle.SceneVersion;
        stale = false;
        ClearMoved();
    }

    // Only placements changed since the last visit: what could have moved is in the list.
    private void SyncMoved()
    {
        foreach (Collider collider in moved)
        {
            if (collider.sync.inSpace && collider.IsPresent && collider.ShapeOutdated)
                Reshape(collider);
        }
        ClearMoved();
    }

    private void ClearMoved()
    {
        foreach (Collider collider in moved)
            collider.sync.queuedMove = false;
        moved.Clear();
    }

    private void Reshape(Collider collider)
    {
        Aabb before = space.ShapeOf(collider.sync.id).Bounds;
        CollisionShape shape = collider.CaptureShape();
        space.Update(collider.sync.id, shape);
        NoteChange(collider, collider.sync.layer, before.Union(shape.Bounds));
    }

    // A new layer or trigger flag re-files the collider without forgetting its pairs: it never went away.
    private void Insert(Collider collider)
    {
        ref ColliderSyncState state = ref collider.sync;
        if (state.inSpace)
        {
            NoteChange(collider, state.layer, space.ShapeOf(state.id).Bounds);
            space.Remove(state.id);
        }
        else
            state.arrivals++;
        CollisionShape shape = collider.CaptureShape();
        state.layer = collider.Object.Layer;
        state.isTrigger = collider.isTrigger;
        space.Add(state.id, shape, state.layer, state.isTrigger);
        state.inSpace = true;
        NoteChange(collider, state.layer, shape.Bounds);
    }

    private void NoteChange(Collider collider, int layer, Aabb area)
    {
        foreach (var watch in watches) watch.Note(collider, layer, area);
    }

    private void Withdraw(Collider collider)
    {
        NoteChange(collider, collider.sync.layer, space.ShapeOf(collider.sync.id).Bounds);
        space.Remove(collider.sync.id);
        tracker.Forget(collider.sync.id);
        collider.sync.inSpace = false;
    }
}
