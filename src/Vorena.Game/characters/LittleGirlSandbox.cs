namespace Vorena.Game.Characters;

/// <summary>
/// The script of the little girl's rooms. On her path-finding rig she is sent round <see cref="waypoints"/> the
/// way the firefly chases send her: the next point is set, she is made ready if the graph joins her to it, and
/// allowed to go; once she stands there the next one follows. A rider is seated on <see cref="mount"/> at the
/// start, as the goat ride seats her.
/// </summary>
public sealed class LittleGirlSandbox : Behaviour
{
    public const string RidingParameter = "isCatchedByGoat";

    /// <summary>How close, in metres along the ground, counts as standing at a waypoint.</summary>
    public const float ArrivedDistance = 0.3f;

    public AILittleGirl? girl;
    public List<Transform> waypoints = [];
    public LittleGirl? rider;
    public Transform? mount;

    private int waypointIndex = -1;

    protected override void OnStart()
    {
        if (rider.Exists() && mount.Exists())
        {
            rider.Transform.SetParent(mount, keepWorldPlacement: true);
            rider.GetComponent<Animator>()?.SetBool(RidingParameter, true);
        }
        SendToNextWaypoint();
    }

    protected override void OnUpdate()
    {
        if (!girl.Exists() || waypointIndex < 0 || girl.isMoving) return;
        var offset = waypoints[waypointIndex].Position - girl.Transform.Position;
        offset.Y = 0f;
        if (offset.Length() < ArrivedDistance) SendToNextWaypoint();
        else if (!girl.isReadyToMove) girl.CheckAvailablePath();
    }

    private void SendToNextWaypoint()
    {
        if (!girl.Exists() || waypoints.Count == 0) return;
        waypointIndex = (waypointIndex + 1) % waypoints.Count;
        girl.waypointTarget = waypoints[waypointIndex];
        girl.Reset();
        girl.CheckAvailablePath();
        girl.isAbleToMove = true;
    }
}
