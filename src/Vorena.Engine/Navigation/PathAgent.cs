using System.Numerics;

namespace Vorena.Engine.Navigation;

/// <summary>
/// Everything a path agent does, without a scene, so the component that carries it stays a few lines:
/// <code>
/// agent.Destination = destination;   // every frame; an unchanged destination costs nothing
/// agent.CanMove = canMove;
/// var position = transform.Position;
/// if (agent.Update(ref position, dt)) { transform.Position = position; /* turn towards agent.Facing */ }
/// </code>
/// The agent plans again when its destination moves, when the graph is rebuilt (<see cref="GridGraph.Version"/>),
/// and when the position it is handed is not the one it last wrote or planned from (a teleport, a tween, a
/// parent's move): it then walks back onto the graph from the node nearest to where it stands. While
/// <see cref="CanMove"/> is false, or when the destination cannot be reached, <see cref="Update"/> returns false
/// and the position must not be written, so tweens, parenting and teleports keep the last word.
/// </summary>
public sealed class PathAgent
{
    public static Vector3 StandardGravity => new(0f, -9.81f, 0f);

    // Farther than this from where the agent left off counts as moved by someone else.
    private const float MovedTolerance = 1e-3f;

    private readonly GridGraph graph;
    private readonly List<Vector3> path = [];
    private Vector3 plannedDestination;
    private Vector3 lastKnownPosition;
    private int plannedVersion;
    private bool hasPlan;
    private float fallSpeed;

    public PathAgent(GridGraph graph)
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
    /// teleport into the air) falls onto it. With no gravity it is held to the surface at once.
    /// </summary>
    public Vector3 Gravity { get; set; } = StandardGravity;

    public bool IsWalking => Motion.IsWalking;

    public Vector3 Facing => Motion.Facing;

    /// <summary>Moves <paramref name="position"/> one frame on; false when it must not be written back.</summary>
    public bool Update(ref Vector3 position, float dt)
    {
        if (!CanMove || Destination is not { } destination) return false;
        if (NeedsPlan(position, destination)) Plan(position, destination);
        var next = position;
        if (!Motion.Step(ref next, dt))
        {
            fallSpeed = 0f;
            return false;
        }
        next.Y = Fall(position.Y, next.Y, dt);
        position = next;
        lastKnownPosition = next;
        return true;
    }

    private static bool HasPassed(Vector3 position, Vector3 from, Vector3 to) =>
        (to.X - from.X) * (position.X - from.X) + (to.Z - from.Z) * (position.Z - from.Z) > 0f;

    private bool NeedsPlan(Vector3 position, Vector3 destination) =>
        !hasPlan
        || destination != plannedDestination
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
            return;
        }
        path[^1] = PointOnTile(destination, graph.NodePosition(end));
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
