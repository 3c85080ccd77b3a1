using System.Numerics;

namespace Vorena.Engine.Navigation;

/// <summary>
/// Everything a path agent does, without a scene, so the <see cref="PathAgent"/> component stays a few lines:
/// <code>
/// driver.Destination = destination;   // every frame; an unchanged destination costs nothing
/// driver.CanMove = canMove;
/// var position = transform.Position;
/// if (driver.Update(ref position, dt)) transform.Position = position;
/// </code>
/// The agent plans again when its destination moves by more than <see cref="DestinationTolerance"/>, when the
/// graph is rebuilt (<see cref="GridGraph.Version"/>), and when the position it is handed is not the one it
/// last wrote or planned from (a teleport, a tween, a parent's move): it then walks back onto the graph from the
/// node nearest to where it stands. A destination off the graph is walked to as far as it lies over its nearest
/// walkable tile. While <see cref="CanMove"/> is false, or when the destination lies in another region than the
/// agent, <see cref="Update"/> returns false and the position must not be written, so tweens, parenting and
/// teleports keep the last word.
/// </summary>
public sealed class PathAgentDriver
{
    public static Vector3 StandardGravity => new(0f, -9.81f, 0f);

    /// <summary>A destination moved no farther than this keeps the path planned for it.</summary>
    public const float DestinationTolerance = 1e-3f;

    // Farther than this from where the agent left off counts as moved by someone else.
    private const float MovedTolerance = 1e-3f;

    private readonly GridGraph graph;
    private readonly List<Vector3> path = [];
    private Vector3 plannedDestination;
    private Vector3 lastKnownPosition;
    private int plannedVersion;
    private bool hasPlan;
    private float fallSpeed;

    // A walk that ends before the fall does goes on falling onto its last waypoint, rather than hanging there.
    private bool landing;
    private float landingHeight;

    public PathAgentDriver(GridGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        this.graph = graph;
    }

    /// <summary>Speed, stopping distance and the path being walked.</summary>
    public PathAgentMotion Motion { get; } = new();

    /// <summary>Where to walk; none keeps the agent where it is.</summary>
    public Vector3? Destination { get; set; }

    public bool CanMove { get; set; } = true;

    /// <summary>
    /// Only its downward part is used, and only while walking: an agent above the path surface (after a
    /// teleport into the air) falls onto it, still falling after it arrives until it lands. With no gravity it
    /// follows the path surface.
    /// </summary>
    public Vector3 Gravity { get; set; } = StandardGravity;

    /// <summary>True while a path is not walked to its end, or the agent is still falling onto its end.</summary>
    public bool IsWalking => Motion.IsWalking || landing;

    public Vector3 Facing => Motion.Facing;

    /// <summary>Moves <paramref name="position"/> one frame on; false when it must not be written back.</summary>
    public bool Update(ref Vector3 position, float dt)
    {
        if (!CanMove || Destination is not { } destination) return false;
        if (NeedsPlan(position, destination)) Plan(position, destination);
        var next = position;
        if (!Motion.Step(ref next, dt))
        {
            if (!landing || !(dt > 0f))
            {
                fallSpeed = 0f;
                return false;
            }
            next.Y = landingHeight;
        }
        next.Y = Fall(position.Y, next.Y, dt);
        landing = !Motion.IsWalking && next.Y > landingHeight;
        position = next;
        lastKnownPosition = next;
        return true;
    }

    private static bool HasPassed(Vector3 position, Vector3 from, Vector3 to) =>
        (to.X - from.X) * (position.X - from.X) + (to.Z - from.Z) * (position.Z - from.Z) > 0f;

    private bool NeedsPlan(Vector3 position, Vector3 destination) =>
        !hasPlan
        || Vector3.Distance(destination, plannedDestination) > DestinationTolerance
        || graph.Version != plannedVersion
        || Vector3.Distance(position, lastKnownPosition) > MovedTolerance;

    private void Plan(Vector3 position, Vector3 destination)
    {
        hasPlan = true;
        plannedDestination = destination;
        plannedVersion = graph.Version;
        lastKnownPosition = position;
        var end = graph.NearestNode(destination);
        if (!graph.FindPath(graph.NearestNode(position), end, path))
        {
            Motion.Stop();
            landing = false;
            return;
        }
        path[^1] = PointOnTile(destination, graph.NodePosition(end));
        landingHeight = path[^1].Y;
        // Mid-walk re-plans start from the nearest node, which may lie behind; heading on avoids a step back.
        var first = path.Count >= 2 && HasPassed(position, path[0], path[1]) ? 1 : 0;
        Motion.Begin(position, path, first);
    }

    // The destination as far as it lies over the end tile, on the tile's surface.
    private static Vector3 PointOnTile(Vector3 destination, Vector3 tile) => new(
        Math.Clamp(destination.X, tile.X - 0.5f, tile.X + 0.5f),
        tile.Y,
        Math.Clamp(destination.Z, tile.Z - 0.5f, tile.Z + 0.5f));

    private float Fall(float height, float surface, float dt)
    {
        var pull = -Gravity.Y;
        if (pull <= 0f || height <= surface)
        {
            fallSpeed = 0f;
            return surface;
        }
        fallSpeed += pull * dt;
        var fallen = height - fallSpeed * dt;
        if (fallen > surface) return fallen;
        fallSpeed = 0f;
        return surface;
    }
}
