using System.Numerics;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Physics;

namespace Vorena.Engine.Navigation;

/// <summary>
/// The floor as physics sees it: one sample per solid collider on the floor layer, at the top centre of its
/// bounds with x and z snapped to the grid. A sample is blocked when a collider on the obstacle layer fills the
/// space just above it, a box <see cref="ProbeHalfExtents"/> starting <see cref="ProbeGap"/> over the surface, so
/// something lifted a few metres above the floor no longer blocks it.
/// </summary>
public sealed class ColliderFloorSource : IFloorSource
{
    public const string DefaultFloorLayer = "Tile";
    public const string DefaultObstacleLayer = "Obstacle";

    /// <summary>The blocking probe stands this far above the walking surface, clear of the tile itself.</summary>
    public const float ProbeGap = 0.05f;

    public static Vector3 ProbeHalfExtents { get; } = new(0.4f, 0.45f, 0.4f);

    private readonly List<Collider> colliders = [];
    private readonly List<Collider> obstacles = [];

    public string FloorLayer { get; init; } = DefaultFloorLayer;

    public string ObstacleLayer { get; init; } = DefaultObstacleLayer;

    public void CollectFloor(World world, List<FloorSample> samples)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(samples);
        int floorLayer = world.Layers.NameToIndex(FloorLayer);
        if (floorLayer < 0)
        {
            Log.Warning("No layer is named '{0}', so the path graph has no floor.", FloorLayer);
            return;
        }
        int obstacleLayer = world.Layers.NameToIndex(ObstacleLayer);
        world.FindComponents(colliders);
        foreach (var collider in colliders)
        {
            if (!collider.Enabled || collider.isTrigger || collider.Object.Layer != floorLayer) continue;
            var bounds = collider.Bounds;
            var top = new Vector3(MathF.Round((bounds.Min.X + bounds.Max.X) * 0.5f), bounds.Max.Y, MathF.Round((bounds.Min.Z + bounds.Max.Z) * 0.5f));
            samples.Add(new FloorSample(top, obstacleLayer >= 0 && IsCovered(world, top, obstacleLayer)));
        }
        colliders.Clear();
    }

    private bool IsCovered(World world, Vector3 surface, int obstacleLayer)
    {
        var center = surface + new Vector3(0f, ProbeGap + ProbeHalfExtents.Y, 0f);
        world.Physics.OverlapBox(center, ProbeHalfExtents, Quaternion.Identity, obstacles, 1 << obstacleLayer);
        bool covered = obstacles.Count > 0;
        obstacles.Clear();
        return covered;
    }
}
