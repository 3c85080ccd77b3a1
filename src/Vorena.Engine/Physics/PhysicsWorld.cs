using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>
/// The physics of one world, reached as <see cref="World.Physics"/>: ray casts and overlaps over the enabled
/// colliders of active objects, and the trigger notices of every physics step. Queries see every transform as it
/// is at the moment of the query, so a group moved this frame is found at its new place in the same frame.
/// Queries hit trigger colliders unless told to ignore them: the light beam must stop at sensor volumes, and
/// grab volumes stay out of tap results through their layer rather than their trigger flag.
/// Results come nearest first for rays and in collider creation order otherwise; nothing allocates once the
/// caller's lists have grown.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly PhysicsSpace space = new();
    private readonly ColliderSet colliders;
    private readonly List<RayHit> rayHits = [];
    private readonly List<int> overlapIds = [];

    internal PhysicsWorld(World world)
    {
        var tracker = new TriggerPairTracker();
        colliders = new ColliderSet(world, space, tracker);
        world.AddSystem(FramePhase.PhysicsStep, new TriggerNoticeSystem(colliders, space, tracker));
    }

    /// <summary>The nearest hit within <paramref name="maxDistance"/> (inclusive); a distance of 0 hits nothing.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        colliders.SyncIfChanged();
        if (!space.Raycast(ray, maxDistance, out RayHit found, layerMask, triggers == QueryTriggers.Collide))
        {
            hit = default;
            return false;
        }
        hit = ToHit(ray, found);
        return true;
    }

    /// <summary>Clears <paramref name="hits"/> and fills it with every hit, nearest first.</summary>
    public void RaycastAll(Ray ray, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity, int layerMask = ~0,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        hits.Clear();
        colliders.SyncIfChanged();
        space.RaycastAll(ray, maxDistance, rayHits, layerMask, triggers == QueryTriggers.Collide);
        foreach (RayHit found in rayHits)
            hits.Add(ToHit(ray, found));
    }

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with the colliders touching or inside the box, in creation
    /// order. Any half extent may be zero: a flat probe meets the tiles beside it.
    /// </summary>
    public void OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results,
        int layerMask = ~0, QueryTriggers triggers = QueryTriggers.Collide) =>
        Overlap(new OrientedBox(center, halfExtents, rotation), results, layerMask, triggers);

    /// <summary>Starts remembering the changes of colliders on the layers of <paramref name="layerMask"/>.</summary>
    public ColliderChangeWatch Watch(int layerMask = ~0) => colliders.Watch(layerMask);

    /// <summary>
    /// Fills <paramref name="changes"/> with the colliders the watch saw change since it was last read. False when
    /// it cannot tell (the first read, too many changes, a new scene): the reader must then redo everything.
    /// </summary>
    public bool TakeChanges(ColliderChangeWatch watch, List<ColliderChange> changes) => colliders.TakeChanges(watch, changes);

    internal void ForgetChanges() => colliders.ForgetChanges();

    internal void Register(Collider collider) => colliders.Register(collider);

    internal void OnSwitched(Collider collider) => colliders.OnSwitched(collider);

    internal void OnMoved(Transform transform) => colliders.OnMoved(transform);

    private void Overlap(in CollisionShape shape, List<Collider> results, int layerMask, QueryTriggers triggers)
    {
        results.Clear();
        colliders.SyncIfChanged();
        space.Overlap(shape, overlapIds, layerMask, triggers == QueryTriggers.Collide);
        foreach (int id in overlapIds)
            results.Add(colliders[id]);
    }

    private RaycastHit ToHit(in Ray ray, RayHit found)
    {
        Collider collider = colliders[found.Id];
        Vector3 normal = space.ShapeOf(found.Id).NormalAt(ray, found.Distance);
        return new RaycastHit(collider, collider.HitObject, found.Point, found.Distance, normal);
    }
}
