using Vorena.Game.Mechanisms;

namespace Vorena.Game.Characters;

/// <summary>
/// What every animal companion shares: it turns, walks and touches on a level script's command, and hears taps
/// on its own object while Vorena stands within reach. What a tap means is up to the kind of companion.
/// </summary>
public abstract class CompanionDoll : Behaviour, IHandReach
{
    public const float TurnByAngleSeconds = 0.2f;

    /// <summary>A point in front of the companion, where the scripts show their glow above it.</summary>
    public Transform? forwardTarget;

    public Transform? rotationTarget;
    public string layerName = "Character";
    public float activateDistance = 1.2f;

    public float ReachDistance => activateDistance;
    public Action? unsub;
    public bool isActive;
    public bool isRotate;
    public Animator? anim;

    public void RotateDoll(float degrees) => Transform.YawTo(degrees, TurnByAngleSeconds);

    public void RotateDoll(Transform target)
    {
        rotationTarget = target;
        isRotate = true;
    }

    public void IsWalking(bool value) => SetBool("isWalking", value);

    public void TouchVorena() => SetTrigger("Touch");

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        unsub = TapActivation.Subscribe(this, layerName, OnTapped);
    }

    protected override void OnUpdate()
    {
        SmoothTurn.Continue(Transform, ref isRotate, ref rotationTarget, World.Time.DeltaTime);
    }

    protected override void OnDestroyed() => unsub?.Invoke();

    /// <summary>A tap on the companion itself, with Vorena within reach.</summary>
    protected abstract void OnTap();

    /// <summary>Raises <see cref="isActive"/> for half a second, the pulse the level scripts poll for.</summary>
    protected Sequence SendActivation() => ActivationPulse.Send(this, value => isActive = value);

    protected void SetBool(string parameter, bool value)
    {
        if (anim.Exists()) anim.SetBool(parameter, value);
    }

    protected void SetTrigger(string trigger)
    {
        if (anim.Exists()) anim.SetTrigger(trigger);
    }

    private void OnTapped(SceneObject tapped)
    {
        if (!ReferenceEquals(tapped, Object) || !TapActivation.CheckActivateDist(Transform, activateDistance)) return;
        OnTap();
    }
}
