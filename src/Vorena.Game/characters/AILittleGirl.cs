namespace Vorena.Game.Characters;

/// <summary>
/// The little girl's rig in the levels where she walks by path finding: the level script picks a waypoint, and she
/// heads there once the graph connects her to it and the script lets her go. She stands for the first moments of a
/// move and runs after that; she has no walk.
/// </summary>
public sealed class AILittleGirl : Behaviour
{
    public const float RunAfterSeconds = 0.35f;

    public static AILittleGirl? instance => SingleInstance.Of<AILittleGirl>();

    public Transform? followTarget;
    public Transform? waypointTarget;
    public Transform? rotationTarget;
    public bool isReadyToMove;
    public bool isAbleToMove;
    public bool isMoving;
    public bool isRotate;
    public Animator? anim;
    public DestinationFollower? destinationSetter;
    public float timer;

    /// <summary>Sets <see cref="isReadyToMove"/> when a path now joins her to the waypoint; never clears it.</summary>
    public void CheckAvailablePath()
    {
        if (!waypointTarget.Exists()) return;
        var navigation = World.Navigation;
        var from = navigation.NearestNode(Transform.Position);
        var to = navigation.NearestNode(waypointTarget.Position);
        if (navigation.IsReachable(from, to)) isReadyToMove = true;
    }

    public void Reset()
    {
        isReadyToMove = false;
        isAbleToMove = false;
    }

    public void RotateCharacter(float degrees) => Transform.YawTo(degrees, LittleGirl.TurnByAngleSeconds);

    public void RotateCharacter(Transform target)
    {
        rotationTarget = target;
        isRotate = true;
    }

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart()
    {
        anim = GetComponentInChildren<Animator>();
        destinationSetter = GetComponent<DestinationFollower>();
        if (LittleGirl.instance.Exists()) LittleGirl.instance.isStickToParent = true;
    }

    protected override void OnUpdate()
    {
        if (isReadyToMove && isAbleToMove && followTarget.Exists() && waypointTarget.Exists())
            followTarget.Position = waypointTarget.Position;
        if (destinationSetter.Exists()) isMoving = destinationSetter.isMoving;
        if (isMoving)
        {
            timer += World.Time.DeltaTime;
            anim?.SetBool("isRunning", timer > RunAfterSeconds);
        }
        else
        {
            timer = 0f;
            anim?.SetBool("isRunning", false);
        }
        SmoothTurn.Continue(Transform, ref isRotate, ref rotationTarget, World.Time.DeltaTime);
    }
}
