using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels;

/// <summary>
/// Vorena's crossing over a stretched cat: she walks in to the jump spot, the carrier lifts her onto the neck,
/// she walks the neck and jumps down on the far side. The crossing comes in three parts so a room can put its
/// own steps between them; <see cref="Cross"/> runs them in the common order. A reflection, when given, walks and
/// jumps with her.
/// </summary>
public sealed class CatNeckJump
{
    public const float WalkInSpeed = 3f;
    public const float WalkInStepSeconds = 0.015f;
    public const float ArrivedDistance = 0.1f;
    public const float NeckStepSeconds = 0.4f;
    public const float LiftSeconds = 1f;
    public const float JumpDownTweenSeconds = 0.5f;

    private readonly Transform startPoint;
    private readonly Transform carrier;
    private readonly Animator? carrierAnim;
    private readonly Transform[] neck;
    private readonly Transform downEndpoint;
    private Transform? riderParent;

    public CatNeckJump(Transform startPoint, Transform carrier, Transform[] neck, Transform downEndpoint)
    {
        ArgumentNullException.ThrowIfNull(carrier);
        ArgumentNullException.ThrowIfNull(neck);
        if (neck.Length < 2) throw new ArgumentException("A neck needs at least two waypoints.", nameof(neck));
        this.startPoint = startPoint;
        this.carrier = carrier;
        this.neck = neck;
        this.downEndpoint = downEndpoint;
        carrierAnim = carrier.Object.GetComponent<Animator>();
    }

    public SceneObject? detector;
    public CharacterReflection? reflection;

    /// <summary>The whole crossing with its hand-off: steps on, walk the neck, turn to the landing, jump down.</summary>
    public IEnumerator Cross()
    {
        yield return ClimbOn(neck[0]);
        yield return WalkNeck(null);
        yield return JumpDown(turnFirst: true);
        if (Vorena is { } rig) rig.isStop = false;
        TapActivation.SetTapsEnabled(true);
    }

    /// <summary>Taps off, the walk in to the jump spot, the lift onto the neck and the step off the carrier.</summary>
    public IEnumerator ClimbOn(Transform faceAfterWalkIn)
    {
        TapActivation.SetTapsEnabled(false);
        var rig = Vorena;
        var figure = Figure;
        if (!rig.Exists()) yield break;
        rig.StopCharacter();
        if (detector.Exists() && detector.GetComponent<ClickDetector>() is { } click) click.isActive = false;
        rig.RotateCharacter(startPoint);
        if (reflection.Exists()) reflection.isEventMovement = true;

        while (Vector3.Distance(rig.Transform.Position, startPoint.Position) > ArrivedDistance)
        {
            SetWalking(figure, true);
            rig.Transform.Position = TweenMath.MoveTowards(rig.Transform.Position, startPoint.Position, WalkInSpeed * rig.World.Time.DeltaTime);
            yield return Wait.Seconds(WalkInStepSeconds);
        }
        SetWalking(figure, false);
        rig.GravityOff();
        rig.RotateCharacter(faceAfterWalkIn);
        yield return Wait.Seconds(0.3f);

        riderParent = rig.Transform.Parent;
        rig.Transform.SetParent(carrier);
        figure?.JumpUp();
        reflection?.JumpUp();
        carrierAnim?.SetTrigger(GiantCats.Jump);
        rig.Transform.LocalMoveTo(Vector3.Zero, LiftSeconds);
        yield return Wait.Seconds(0.8f);

        if (detector.Exists()) detector.SetActive(false);
        yield return Wait.Seconds(0.3f);

        rig.Transform.SetParent(riderParent);
        yield return Wait.Seconds(0.1f);
    }

    /// <summary>Along the neck from its second waypoint; <paramref name="reached"/> hears each waypoint's index as she gets there.</summary>
    public IEnumerator WalkNeck(Action<int>? reached)
    {
        var rig = Vorena;
        if (!rig.Exists()) yield break;
        SetWalking(Figure, true);
        for (var index = 1; index < neck.Length; index++)
        {
            rig.Transform.MoveTo(neck[index].Position, NeckStepSeconds);
            yield return Wait.Seconds(NeckStepSeconds);
            reached?.Invoke(index);
        }
        SetWalking(Figure, false);
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>The jump down onto the landing, where she then stays, and gravity back.</summary>
    public IEnumerator JumpDown(bool turnFirst)
    {
        var rig = Vorena;
        if (!rig.Exists()) yield break;
        if (turnFirst)
        {
            rig.RotateCharacter(downEndpoint);
            yield return Wait.Seconds(0.5f);
        }
        Figure?.JumpDown();
        reflection?.JumpDown();
        yield return Wait.Seconds(0.26f);

        if (reflection.Exists()) reflection.isEventMovement = false;
        rig.Transform.MoveTo(downEndpoint.Position, JumpDownTweenSeconds);
        if (rig.followTarget.Exists()) rig.followTarget.Position = downEndpoint.Position;
        yield return Wait.Seconds(JumpDownTweenSeconds);

        rig.GravityOn();
        yield return Wait.Seconds(0.5f);
    }

    private static AIController? Vorena => AIController.instance.Exists() ? AIController.instance : null;

    private static Character? Figure => Character.instance.Exists() ? Character.instance : null;

    private void SetWalking(Character? figure, bool walking)
    {
        figure?.IsWalking(walking);
        reflection?.IsWalking(walking);
    }
}
