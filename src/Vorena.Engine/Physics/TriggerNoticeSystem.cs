namespace Vorena.Engine.Physics;

/// <summary>
/// Each physics step: finds the overlapping pairs with a trigger on at least one side, keeps those whose layers
/// collide in the world's matrix and that belong to different objects and different rigidbodies, and delivers
/// enter, stay and leave to the behaviours of both sides. A side's notices go to the behaviours on the
/// collider's object, then on its rigidbody's object when that is another one.
/// Behaviours that are enabled but have not started yet (a scene just loaded, an object just created) cannot
/// hear notices; their enters are held and delivered at the first step they run, so pairs overlapping from the
/// start are still entered. Notices about a collider that went away during the step's delivery are dropped.
/// </summary>
internal sealed class TriggerNoticeSystem : IWorldSystem
{
    private readonly ColliderSet colliders;
    private readonly PhysicsSpace space;
    private readonly TriggerPairTracker tracker;
    private readonly Func<int, bool> isPresent;
    private readonly List<TriggerPair> found = [];
    private readonly List<TriggerPair> kept = [];
    private readonly List<TriggerEvent> events = [];
    private readonly List<Notice> notices = [];
    private readonly List<HeldEnter> held = [];

    public TriggerNoticeSystem(ColliderSet colliders, PhysicsSpace space, TriggerPairTracker tracker)
    {
        this.colliders = colliders;
        this.space = space;
        this.tracker = tracker;
        isPresent = space.Contains;
    }

    public void Run(World world, float dt)
    {
        colliders.Sync();
        space.FindTriggerPairs(found);
        KeepPairsThatNotify(world.Layers);
        tracker.Step(kept, isPresent, events);
        notices.Clear();
        foreach (TriggerEvent triggerEvent in events)
            notices.Add(new Notice(colliders[triggerEvent.Pair.First], colliders[triggerEvent.Pair.Second], NoticeOf(triggerEvent.Phase)));

        DeliverHeldEnters();
        foreach (Notice notice in notices)
        {
            if (notice.A.IsPresent && notice.B.IsPresent)
                DeliverToSide(notice.A, notice.B, notice.Kind);
            if (notice.A.IsPresent && notice.B.IsPresent)
                DeliverToSide(notice.B, notice.A, notice.Kind);
        }
    }

    private void KeepPairsThatNotify(Layers layers)
    {
        kept.Clear();
        foreach (TriggerPair pair in found)
        {
            Collider a = colliders[pair.First];
            Collider b = colliders[pair.Second];
            if (ReferenceEquals(a.Object, b.Object) || !layers.Collide(a.Object.Layer, b.Object.Layer))
                continue;
            Rigidbody? body = a.AttachedRigidbody;
            if (body is not null && ReferenceEquals(body, b.AttachedRigidbody))
                continue;
            kept.Add(pair);
        }
    }

    private void DeliverToSide(Collider own, Collider other, BehaviourNotices kind)
    {
        DeliverOn(own.Object, own, other, kind);
        SceneObject? owner = own.AttachedRigidbody?.Object;
        if (owner is not null && !ReferenceEquals(owner, own.Object))
            DeliverOn(owner, own, other, kind);
    }

    private void DeliverOn(SceneObject receiver, Collider own, Collider other, BehaviourNotices kind)
    {
        // Indexed: a notice may add components, which hear nothing until they start.
        List<Component> components = receiver.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || (behaviour.notices & kind) == 0)
                continue;
            if (behaviour.IsRunning)
                behaviour.DeliverTrigger(kind, other);
            else if (behaviour.IsWaitingToStart)
                Hold(new HeldEnter(behaviour, own, own.sync.arrivals, other, other.sync.arrivals), kind);
        }
    }

    private void Hold(HeldEnter enter, BehaviourNotices kind)
    {
        if (kind == BehaviourNotices.TriggerEnter && !held.Contains(enter))
            held.Add(enter);
        else if (kind == BehaviourNotices.TriggerLeave)
            held.Remove(enter);
    }

    private void DeliverHeldEnters()
    {
        int waiting = 0;
        for (int i = 0; i < held.Count; i++)
        {
            HeldEnter enter = held[i];
            if (enter.Receiver.IsWaitingToStart)
                held[waiting++] = enter;
            else if (enter.Receiver.IsRunning && enter.StillStands)
                enter.Receiver.DeliverTrigger(BehaviourNotices.TriggerEnter, enter.Other);
        }
        held.RemoveRange(waiting, held.Count - waiting);
    }

    private static BehaviourNotices NoticeOf(TriggerPhase phase) => phase switch
    {
        TriggerPhase.Enter => BehaviourNotices.TriggerEnter,
        TriggerPhase.Stay => BehaviourNotices.TriggerStay,
        _ => BehaviourNotices.TriggerLeave,
    };

    private readonly record struct Notice(Collider A, Collider B, BehaviourNotices Kind);

    private readonly record struct HeldEnter(Behaviour Receiver, Collider Own, int OwnArrival, Collider Other, int OtherArrival)
    {
        /// <summary>Both colliders are still there and have not left and come back since.</summary>
        public bool StillStands =>
            Own.IsPresent && Other.IsPresent && Own.sync.arrivals == OwnArrival && Other.sync.arrivals == OtherArrival;
    }
}
