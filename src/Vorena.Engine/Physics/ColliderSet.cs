namespace Vorena.Engine.Physics;

/// <summary>
/// The colliders of one world and their mirror in the physics space. Registration hands out ids in creation
/// order, so every result the space sorts by id comes in creation order. The space is brought up to date lazily:
/// a query refreshes it only when the scene changed since the last refresh (a placement, an activation, a layer,
/// a component added or destroyed, a collider switched), and then rebuilds only the colliders whose transform
/// version or settings moved.
/// </summary>
internal sealed class ColliderSet
{
    private readonly World world;
    private readonly PhysicsSpace space;
    private readonly TriggerPairTracker tracker;
    private readonly List<Collider> registered = [];
    private readonly Dictionary<int, Collider> byId = [];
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

    public void SyncIfChanged()
    {
        if (stale || world.lifecycle.SceneVersion != syncedVersion)
            Sync();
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
                space.Update(collider.sync.id, collider.CaptureShape());
            }
        }
        registered.RemoveRange(kept, registered.Count - kept);
        syncedVersion = world.lifecycle.SceneVersion;
        stale = false;
    }

    // A new layer or trigger flag re-files the collider without forgetting its pairs: it never went away.
    private void Insert(Collider collider)
    {
        ref ColliderSyncState state = ref collider.sync;
        if (state.inSpace)
            space.Remove(state.id);
        else
            state.arrivals++;
        CollisionShape shape = collider.CaptureShape();
        state.layer = collider.Object.Layer;
        state.isTrigger = collider.isTrigger;
        space.Add(state.id, shape, state.layer, state.isTrigger);
        state.inSpace = true;
    }

    private void Withdraw(Collider collider)
    {
        space.Remove(collider.sync.id);
        tracker.Forget(collider.sync.id);
        collider.sync.inSpace = false;
    }
}
