using System.Numerics;

namespace Vorena.Engine.Navigation;

/// <summary>
/// Walks a position along a list of waypoints at a constant speed. Progress is horizontal; the height follows
/// the segment being walked, so stairs and ramps are climbed rather than stepped. The walk never passes the
/// last waypoint: it ends on it exactly.
/// </summary>
public sealed class PathAgentMotion
{
    public const float DefaultSpeed = 3.5f;
    public const float DefaultStoppingDistance = 0.05f;

    /// <summary>An agent must come to rest closer than this to its destination, or it would count as still walking.</summary>
    public const float ArrivalLimit = 0.2f;

    private const float MinimumSegment = 1e-6f;

    // Float sums leave a waypoint a hair out of reach; taking it now saves a frame of no visible motion.
    private const float ReachTolerance = 1e-5f;

    private readonly List<Vector3> waypoints = [];
    private Vector3 segmentStart;
    private float speed = DefaultSpeed;
    private float stoppingDistance = DefaultStoppingDistance;

    /// <summary>Metres per second along the ground.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The speed must be a finite number above zero.");
            speed = value;
        }
    }

    /// <summary>
    /// A walk that begins this close (horizontally) to its last waypoint is over at once, so a re-plan at the
    /// destination does not shuffle the agent about.
    /// </summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set
        {
            if (!(value >= 0f) || value >= ArrivalLimit)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The stopping distance must lie in [0, {ArrivalLimit}).");
            stoppingDistance = value;
        }
    }

    /// <summary>The waypoint being walked towards; equal to the waypoint count once the walk is over.</summary>
    public int WaypointIndex { get; private set; }

    public bool IsWalking => WaypointIndex < waypoints.Count;

    /// <summary>Horizontal unit direction of the last movement, for turning the walker; kept when it stops.</summary>
    public Vector3 Facing { get; private set; } = Vector3.UnitZ;

    /// <summary>
    /// Starts a walk from <paramref name="position"/> through the waypoints from <paramref name="firstWaypoint"/>
    /// on. The list is copied.
    /// </summary>
    public void Begin(Vector3 position, IReadOnlyList<Vector3> path, int firstWaypoint = 0)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(firstWaypoint);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(firstWaypoint, path.Count);
        waypoints.Clear();
        for (var i = firstWaypoint; i < path.Count; i++) waypoints.Add(path[i]);
        segmentStart = position;
        WaypointIndex = 0;
        if (waypoints.Count > 0 && HorizontalDistance(position, waypoints[^1]) <= stoppingDistance) WaypointIndex = waypoints.Count;
    }

    public void Stop()
    {
        waypoints.Clear();
        WaypointIndex = 0;
    }

    /// <summary>Advances by <c>Speed * dt</c>. Returns false, leaving the position alone, when there is nothing to walk.</summary>
    public bool Step(ref Vector3 position, float dt)
    {
        if (!IsWalking || !(dt > 0f)) return false;
        var budget = speed * dt;
        var current = position;
        while (IsWalking)
        {
            var target = waypoints[WaypointIndex];
            var offset = new Vector2(target.X - current.X, target.Z - current.Z);
            var distance = offset.Length();
            if (distance > MinimumSegment) Facing = new Vector3(offset.X / distance, 0f, offset.Y / distance);
            if (distance <= budget + ReachTolerance)
            {
                budget = MathF.Max(0f, budget - distance);
                current = target;
                segmentStart = target;
                WaypointIndex++;
                continue;
            }
            var reached = current + new Vector3(offset.X, 0f, offset.Y) * (budget / distance);
            reached.Y = HeightAlongSegment(reached, target);
            current = reached;
            break;
        }
        position = current;
        return true;
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private float HeightAlongSegment(Vector3 point, Vector3 target)
    {
        var length = HorizontalDistance(segmentStart, target);
        if (length <= MinimumSegment) return target.Y;
        var done = Math.Clamp(1f - HorizontalDistance(point, target) / length, 0f, 1f);
        return segmentStart.Y + (target.Y - segmentStart.Y) * done;
    }
}
