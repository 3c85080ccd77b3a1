using System.Numerics;

namespace Vorena.Game.Characters;

/// <summary>
/// Moves the camera rig (the object holding the main camera as a child) so it trails <see cref="target"/> in
/// physics steps, turns the view in quarter turns at once, and lets the player pan it with an on-screen stick.
/// The camera's offset from what it watches is its place inside the rig, so the rig itself sits on the target.
/// </summary>
public class FollowCamera : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>Metres per second at full deflection of the stick.</summary>
    public const float PanSpeed = 10f;

    public static FollowCamera? instance => SingleInstance.Of<FollowCamera>();

    public Transform? target;

    /// <summary>The fraction of the remaining distance closed per second of physics steps.</summary>
    public float moveSpeed = 3.8f;

    /// <summary>0, 90, 180 or 270; the tap effects and the drag directions read it.</summary>
    public int turnDegree;

    public bool shouldFollowTarget = true;

    public bool allowFreeMove;

    public float upperLimitX = 10f;

    public float lowerLimitX = -30f;

    public float upperLimitZ;

    public float lowerLimitZ = -40f;

    public OnScreenStick? freeMoveStick;

    /// <summary>True while the stick is pushed; following waits until it is released.</summary>
    public bool enableFreeMove;

    public virtual void SetTarget(Transform newTarget) => target = newTarget;

    public void FindAndTargetPlayer()
    {
        var player = World.FindWithTag(PlayerTag);
        if (player is not null) SetTarget(player.Transform);
    }

    public void FollowTarget(float deltaTime)
    {
        if (!target.Exists()) return;
        float factor = Math.Clamp(moveSpeed * deltaTime, 0f, 1f);
        var aim = target.Position + CameraFraming.OffsetFor(World, target.Position);
        Transform.Position = Vector3.Lerp(Transform.Position, aim, factor);
    }

    public void TurnCameraZero() => Turn(0);

    public void TurnCamera90() => Turn(90);

    public void TurnCamera180() => Turn(180);

    public void TurnCamera270() => Turn(270);

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnPhysicsStep()
    {
        if (!target.Exists() || !target.Object.ActiveInHierarchy) FindAndTargetPlayer();
        if (!enableFreeMove && shouldFollowTarget) FollowTarget(World.Time.DeltaTime);
    }

    protected override void OnUpdate()
    {
        if (!allowFreeMove || !freeMoveStick.Exists())
        {
            enableFreeMove = false;
            return;
        }
        var pan = freeMoveStick.Axes * (PanSpeed * World.Time.DeltaTime);
        if (pan == Vector2.Zero)
        {
            enableFreeMove = false;
            return;
        }
        enableFreeMove = true;

        // Stick right pans towards −x and stick up towards −z whatever the turn, as the levels were laid out for.
        var position = Transform.Position - new Vector3(pan.X, 0f, pan.Y);
        position.X = ClampToLimits(position.X, lowerLimitX, upperLimitX);
        position.Z = ClampToLimits(position.Z, lowerLimitZ, upperLimitZ);
        Transform.Position = position;
    }

    private static float ClampToLimits(float value, float lower, float upper)
    {
        if (value < lower) return lower;
        return value > upper ? upper : value;
    }

    private void Turn(int degrees)
    {
        turnDegree = degrees;
        Transform.EulerAngles = new Vector3(0f, -degrees, 0f);
    }
}
