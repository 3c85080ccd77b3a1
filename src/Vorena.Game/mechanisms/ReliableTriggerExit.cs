namespace Vorena.Game.Mechanisms;

/// <summary>
/// Makes leave notices dependable: the engine sends none when a collider is disabled, destroyed or deactivated
/// inside a volume. A watcher sits on the collider's object and keeps the owners of the volumes the collider is
/// in, each with its leave handler; when the collider goes away it calls them itself. Volume owners call
/// <see cref="NotifyTriggerEnter"/> and <see cref="NotifyTriggerExit"/> from their own notices.
/// </summary>
public sealed class ReliableTriggerExit : Behaviour
{
    public Collider? thisCollider;

    /// <summary>Set while the watcher calls handlers, whose own exit reports must not change the table.</summary>
    public bool ignoreNotifyTriggerExit;

    /// <summary>The owners of the volumes <see cref="thisCollider"/> is inside, each with its leave handler.</summary>
    public readonly Dictionary<SceneObject, Action<Collider>> waitingForTriggerExit = [];

    /// <summary>
    /// Records that <paramref name="collider"/> is inside <paramref name="caller"/>'s volume. A repeated report
    /// first calls the stored handler, so the owner can set its state afresh.
    /// </summary>
    public static void NotifyTriggerEnter(Collider collider, SceneObject caller, Action<Collider> handler)
    {
        ArgumentNullException.ThrowIfNull(collider);
        ArgumentNullException.ThrowIfNull(caller);
        ArgumentNullException.ThrowIfNull(handler);
        var watcher = WatcherOf(collider);
        if (watcher is null)
        {
            watcher = collider.Object.AddComponent<ReliableTriggerExit>();
            watcher.thisCollider = collider;
        }
        if (watcher.waitingForTriggerExit.TryGetValue(caller, out var stored))
        {
            watcher.ignoreNotifyTriggerExit = true;
            try
            {
                stored(collider);
            }
            finally
            {
                watcher.ignoreNotifyTriggerExit = false;
            }
            return;
        }
        watcher.waitingForTriggerExit[caller] = handler;
        watcher.Enabled = true;
    }

    /// <summary>Records that <paramref name="collider"/> left <paramref name="caller"/>'s volume.</summary>
    public static void NotifyTriggerExit(Collider collider, SceneObject caller)
    {
        ArgumentNullException.ThrowIfNull(caller);
        if (!collider.Exists()) return;
        var watcher = WatcherOf(collider);
        if (watcher is null || watcher.ignoreNotifyTriggerExit) return;
        watcher.waitingForTriggerExit.Remove(caller);
        if (watcher.waitingForTriggerExit.Count == 0) watcher.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (!thisCollider.Exists())
        {
            CallAllHandlers();
            World.Destroy(this);
        }
        else if (!thisCollider.Enabled)
        {
            CallAllHandlers();
        }
    }

    // Deactivation and destruction of the collider's object end here, since this watcher sits on that object.
    protected override void OnDisabled()
    {
        if (!Object.IsAlive || !Object.ActiveInHierarchy) CallAllHandlers();
    }

    private static ReliableTriggerExit? WatcherOf(Collider collider)
    {
        foreach (var component in collider.Object.Components)
        {
            if (component is ReliableTriggerExit watcher && watcher.IsAlive && ReferenceEquals(watcher.thisCollider, collider)) return watcher;
        }
        return null;
    }

    private void CallAllHandlers()
    {
        ignoreNotifyTriggerExit = true;
        try
        {
            // A copy: a handler may register the same collider with another volume.
            foreach (var (owner, handler) in waitingForTriggerExit.ToArray())
            {
                if (owner.Exists()) handler(thisCollider!);
            }
        }
        finally
        {
            ignoreNotifyTriggerExit = false;
        }
        waitingForTriggerExit.Clear();
        Enabled = false;
    }
}
