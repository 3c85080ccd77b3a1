using System.Numerics;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Physics;

namespace Vorena.Engine.Navigation;

/// <summary>
/// The floor as physics sees it: one sample per solid collider on the floor layer, at the top centre of its
/// bounds with x and z snapped to the grid. A sample is blocked when a collider on the obstacle layer fills the
/// space just above it, a box <see cref="ProbeHalfExtents"/> starting <see cref="ProbeGap"/> over the surface, so
/// something lifted a few metres above the floor no longer blocks it.
/// Between scans it watches the colliders on both layers, so an update re-samples only the floor colliders that
/// changed and re-probes only the samples near an obstacle that came, went or moved.
/// </summary>
public sealed class ColliderFloorSource : IIncrementalFloorSource
{
    public const string DefaultFloorLayer = "Tile";
    public const string DefaultObstacleLayer = "Obstacle";

    /// <summary>The blocking probe stands this far above the walking surface, clear of the tile itself.</summary>
    public const float ProbeGap = 0.05f;

    public static Vector3 ProbeHalfExtents { get; } = new(0.4f, 0.45f, 0.4f);

    private readonly List<Collider> colliders = [];
    private readonly List<Collider> obstacles = [];
    private readonly List<ColliderChange> changes = [];

    // The collider each sample came from, by sample index, and back.
    private readonly List<Collider> owners = [];
    private readonly Dictionary<Collider, int> sampleOf = [];
    private readonly HashSet<Collider> reprobe = [];

    private ColliderChangeWatch? watch;
    private World? watchedWorld;
    private int floorLayer = -1;
    private int obstacleLayer = -1;

    public string FloorLayer { get; init; } = DefaultFloorLayer;

    public string ObstacleLayer { get; init; } = DefaultObstacleLayer;

    public void CollectFloor(World world, List<FloorSample> samples)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(samples);
        owners.Clear();
        sampleOf.Clear();
        if (!ResolveLayers(world))
        {
            Log.Warning("No layer is named '{0}', so the path graph has no floor.", FloorLayer);
            return;
        }
        world.FindComponents(colliders);
        foreach (var collider in colliders)
        {
            if (!IsFloor(collider)) continue;
            sampleOf[collider] = samples.Count;
            owners.Add(collider);
            samples.Add(Sample(world, collider));
        }
        colliders.Clear();
    }

    public FloorUpdate UpdateFloor(World world, List<FloorSample> samples, List<int> reblocked)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentNullException.ThrowIfNull(reblocked);
        reblocked.Clear();
        if (!CanUpdate(world, samples))
        {
            samples.Clear();
            CollectFloor(world, samples);
            Rewatch(world);
            return FloorUpdate.Rebuilt;
        }

        bool rebuilt = false;
        reprobe.Clear();
        foreach (var change in changes)
        {
            if ((change.Collider.IsAlive && change.Collider.Object.Layer == floorLayer) || sampleOf.ContainsKey(change.Collider))
                rebuilt |= Resample(world, change.Collider, samples);
            MarkNear(world, change.Area);
        }
        foreach (var owner in reprobe)
        {
            if (!sampleOf.TryGetValue(owner, out int index)) continue;
            var sample = samples[index];
            bool blocked = IsCovered(world, sample.Position);
            if (blocked == sample.Blocked) continue;
            samples[index] = sample with { Blocked = blocked };
            reblocked.Add(index);
        }
        changes.Clear();
        return rebuilt ? FloorUpdate.Rebuilt : FloorUpdate.Reblocked;
    }

    private bool CanUpdate(World world, List<FloorSample> samples)
    {
        if (watch is null || watchedWorld != world || samples.Count != owners.Count) return false;
        if (world.Layers.NameToIndex(FloorLayer) != floorLayer || world.Layers.NameToIndex(ObstacleLayer) != obstacleLayer) return false;
        return world.Physics.TakeChanges(watch, changes);
    }

    private bool ResolveLayers(World world)
    {
        floorLayer = world.Layers.NameToIndex(FloorLayer);
        obstacleLayer = world.Layers.NameToIndex(ObstacleLayer);
        return floorLayer >= 0;
    }

    private void Rewatch(World world)
    {
        watch?.Dispose();
        watch = null;
        watchedWorld = world;
        if (floorLayer < 0) return;
        int mask = 1 << floorLayer;
        if (obstacleLayer >= 0) mask |= 1 << obstacleLayer;
        watch = world.Physics.Watch(mask);
        world.Physics.TakeChanges(watch, changes);
        changes.Clear();
    }

    private bool IsFloor(Collider collider) =>
        collider.IsPresent && !collider.isTrigger && collider.Object.Layer == floorLayer;

    // A floor collider that changed: its sample is taken again, added, or dropped. True when the floor's make-up
    // changed (a sample came, went or moved), false when only its blocked flag may have.
    private bool Resample(World world, Collider collider, List<FloorSample> samples)
    {
        bool known = sampleOf.TryGetValue(collider, out int index);
        if (!IsFloor(collider))
        {
            if (!known) return false;
            RemoveAt(index, samples);
            return true;
        }
        var sample = Sample(world, collider);
        if (!known)
        {
            sampleOf[collider] = samples.Count;
            owners.Add(collider);
            samples.Add(sample);
            return true;
        }
        if (samples[index].Position == sample.Position) return false;
        samples[index] = sample;
        return true;
    }

    private void RemoveAt(int index, List<FloorSample> samples)
    {
        int last = samples.Count - 1;
        sampleOf.Remove(owners[index]);
        if (index != last)
        {
            samples[index] = samples[last];
            owners[index] = owners[last];
            sampleOf[owners[index]] = index;
        }
        samples.RemoveAt(last);
        owners.RemoveAt(last);
    }

    // Every sample whose blocking probe could reach into the changed box is probed again.
    private void MarkNear(World world, Aabb area)
    {
        var reach = ProbeHalfExtents + new Vector3(0f, ProbeGap + ProbeHalfExtents.Y, 0f) + new Vector3(0.5f);
        var center = (area.Min + area.Max) * 0.5f;
        var half = (area.Max - area.Min) * 0.5f + reach;
        world.Physics.OverlapBox(center, half, Quaternion.Identity, colliders, 1 << floorLayer);
        foreach (var collider in colliders)
        {
            if (sampleOf.ContainsKey(collider)) reprobe.Add(collider);
        }
        colliders.Clear();
    }

    private FloorSample Sample(World world, Collider collider)
    {
        var bounds = collider.Bounds;
        var top = new Vector3(MathF.Round((bounds.Min.X + bounds.Max.X) * 0.5f), bounds.Max.Y, MathF.Round((bounds.Min.Z + bounds.Max.Z) * 0.5f));
        return new FloorSample(top, IsCovered(world, top));
    }

    private bool IsCovered(World world, Vector3 surface)
    {
        if (obstacleLayer < 0) return false;
        var center = surface + new Vector3(0f, ProbeGap + ProbeHalfExtents.Y, 0f);
        world.Physics.OverlapBox(center, ProbeHalfExtents, Quaternion.Identity, obstacles, 1 << obstacleLayer);
        bool covered = obstacles.Count > 0;
        obstacles.Clear();
        return covered;
    }
}
