using System.Collections;
using System.Numerics;

namespace Vorena.Game.Characters;

/// <summary>
/// The little girl's model: stays glued to her rig, turns smoothly, and plays one animator gesture per call. The
/// movable groups call the push and pull gestures so that she mimes what Vorena does.
/// </summary>
public sealed class LittleGirl : Behaviour
{
    public const float TurnByAngleSeconds = 0.2f;
    public const float CatchLightSeconds = 3.2f;
    public const float CatchLightReturnSeconds = 0.2f;
    public const float CatchLightSettleSeconds = 0.3f;

    public static LittleGirl? instance => SingleInstance.Of<LittleGirl>();

    public Transform? rotationTarget;
    public bool isStickToParent;
    public bool isRotate;
    public bool isPulling;
    public bool isPushing;
    public Animator? anim;

    public void RotateCharacter(float degrees) => Transform.YawTo(degrees, TurnByAngleSeconds);

    public void RotateCharacter(Transform target)
    {
        rotationTarget = target;
        isRotate = true;
    }

    public void IsRunning(bool value) => anim?.SetBool("isRunning", value);

    public void CatchLight() => StartSequence(StartCatchLight());

    public void JumpUp() => anim?.SetTrigger("JumpUp");

    public void JumpDown() => anim?.SetTrigger("JumpDown");

    public void IsMagicCasting(bool value) => anim?.SetBool("isMagicCasting", value);

    public void IsBlow(bool value) => anim?.SetBool("isBlow", value);

    public void Dance() => anim?.SetTrigger("Dance");

    public void TouchVorena() => anim?.SetTrigger("TouchVorena");

    public void IsReadyToPushOrPull(bool value) => anim?.SetBool("isReadyToPushOrPull", value);

    public void IsPulling(bool value)
    {
        anim?.SetBool("isPulling", value);
        isPulling = value;
    }

    public void IsPushing(bool value)
    {
        anim?.SetBool("isPushing", value);
        isPushing = value;
    }

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart() => anim = GetComponent<Animator>();

    protected override void OnUpdate()
    {
        var parent = Transform.Parent;
        if (parent is not null && isStickToParent) Transform.Position = parent.Position;
        SmoothTurn.Continue(Transform, ref isRotate, ref rotationTarget, World.Time.DeltaTime);
    }

    // Unglued while the catch plays, so the gesture may carry her off the rig's spot; then she slides back.
    private IEnumerator StartCatchLight()
    {
        isStickToParent = false;
        anim?.SetTrigger("CatchLight");
        yield return Wait.Seconds(CatchLightSeconds);
        Transform.LocalMoveTo(Vector3.Zero, CatchLightReturnSeconds);
        yield return Wait.Seconds(CatchLightSettleSeconds);
        isStickToParent = true;
    }
}
