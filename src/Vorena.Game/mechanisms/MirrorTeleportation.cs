/*
 * Takes the character through a mirror after a tap on it. OnStart reads the paired mirror's two
 * points and subscribes OnTapped, which starts GoThrough once the tap, the distance, her standing
 * still and AcceptsHer all allow it. GoThrough switches taps off, walks her in, and then splits by
 * mirrorType: a teleport hands over to ComeOutOfTheTarget, which gives back control and taps,
 * while a scene change unlocks a level and fades to a scene without giving them back.
 */
using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// A mirror Vorena walks into when it is tapped from close by: she comes out of its paired mirror, or she leaves
/// the scene for another level (unlocking it first). A dummy mirror never takes her; the big mirror only once the
/// level allows it.
/// </summary>
public sealed class MirrorTeleportation : Behaviour, IHandReach
{
    public const string WalkInName = "WalkInPosition";
    public const string WalkOutName = "WalkOutPosition";
    public const string TeleportSound = "SFX_12";
    public const float TurnSeconds = 0.3f;
    public const float WalkSeconds = 0.6f;
    public const float BigMirrorSeconds = 5.9f;
    public const float GoneInSeconds = 0.79f;
    public const float BeforeChangeSeconds = 2f;

    /// <summary>How far behind the walk-in point the big mirror's sequence carries her.</summary>
    public static Vector3 BigMirrorStep { get; } = new(0f, 0f, 1.2f);

    public enum MirrorType
    {
        Teleport = 0,
        SceneChange = 1,
        SceneChangeBig = 2,
        Dummy = 3,
    }

    public MirrorType mirrorType = MirrorType.Teleport;
    public SceneObject? mechanismObject;
    public Transform? targetMirror;
    public Transform? followTarget;
    public Transform? walkInPosition;
    public string levelGoingToUnlock = "";
    public string sceneGoingToChange = "";
    public string layerName = "MechanismObject";
    public float activateDistance = 1f;

    public float ReachDistance => activateDistance;
    public Action? unsub;
    /// <summary>
    /// Only SceneChangeBig looks at this flag, and nothing in this class sets it, so the big mirror
    /// refuses her until other code does.
    /// </summary>
    public bool isAbleToTeleport;
    public Vector3 targetPosition;
    public Vector3 walkOutFromPosition;
    public TilemapTile? checkTileWalkableBeforeGoingInto;

    protected override void OnStart()
    {
        // Both points are read once, so a paired mirror that moves later is not followed. She
        // appears at its walk-in point and walks to its walk-out point.
        if (mirrorType == MirrorType.Teleport && targetMirror.Exists())
        {
            if (targetMirror.Find(WalkOutName) is { } walkOut) targetPosition = walkOut.Position;
            if (targetMirror.Find(WalkInName) is { } walkIn) walkOutFromPosition = walkIn.Position;
        }
        unsub = TapActivation.Subscribe(this, layerName, OnTapped);
    }

    protected override void OnDestroyed() => unsub?.Invoke();

    private void OnTapped(SceneObject tapped)
    {
        var ownTap = ReferenceEquals(tapped, Object) || (mechanismObject.Exists() && ReferenceEquals(tapped, mechanismObject));
        if (!ownTap || !TapActivation.CheckActivateDist(Transform, activateDistance)) return;
        if (Character.instance.Exists() && Character.instance.isMoving) return;
        if (!AcceptsHer()) return;
        StartSequence(GoThrough());
    }

    /// <summary>
    /// The first matching arm wins, so a dummy or a locked big mirror refuses before the tile is
    /// considered. Without a tile to check, the other cases accept her.
    /// </summary>
    private bool AcceptsHer() => mirrorType switch
    {
        MirrorType.Dummy => false,
        MirrorType.SceneChangeBig when !isAbleToTeleport => false,
        _ => !checkTileWalkableBeforeGoingInto.Exists() || checkTileWalkableBeforeGoingInto.walkable,
    };

    /// <summary>
    /// Fading starts about 3.1 s after the tap for SceneChange and 9 s for SceneChangeBig; a
    /// teleport is over in 1.5 s.
    /// </summary>
    private IEnumerator GoThrough()
    {
        SetTaps(false);
        var walker = AIController.instance;
        var character = Character.instance;
        if (walker.Exists())
        {
            walker.StopCharacter();
            if (walkInPosition.Exists()) walker.RotateCharacter(walkInPosition);
        }
        yield return Wait.Seconds(TurnSeconds);

        var walkIn = walkInPosition.Exists() ? walkInPosition.Position : Transform.Position;
        if (mirrorType == MirrorType.SceneChangeBig)
        {
            if (character.Exists())
            {
                character.GoThroughMirror();
                character.isStickToParent = false;
            }
            yield return Wait.Seconds(BigMirrorSeconds);
            // The step is added along the world's axes and does not turn with the mirror: a
            // walk-in point at (2, 0, 5) leads to (2, 0, 6.2).
            walker?.Transform.MoveTo(walkIn + BigMirrorStep, WalkSeconds);
        }
        else
        {
            walker?.Transform.MoveTo(walkIn, WalkSeconds);
            character?.IsWalking(true);
        }

        if (mirrorType == MirrorType.Teleport)
        {
            yield return Wait.Seconds(WalkSeconds);
            yield return ComeOutOfTheTarget(walker, character);
            yield break;
        }
        // A scene-change mirror that names no scene keeps her stopped inside it.
        if (sceneGoingToChange.Length == 0) yield break;
        // GoneInSeconds is longer than WalkSeconds, so she has finished walking in before she is
        // hidden.
        yield return Wait.Seconds(GoneInSeconds);
        if (mirrorType == MirrorType.SceneChange && character.Exists()) character.Object.SetActive(false);
        yield return Wait.Seconds(BeforeChangeSeconds);
        // The unlock comes before the fade is requested, so it is done by the time the scene
        // changes. An empty level name skips only the unlock.
        if (levelGoingToUnlock.Length > 0) GameManager.Instance.UnlockLevel(levelGoingToUnlock);
        if (LevelChanger.instance.Exists()) LevelChanger.instance.FadeToLevel(sceneGoingToChange);
    }

    private IEnumerator ComeOutOfTheTarget(AIController? walker, Character? character)
    {
        if (walker.Exists())
        {
            walker.ChangePosition(walkOutFromPosition);
            // Facing depends on where she stands, so this must follow ChangePosition. Using her
            // own height for the target keeps her upright when the two points differ in Y.
            walker.Transform.LookAt(targetPosition with { Y = walker.Transform.Position.Y });
            walker.Transform.MoveTo(targetPosition, WalkSeconds);
        }
        if (AudioManager.instance.Exists()) AudioManager.instance.Play(TeleportSound);
        // The follow target jumps to the end point at once, ahead of her 0.6 s walk.
        if (followTarget.Exists()) followTarget.Position = targetPosition;
        yield return Wait.Seconds(WalkSeconds);
        // Ends the walking state that GoThrough switched on before the teleport. Control and taps
        // come back only after it, so she cannot be sent elsewhere during the walk out.
        if (character.Exists()) character.IsWalking(false);
        if (walker.Exists()) walker.isStop = false;
        SetTaps(true);
    }

    private static void SetTaps(bool on)
    {
        if (RaycastManager.instance.Exists()) RaycastManager.instance.enableRaycastEvent = on;
    }
}
