using System.Numerics;

namespace Vorena.Game.Characters;

/// <summary>
/// Vorena's image in a mirror of constant depth: a second model placed and turned as her reflection, whose walk,
/// run, idle-B and casting follow hers. The image may be the little girl, who then mirrors Vorena's moves. A
/// level script takes over the animator for its scripted moments with <see cref="isEventMovement"/>; the image
/// keeps following her place and heading all the same.
/// </summary>
public sealed class CharacterReflection : Behaviour
{
    public const string MagicCastState = "Vorena_MadHatter_Magic_Idle";

    public static CharacterReflection? instance => SingleInstance.Of<CharacterReflection>();

    /// <summary>Its z position is the mirror plane.</summary>
    public SceneObject? mirror;

    /// <summary>Vorena's object, whose position and rotation are mirrored.</summary>
    public SceneObject? vorena;

    /// <summary>The reflection's model, a child of this object.</summary>
    public SceneObject? vorenaReflection;

    public bool isStickToParent = true;
    public bool isEventMovement;

    /// <summary>The image is the little girl, whose model has no idle-B.</summary>
    public bool isLittleGirl;

    public Animator? anim;
    public Character? target;

    /// <summary>Seconds of movement without a stop; past <see cref="Character.RunAfterSeconds"/> the walk becomes a run.</summary>
    public float timer;

    /// <summary>Where Vorena's image stands for her at <paramref name="position"/>, in a mirror at depth <paramref name="mirrorZ"/>.</summary>
    public static Vector3 MirroredPosition(Vector3 position, float mirrorZ) => position with { Z = 2f * mirrorZ - position.Z };

    /// <summary>Her image's heading for her Euler angles: the turn about the vertical axis is reflected, the rest kept.</summary>
    public static Vector3 MirroredEulerAngles(Vector3 eulerAngles) => eulerAngles with { Y = 180f - eulerAngles.Y };

    public void ForcePlayMagicCast()
    {
        if (anim.Exists()) anim.Play(MagicCastState);
    }

    public void IsWalking(bool value) => SetBool("isWalking", value);

    public void IsRunning(bool value) => SetBool("isRunning", value);

    public void JumpUp() => SetTrigger("JumpUp");

    public void JumpDown() => SetTrigger("JumpDown");

    public void TouchMirror() => SetTrigger("TouchMirror");

    public void GoThroughMirror() => SetTrigger("GoThroughMirror");

    public void TouchLittleGirl() => SetTrigger("TouchLittleGirl");

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart()
    {
        anim = GetComponentInChildren<Animator>();
        FindTarget();
    }

    protected override void OnUpdate()
    {
        if (isEventMovement) return;

        // A costume change replaces her model, so the one followed is looked up again once it is gone.
        if (!target.Exists()) FindTarget();
        if (!target.Exists()) return;
        var moving = target.isMoving;
        timer = moving ? timer + World.Time.DeltaTime : 0f;
        var running = moving && timer > Character.RunAfterSeconds;
        IsWalking(moving && !running);
        IsRunning(running);
        if (!isLittleGirl) SetBool("isIdleB", target.isIdleB);
        SetBool("isMagicCasting", target.isMagicCasting);
    }

    // Her path agent and her turning move her in their late updates; placing the image after them (the scene
    // places the reflection after her rig) keeps it on her pose of this frame rather than the last.
    protected override void OnLateUpdate()
    {
        if (isStickToParent && vorenaReflection.Exists()) vorenaReflection.Transform.Position = Transform.Position;
        if (!vorena.Exists()) return;
        var mirrorZ = mirror.Exists() ? mirror.Transform.Position.Z : 0f;
        Transform.Position = MirroredPosition(vorena.Transform.Position, mirrorZ);
        Transform.EulerAngles = MirroredEulerAngles(vorena.Transform.EulerAngles);
    }

    private void FindTarget() => target = vorena.Exists() ? vorena.GetComponentInChildren<Character>() : null;

    private void SetBool(string parameter, bool value)
    {
        if (anim.Exists()) anim.SetBool(parameter, value);
    }

    private void SetTrigger(string trigger)
    {
        if (anim.Exists()) anim.SetTrigger(trigger);
    }
}
