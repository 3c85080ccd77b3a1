namespace Vorena.Engine.Physics;

/// <summary>
/// The colliders of a world by id, with their shapes, layers and trigger flags, answering ray casts, overlaps
/// and trigger pairs through a broad phase. Ids are handed out by the caller in creation order, and every result
/// lists ids ascending (ray hits: nearest first, then by id), so "the first one found" is the same on every run.
/// Queries see trigger colliders unless told otherwise: sensors must stop a beam.
/// </summary>
public sealed class PhysicsSpace
{
    public const int LayerCount = 32;
    public const int AllLayers = ~0;

    private readonly BroadPhase broadPhase;
    private readonly Dictionary<int, Body> bodies = [];
    private readonly List<int> triggerIds = [];
    private readonly List<int> candidates = [];
    private readonly int[] collisionMasks = new int[LayerCount];

    public PhysicsSpace(float cellSize = BroadPhase.DefaultCellSize)
    {
        broadPhase = new BroadPhase(cellSize);
        Array.Fill(collisionMasks, AllLayers);
    }

    public int Count => bodies.Count;

    public bool Contains(int id) => bodies.ContainsKey(id);

    public void Add(int id, CollisionShape shape, int layer = 0, bool isTrigger = false)
    {
        CheckLayer(layer);
        broadPhase.Add(id, shape.Bounds);
        bodies.Add(id, new Body(shape, layer, isTrigger));
        if (isTrigger)
            triggerIds.Insert(~triggerIds.BinarySearch(id), id);
    }

    public void Update(int id, CollisionShape shape)
    {
        Body body = BodyOf(id);
        broadPhase.Update(id, shape.Bounds);
        bodies[id] = body with { Shape = shape };
    }

    public void Remove(int id)
    {
        Body body = BodyOf(id);
        broadPhase.Remove(id);
        bodies.Remove(id);
        if (body.IsTrigger)
            triggerIds.RemoveAt(triggerIds.BinarySearch(id));
    }

    public CollisionShape ShapeOf(int id) => BodyOf(id).Shape;

    /// <summary>Whether colliders on these two layers may form trigger pairs; every pair of layers may by default.</summary>
    public void SetLayersCollide(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        SetBit(ref collisionMasks[layerA], layerB, collide);
        SetBit(ref collisionMasks[layerB], layerA, collide);
    }

    public bool LayersCollide(int layerA, int layerB) => (collisionMasks[layerA] & (1 << layerB)) != 0;

    /// <summary>The nearest hit within <paramref name="maxDistance"/> (inclusive; 0 hits nothing).</summary>
    public bool Raycast(in Ray ray, float maxDistance, out RayHit hit, int layerMask = AllLayers, bool includeTriggers = true)
    {
        hit = default;
        bool found = false;
        broadPhase.QueryRay(ray, maxDistance, candidates);
        foreach (int id in candidates)
        {
            if (TryHit(id, ray, maxDistance, layerMask, includeTriggers, out RayHit candidate)
                && (!found || candidate.CompareTo(hit) < 0))
            {
                hit = candidate;
                found = true;
            }
        }
        return found;
    }

    public void RaycastAll(in Ray ray, float maxDistance, List<RayHit> hits, int layerMask = AllLayers, bool includeTriggers = true)
    {
        hits.Clear();
        broadPhase.QueryRay(ray, maxDistance, candidates);
        foreach (int id in candidates)
        {
            if (TryHit(id, ray, maxDistance, layerMask, includeTriggers, out RayHit hit))
                hits.Add(hit);
        }
        hits.Sort();
    }

    /// <summary>Ids of the colliders touching or overlapping <paramref name="shape"/>, ascending.</summary>
    public void Overlap(in CollisionShape shape, List<int> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        broadPhase.Query(shape.Bounds, candidates);
        foreach (int id in candidates)
        {
            Body body = bodies[id];
            if (Accepts(body, layerMask, includeTriggers) && shape.Overlaps(body.Shape))
                results.Add(id);
        }
    }

    /// <summary>
    /// Every pair in which at least one collider is a trigger and the two overlap, trigger against trigger
    /// included, each pair once, ascending.
    /// </summary>
    public void FindTriggerPairs(List<TriggerPair> pairs)
    {
        pairs.Clear();
        foreach (int triggerId in triggerIds)
        {
            Body trigger = bodies[triggerId];
            broadPhase.Query(trigger.Shape.Bounds, candidates);
            foreach (int otherId in candidates)
            {
                if (otherId == triggerId)
                    continue;
                Body other = bodies[otherId];
                // The lower trigger of a trigger-trigger pair has already reported it.
                if (other.IsTrigger && otherId < triggerId)
                    continue;
                if (LayersCollide(trigger.Layer, other.Layer) && trigger.Shape.Overlaps(other.Shape))
                    pairs.Add(new TriggerPair(triggerId, otherId));
            }
        }
        pairs.Sort();
    }

    private bool TryHit(int id, in Ray ray, float maxDistance, int layerMask, bool includeTriggers, out RayHit hit)
    {
        Body body = bodies[id];
        if (Accepts(body, layerMask, includeTriggers) && body.Shape.Raycast(ray, maxDistance, out float distance))
        {
            hit = new RayHit(id, distance, ray.PointAt(distance));
            return true;
        }
        hit = default;
        return false;
    }

    private static bool Accepts(Body body, int layerMask, bool includeTriggers) =>
        (layerMask & (1 << body.Layer)) != 0 && (includeTriggers || !body.IsTrigger);

    private Body BodyOf(int id) =>
        bodies.TryGetValue(id, out Body body) ? body : throw new KeyNotFoundException($"Id {id} is not in the space.");

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    private static void SetBit(ref int mask, int bit, bool value) =>
        mask = value ? mask | (1 << bit) : mask & ~(1 << bit);

    private readonly record struct Body(CollisionShape Shape, int Layer, bool IsTrigger);
}
