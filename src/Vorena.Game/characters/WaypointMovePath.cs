using System.Numerics;

namespace Vorena.Game.Characters;

/// <summary>
/// Runs its object along queued waypoints in straight lines at a constant speed, ignoring the floor, turning
/// towards the following waypoint shortly before each arrival. Scripts queue points, call
/// <see cref="StartMovement"/> once, and wait for <see cref="activateMoveAction"/> to drop.
/// </summary>
public sealed class WaypointMovePath : Behaviour
{
    public const string RunningParameter = "isRunning";

    public static WaypointMovePath? instance => SingleInstance.Of<WaypointMovePath>();

    /// <summary>True from <see cref="StartMovement"/> until the last waypoint is reached.</summary>
    public bool activateMoveAction;

    public bool doingRotate;

    /// <summary>Metres per second, measured horizontally.</summary>
    public float speed = 3.5f;

    public List<Vector3> waypoints = [];

    public Vector3 nextDestination;

    public Vector3 nextDestinationRotate;

    public Vector3 startingPoint;

    public int waypointIndex = -1;

    public float distThreshold = 0.18f;

    public float startRotateThreshold = 0.5f;

    public Animator? anim;

    public void AddWaypoint(Transform point)
    {
        ArgumentNullException.ThrowIfNull(point);
        waypoints.Add(point.Position);
    }

    public void AddWaypoint(Vector3 point) => waypoints.Add(point);

    /// <summary>Starts the run towards the next queued waypoint; with none queued it does nothing.</summary>
    public void StartMovement()
    {
        if (!HasWaypointAfterCurrent) return;
        startingPoint = Transform.Position;
        AimAtNext();
        activateMoveAction = true;
    }

    public void CleanUp()
    {
        activateMoveAction = false;
        waypoints = [];
        nextDestination = Vector3.Zero;
        startingPoint = Vector3.Zero;
        waypointIndex = -1;
    }

    public void MoveToNextWaypoint()
    {
        if (!HasWaypointAfterCurrent) return;
        AimAtNext();
        startingPoint = Transform.Position;
    }

    public void SetRotateEarlier()
    {
        if (!HasWaypointAfterCurrent) return;
        nextDestinationRotate = waypoints[waypointIndex + 1];
        doingRotate = true;
    }

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart() => anim = GetComponent<Animator>();

    protected override void OnUpdate()
    {
        if (!activateMoveAction) return;
        float deltaTime = World.Time.DeltaTime;
        if (doingRotate && SmoothTurn.Step(Transform, nextDestinationRotate, deltaTime)) doingRotate = false;
        SetRunning(true);

        var position = Transform.Position;
        float remaining = HorizontalDistance(position, nextDestination);
        float segment = HorizontalDistance(startingPoint, nextDestination);
        if (remaining <= startRotateThreshold && !doingRotate) SetRotateEarlier();
        if (remaining <= distThreshold)
        {
            if (HasWaypointAfterCurrent)
            {
                MoveToNextWaypoint();
                return;
            }
            SetRunning(false);
            CleanUp();
            return;
        }

        // A segment with no horizontal length (something moved the object off its start) is finished in one step.
        float progress = segment <= 1e-6f ? 1f : Math.Min(1f, (segment - remaining + speed * deltaTime) / segment);
        Transform.Position = Vector3.Lerp(startingPoint, nextDestination, progress);
    }

    private bool HasWaypointAfterCurrent => waypointIndex + 1 < waypoints.Count;

    private void AimAtNext()
    {
        waypointIndex++;
        nextDestination = nextDestinationRotate = waypoints[waypointIndex];
        doingRotate = true;
    }

    private void SetRunning(bool running)
    {
        if (anim.Exists()) anim.SetBool(RunningParameter, running);
    }

    private static float HorizontalDistance(Vector3 from, Vector3 to) => Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));
}
