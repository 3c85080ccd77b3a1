namespace Vorena.Game.Characters;

/// <summary>
/// The animation side of Vorena, on her model under the rig: keeps the model on the rig, turns the rig's movement
/// into walking and running, and gives every story or mechanism gesture one call. One model per costume; the
/// live one is <see cref="instance"/>.
/// </summary>
public sealed class Character : Behaviour
{
    public const float RunAfterSeconds = 0.9f;

    public enum CharacterType
    {
        Classic = 0,
        WhiteRabbit = 1,
        BlackRabbit = 2,
        MadHatter = 3,
        TimeMachine = 4,
    }

    public static Character? instance => SingleInstance.Of<Character>();

    public CharacterType characterType;
    public SceneObject? itemHolded;
    public Transform? itemLocator;
    public bool isStickToParent = true;
    public bool isIdleB;
    public bool isMoving;
    public bool isPulling;
    public bool isPushing;
    public bool isMagicCasting;
    public bool isHoldingMusicSheet;
    public bool isHoldingSaxophone;
    public bool isHoldingFood;
    public Animator? anim;
    public AIController? controller;
    public DestinationFollower? destinationSetter;

    /// <summary>How long idle-B lasts before the tap targeting's idle count starts again.</summary>
    public float idleResetTimeout = 5f;

    /// <summary>Seconds of movement without a stop; past <see cref="RunAfterSeconds"/> the walk becomes a run.</summary>
    public float timer;

    public void IsWalking(bool value) => SetBool("isWalking", value);

    public void IsRunning(bool value) => SetBool("isRunning", value);

    // The classic costume has no idle-B animation.
    public void IsIdleB(bool value)
    {
        if (characterType != CharacterType.Classic) SetBool("isIdleB", value);
    }

    public void IsKneel(bool value) => SetBool("isKneel", value);

    public void IsReadyToPushOrPull(bool value) => SetBool("isReadyToPushOrPull", value);

    public void IsPulling(bool value)
    {
        isPulling = value;
        SetBool("isPulling", value);
    }

    public void IsPushing(bool value)
    {
        isPushing = value;
        SetBool("isPushing", value);
    }

    public void IsMagicCasting(bool value)
    {
        isMagicCasting = value;
        SetBool("isMagicCasting", value);
    }

    public void IsHoldingItem(bool value) => SetBool("isHoldingItem", value);

    public void TouchMirror() => SetTrigger("TouchMirror");

    public void GoThroughMirror() => SetTrigger("GoThroughMirror");

    public void OpenCurtain() => SetTrigger("OpenCurtain");

    public void CloseCurtain() => SetTrigger("CloseCurtain");

    public void RotateMirrorToLeft() => SetTrigger("RotateMirrorToLeft");

    public void RotateMirrorToRight() => SetTrigger("RotateMirrorToRight");

    public void PullLeverToLeft() => SetTrigger("PullLeverToLeft");

    public void PullLeverToRight() => SetTrigger("PullLeverToRight");

    public void JumpUp() => SetTrigger("JumpUp");

    public void JumpDown() => SetTrigger("JumpDown");

    public void PickupItem() => SetTrigger("PickupItem");

    public void CoverFace() => SetTrigger("CoverFace");

    public void GiveItem() => SetTrigger("GiveItem");

    public void GiveItemReject() => SetTrigger("GiveItemReject");

    public void Dance() => SetTrigger("Dance");

    public void TouchDoll() => SetTrigger("TouchDoll");

    public void TouchLittleGirl() => SetTrigger("TouchLittleGirl");

    public void CatchLittleGirl() => SetTrigger("CatchLittleGirl");

    public void LookDress() => Play("AfterTouchDollStand");

    public void PlayHoldingItem() => Play("Vorena_TimeMachine_PickUp_Idle");

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        var rig = Transform.Parent?.Object;
        controller = rig?.GetComponent<AIController>();
        destinationSetter = rig?.GetComponent<DestinationFollower>();
    }

    protected override void OnUpdate()
    {
        if (isStickToParent && Transform.Parent is { } parent) Transform.Position = parent.Position;
        if (destinationSetter.Exists()) isMoving = destinationSetter.isMoving;

        // While walking is suspended, whoever suspended it owns the animator.
        if (controller.Exists() && controller.isStop) return;

        if (isMoving) timer += World.Time.DeltaTime;
        else timer = 0f;
        var running = isMoving && timer > RunAfterSeconds;
        IsWalking(isMoving && !running);
        IsRunning(running);
        IsIdleB(isIdleB);
    }

    private void SetBool(string parameter, bool value)
    {
        if (anim.Exists()) anim.SetBool(parameter, value);
    }

    private void SetTrigger(string trigger)
    {
        if (anim.Exists()) anim.SetTrigger(trigger);
    }

    private void Play(string state)
    {
        if (anim.Exists()) anim.Play(state);
    }
}
