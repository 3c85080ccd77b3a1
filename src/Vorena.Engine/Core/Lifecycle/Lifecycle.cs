namespace Vorena.Engine;

/// <summary>
/// Delivers the lifecycle notices of one world: created and enabled at first activation (or at the end of a
/// batch), disabled on deactivation, start before the first update, the per-frame notices, and destruction.
/// Each behaviour's state is reconciled against its object rather than toggled, so notices that change
/// activation or enabling from inside other notices stay consistent.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Behaviour> updates = [];
    private readonly List<Behaviour> lateUpdates = [];
    private readonly List<Behaviour> physicsSteps = [];
    private readonly List<Behaviour> deferred = [];
    private readonly List<SceneObject> destroyedObjects = [];
    private readonly List<Component> destroyedComponents = [];
    private List<Behaviour> startQueue = [];
    private List<Behaviour> starting = [];
    private readonly List<Behaviour> startingLast = [];
    private int batchDepth;
    private long nextCreationOrder;

    public long NextCreationOrder() => ++nextCreationOrder;

    /// <summary>
    /// Counts changes to the scene's make-up that physics reads: activation, layers, parents, and components added
    /// or destroyed. Placements are not counted; transforms tell the physics about their colliders themselves.
    /// </summary>
    public int SceneVersion { get; private set; }

    public void NoteSceneChange() => SceneVersion++;

    public void Attach(SceneObject owner, Component component)
    {
        if (!owner.IsAlive) throw new InvalidOperationException($"Cannot add a component to destroyed '{owner.Name}'.");
        component.Attach(owner, NextCreationOrder());
        owner.components.Add(component);
        NoteSceneChange();
        component.OnAttached();
        if (component is not Behaviour behaviour) return;
        behaviour.notices = BehaviourNoticeCache.For(behaviour.GetType());
        if ((behaviour.notices & BehaviourNotices.Update) != 0) updates.Add(behaviour);
        if ((behaviour.notices & BehaviourNotices.LateUpdate) != 0) lateUpdates.Add(behaviour);
        if ((behaviour.notices & BehaviourNotices.PhysicsStep) != 0) physicsSteps.Add(behaviour);
        Reconcile(behaviour);
    }

    /// <summary>Brings a behaviour's delivered notices in line with its object's activation and its own switch.</summary>
    public void Reconcile(Behaviour behaviour)
    {
        if (!behaviour.IsAlive) return;
        bool active = behaviour.Object.activeInHierarchy;
        if (!active) behaviour.StopAllSequences();
        bool owesPositiveNotice = active && (!behaviour.created || (behaviour.Enabled && !behaviour.enabledLive));
        if (owesPositiveNotice && batchDepth > 0)
        {
            if (!behaviour.deferred)
            {
                behaviour.deferred = true;
                deferred.Add(behaviour);
            }
            return;
        }
        if (active && !behaviour.created)
        {
            behaviour.created = true;
            behaviour.Deliver(BehaviourNotices.Created);
            if (!behaviour.IsAlive) return;
        }
        bool shouldRun = behaviour.created && behaviour.Enabled && behaviour.Object.activeInHierarchy;
        if (shouldRun == behaviour.enabledLive) return;
        behaviour.enabledLive = shouldRun;
        if (shouldRun)
        {
            QueueStart(behaviour);
            behaviour.Deliver(BehaviourNotices.Enabled);
        }
        else
        {
            behaviour.Deliver(BehaviourNotices.Disabled);
        }
    }

    public void SetActive(SceneObject target, bool value)
    {
        if (!target.IsAlive || target.ActiveSelf == value) return;
        target.ActiveSelf = value;
        RefreshActivation(target);
    }

    /// <summary>Recomputes activation below <paramref name="root"/> after its own switch or its parent changed.</summary>
    public void RefreshActivation(SceneObject root)
    {
        var parent = root.Transform.Parent;
        bool active = root.ActiveSelf && (parent is null || parent.Object.activeInHierarchy);
        if (active == root.activeInHierarchy) return;
        NoteSceneChange();
        var changed = ListPool<SceneObject>.Rent();
        Propagate(root, active, changed);
        foreach (var changedObject in changed) ReconcileAll(changedObject);
        ListPool<SceneObject>.Return(changed);
    }

    public IDisposable BeginBatch()
    {
        batchDepth++;
        return new WorldBatch(this);
    }

    /// <summary>Closing the outermost batch delivers what it held back, in creation order.</summary>
    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        var due = ListPool<Behaviour>.Rent();
        while (deferred.Count > 0 && batchDepth == 0)
        {
            due.AddRange(deferred);
            deferred.Clear();
            due.Sort(CreationOrder.Instance);
            foreach (var behaviour in due) behaviour.deferred = false;
            foreach (var behaviour in due) Reconcile(behaviour);
            due.Clear();
        }
        ListPool<Behaviour>.Return(due);
    }

    public void Destroy(EngineObject target)
    {
        switch (target)
        {
            case SceneObject sceneObject:
                var roots = ListPool<SceneObject>.Rent();
                roots.Add(sceneObject);
                DestroyHierarchies(roots);
                ListPool<SceneObject>.Return(roots);
                break;
            case Transform:
                throw new ArgumentException("A transform cannot be destroyed; destroy its object instead.", nameof(target));
            case Component component:
                DestroyComponent(component);
                break;
        }
    }

    /// <summary>
    /// Everything below the roots reads as not alive at once; then enabled behaviours get disabled notices, then
    /// created ones get destroyed notices. Removal from lists waits for the end of the frame.
    /// </summary>
    public void DestroyHierarchies(List<SceneObject> roots)
    {
        NoteSceneChange();
        var doomed = ListPool<SceneObject>.Rent();
        foreach (var root in roots) CollectLiving(root, doomed);
        var dying = ListPool<Behaviour>.Rent();
        foreach (var doomedObject in doomed)
        {
            doomedObject.MarkDestroyed();
            destroyedObjects.Add(doomedObject);
            foreach (var component in doomedObject.components)
            {
                if (!component.IsAlive) continue;
                component.MarkDestroyed();
                if (component is Behaviour behaviour) dying.Add(behaviour);
            }
        }
        foreach (var behaviour in dying) DeliverDisabledIfLive(behaviour);
        foreach (var behaviour in dying) DeliverDestroyedIfCreated(behaviour);
        ListPool<Behaviour>.Return(dying);
        ListPool<SceneObject>.Return(doomed);
    }

    public void RunPhysicsStepNotices() => RunFrameNotice(physicsSteps, BehaviourNotices.PhysicsStep);

    public void RunUpdates() => RunFrameNotice(updates, BehaviourNotices.Update);

    public void RunLateUpdates() => RunFrameNotice(lateUpdates, BehaviourNotices.LateUpdate);

    /// <summary>
    /// Starts everything waiting, including what those starts enable, until nothing is left. Behaviours that start
    /// last wait until no other start is due, then start in creation order, and the loop goes on with what they enabled.
    /// </summary>
    public void RunStarts()
    {
        while (startQueue.Count > 0 || startingLast.Count > 0)
        {
            if (startQueue.Count == 0)
            {
                startQueue.AddRange(startingLast);
                startingLast.Clear();
                StartAll(startQueue, includeLast: true);
                continue;
            }
            StartAll(startQueue, includeLast: false);
        }
    }

    private void StartAll(List<Behaviour> due, bool includeLast)
    {
        (starting, startQueue) = (due, starting);
        starting.Sort(CreationOrder.Instance);
        foreach (var behaviour in starting)
        {
            if (!includeLast && (behaviour.notices & BehaviourNotices.StartsLast) != 0)
            {
                startingLast.Add(behaviour);
                continue;
            }
            behaviour.startQueued = false;
            if (!behaviour.IsAlive || !behaviour.enabledLive || behaviour.started) continue;
            behaviour.started = true;
            if ((behaviour.notices & BehaviourNotices.LooksUp) != 0) ComponentLookUps.Fill(behaviour);
            behaviour.Deliver(BehaviourNotices.Start);
        }
        starting.Clear();
    }

    /// <summary>Drops what was destroyed from every list; returns whether anything was removed.</summary>
    public bool RemoveDestroyed()
    {
        if (destroyedObjects.Count == 0 && destroyedComponents.Count == 0) return false;
        foreach (var destroyed in destroyedObjects) destroyed.Transform.DetachFromParent();
        foreach (var destroyed in destroyedComponents) destroyed.Object.components.Remove(destroyed);
        destroyedObjects.Clear();
        destroyedComponents.Clear();
        updates.RemoveAll(IsDestroyed);
        lateUpdates.RemoveAll(IsDestroyed);
        physicsSteps.RemoveAll(IsDestroyed);
        return true;
    }

    private static bool IsDestroyed(Behaviour behaviour) => !behaviour.IsAlive;

    private static void RunFrameNotice(List<Behaviour> behaviours, BehaviourNotices notice)
    {
        // Indexed so behaviours added during the loop are safe; they have not started, so they wait a frame.
        for (int i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.IsRunning) behaviour.Deliver(notice);
        }
    }

    private static void Propagate(SceneObject target, bool active, List<SceneObject> changed)
    {
        target.activeInHierarchy = active;
        changed.Add(target);
        foreach (var child in target.Transform.children)
        {
            var childObject = child.Object;
            bool childActive = active && childObject.ActiveSelf;
            if (childActive != childObject.activeInHierarchy) Propagate(childObject, childActive, changed);
        }
    }

    private static void CollectLiving(SceneObject root, List<SceneObject> into)
    {
        if (!root.IsAlive) return;
        into.Add(root);
        foreach (var child in root.Transform.children) CollectLiving(child.Object, into);
    }

    private static void DeliverDisabledIfLive(Behaviour behaviour)
    {
        if (!behaviour.enabledLive) return;
        behaviour.enabledLive = false;
        behaviour.Deliver(BehaviourNotices.Disabled);
    }

    private static void DeliverDestroyedIfCreated(Behaviour behaviour)
    {
        if (behaviour.created) behaviour.Deliver(BehaviourNotices.Destroyed);
    }

    private void ReconcileAll(SceneObject target)
    {
        // Indexed: a notice may add components, which reconcile themselves and are harmless to visit again.
        for (int i = 0; i < target.components.Count; i++)
        {
            if (target.components[i] is Behaviour behaviour) Reconcile(behaviour);
        }
    }

    private void QueueStart(Behaviour behaviour)
    {
        if (behaviour.started || behaviour.startQueued) return;
        behaviour.startQueued = true;
        startQueue.Add(behaviour);
    }

    private void DestroyComponent(Component component)
    {
        if (!component.IsAlive) return;
        NoteSceneChange();
        component.MarkDestroyed();
        destroyedComponents.Add(component);
        if (component is not Behaviour behaviour) return;
        DeliverDisabledIfLive(behaviour);
        DeliverDestroyedIfCreated(behaviour);
    }
}
