/*
 * Casts a beam from a mirror while isLightSourceReceived is set, and turns the mirror on request.
 * Each frame OnUpdate runs Shine or Fade, which move the ray's reach, the drawn line and the light
 * volume. Shine remembers what it hit in raycastTarget, so that a later frame can darken it once
 * the beam has left. Mirrors chain through SetMirrorLight: one sets the next one's flag, and that
 * mirror casts its own beam in its own update. Separately, the trigger volume offers the mirror to
 * the action panel, and StartRotateMirror runs one timed turn at a time.
 */
using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// A turnable mirror that, while light falls on it, casts a beam forward. The beam reaches out and pulls back
/// 0.25 m a frame, stops at light obstacles and sensors, lights the next mirror in a chain, and tells the sensors
/// it reaches. Vorena turns it in 45° steps with the action panel's buttons while she stands in its volume.
/// </summary>
public sealed class LightReflectionMirror : Behaviour, ILightMirror
{
    public const string PlayerTag = "Player";
    public const string SensorTag = "TriggerSensor";
    public const string ObstacleTag = "LightObstacle";
    public const string MirrorName = "MirrorObject";
    public const string WindowName = "WindowObject";
    public const string LightSensorName = "LightSensor";
    public const string VorenaSensorName = "Vorena_LightSensor";
    public const string LightOnSound = "SFX_01";
    public const float BeamStep = 0.25f;
    public const float ShortestVolume = 0.6f;
    public const float TurnSeconds = 0.5f;
    public const float FaceMirrorSeconds = 0.2f;
    public const float GestureSeconds = 0.3f;

    public int collisionMask = ~0;
    public SceneObject? mirrorObject;
    public SceneObject? laserObject;
    public SceneObject? lightObject;
    /// <summary>
    /// The last sensor or obstacle the ray hit, kept after the beam has moved off it so that Shine
    /// or Fade can still put its light out.
    /// </summary>
    public SceneObject? raycastTarget;
    public float turnLeftAngle = 45f;
    public float turnRightAngle = -45f;
    public float turnAngleOffsetFrom;
    public float turnAngleOffsetTo;
    public bool isAbleToTurnMirror;
    public bool isLightSourceReceived;
    public bool isLightSensorReached;
    public bool isRotating;
    public Transform? laserEndpoint;
    public LineRenderer? laserLineRenderer;
    public UIActionPanel? uiController;
    /// <summary>
    /// The ray's present reach, from 0 to raycastLengthMax. It survives from frame to frame, so a
    /// mirror lit again halfway through fading goes on from there.
    /// </summary>
    public float raycastLength;
    public float raycastLengthMax = 8f;
    /// <summary>
    /// True once the sound has been played for this spell of light, not a request to play it. Fade
    /// clears it, so the next lighting sounds again.
    /// </summary>
    public bool playSound;

    bool ILightMirror.IsLightSourceReceived
    {
        get => isLightSourceReceived;
        set => isLightSourceReceived = value;
    }

    bool ILightMirror.IsLightSensorReached
    {
        get => isLightSensorReached;
        set => isLightSensorReached = value;
    }

    /// <summary>An angle in [−180, 180) for a y angle in [0, 360).</summary>
    public static float NormalizedRotationY(float y) => (MathF.Abs(y + 180f) % 360f) - 180f;

    /// <summary>One turn step, "left" or the other way; a step into the skipped range is doubled to jump over it.</summary>
    public void StartRotateMirror(string direction)
    {
        if (!mirrorObject.Exists()) return;
        var left = direction == "left";
        // The step is chosen from the signed angle: a mirror at 270° is judged as −90°.
        var step = TurnStep(NormalizedRotationY(mirrorObject.Transform.EulerAngles.Y), left);
        if (!isRotating) StartSequence(RotateMirror(step, left));
    }

    /// <summary>The step a turn from the angle <paramref name="angle"/> takes, as the offsets of the mirror decide.</summary>
    public float TurnStep(float angle, bool left)
    {
        var step = left ? turnLeftAngle : turnRightAngle;
        // A zero turnAngleOffsetFrom means that no range is skipped. With 90 there and −90 in
        // turnAngleOffsetTo, a left turn at 45° is the plain 45°, but at 90° it is doubled to 90°
        // and passes over 135°. A right turn at exactly 90° stays at −45°, because that side
        // compares with a strict "greater than".
        if (turnAngleOffsetFrom == 0f) return step;
        var pastFrom = angle <= 180f && (left ? angle >= turnAngleOffsetFrom : angle > turnAngleOffsetFrom);
        // A positive end is moved one step against the turn: 135 becomes 90 for a left step of 45
        // and 180 for a right step of −45. Zero or a negative end is used as it is.
        var upTo = turnAngleOffsetTo > 0f ? turnAngleOffsetTo - step : turnAngleOffsetTo;
        var beforeTo = angle > -180f && angle <= upTo;
        return pastFrom || beforeTo ? 2f * step : step;
    }

    protected override void OnStart()
    {
        laserEndpoint = laserObject?.Transform;
        laserLineRenderer = laserObject?.GetComponent<LineRenderer>();
        // Shine and Fade write points 0 and 1 by index, so the line must hold two points before
        // the first update.
        if (laserLineRenderer.Exists())
        {
            while (laserLineRenderer.PositionCount < 2) laserLineRenderer.positions.Add(Vector3.Zero);
        }
        uiController = UIActionPanel.instance;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != PlayerTag) return;
        isAbleToTurnMirror = true;
        var panel = UIActionPanel.instance;
        if (!panel.Exists()) return;
        panel.targetMirror = Object;
        panel.ShowRotateMirrorPanel();
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Object.Tag != PlayerTag) return;
        isAbleToTurnMirror = false;
        var panel = UIActionPanel.instance;
        if (!panel.Exists()) return;
        panel.targetMirror = null;
        panel.HideRotateMirrorPanel();
    }

    protected override void OnUpdate()
    {
        if (!laserEndpoint.Exists()) return;
        if (isLightSourceReceived) Shine();
        else Fade();
    }

    private void Shine()
    {
        var origin = laserEndpoint!.Position;
        var forward = laserEndpoint.Forward;
        SetLinePoint(0, origin);
        if (!playSound)
        {
            playSound = true;
            if (AudioManager.instance.Exists()) AudioManager.instance.Play(LightOnSound);
        }

        // The ray is only as long as the reach so far, so a distant target is found some frames
        // after the light comes on: from 0 to 8 m takes 32 frames.
        if (World.Physics.Raycast(new Ray(origin, forward), out var hit, raycastLength, collisionMask))
        {
            var tag = hit.Collider.Object.Tag;
            // Anything else in the way ends the frame here, leaving the reach, the far end of the
            // line and the volume as they were.
            if (tag != SensorTag && tag != ObstacleTag) return;
            SetLinePoint(1, hit.Point);
            raycastTarget = hit.HitObject;
            if (tag == SensorTag) LightTarget(hit.HitObject);
            // The volume goes 1 m past the hit, so a hit at 3 m makes it 4 long and it overlaps
            // what was struck.
            SetVolumeLength(hit.Distance + 1f);
            return;
        }

        if (raycastLength <= raycastLengthMax) raycastLength = MathF.Min(raycastLength + BeamStep, raycastLengthMax);
        // The line is drawn to the full length at once; only the ray and the volume grow by steps.
        SetLinePoint(1, origin + raycastLengthMax * forward);
        // The ray met nothing, so the remembered target is out of the beam. It is not cleared
        // here, and putting it out is repeated harmlessly on later frames without a hit.
        if (raycastTarget.Exists())
        {
            if (raycastTarget.Name == MirrorName) SetMirrorLight(raycastTarget, false);
            else if (raycastTarget.Name == VorenaSensorName) DarkenSensor(raycastTarget);
        }
        if (lightObject.Exists() && raycastLengthMax > lightObject.Transform.LocalScale.Z) GrowVolume(BeamStep);
    }

    /// <summary>
    /// Undoes Shine step by step. The target goes dark on the first frame and is then forgotten,
    /// while the reach and the volume still need several frames to shrink.
    /// </summary>
    private void Fade()
    {
        playSound = false;
        if (raycastTarget.Exists())
        {
            if (raycastTarget.Name == MirrorName)
            {
                SetMirrorLight(raycastTarget, false);
                raycastTarget = null;
            }
            else if (raycastTarget.Name == VorenaSensorName)
            {
                DarkenSensor(raycastTarget);
                raycastTarget = null;
            }
        }
        // The limit is tested before the step, so the last one may end below it: 0.75 becomes 0.5.
        if (lightObject.Exists() && lightObject.Transform.LocalScale.Z > ShortestVolume) GrowVolume(-BeamStep);
        raycastLength = MathF.Max(raycastLength - BeamStep, 0f);
        // The drawn beam pulls back with it, so an unlit mirror shows no beam where it pointed before a turn.
        var origin = laserEndpoint!.Position;
        SetLinePoint(0, origin);
        SetLinePoint(1, origin + raycastLength * laserEndpoint.Forward);
    }

    /// <summary>
    /// Decides by the target's name, so renaming a scene object changes what the beam does to it.
    /// Neither Shine nor Fade clears a sensor lit under WindowName or LightSensorName.
    /// </summary>
    private void LightTarget(SceneObject target)
    {
        switch (target.Name)
        {
            case MirrorName:
                SetMirrorLight(target, true);
                break;
            case WindowName or LightSensorName:
                if (target.GetComponent<TriggerSensor>() is { } sensor) sensor.isActive = true;
                isLightSensorReached = true;
                break;
            default:
                SetMirrorLight(target, false);
                break;
        }
    }

    private void DarkenSensor(SceneObject target)
    {
        if (target.GetComponent<TriggerSensor>() is { } sensor) sensor.isActive = false;
        isLightSensorReached = false;
    }

    /// <summary>
    /// The struck object may be a child of the mirror, hence the search through its parents;
    /// without a mirror there, nothing happens.
    /// </summary>
    private static void SetMirrorLight(SceneObject target, bool lit)
    {
        if (target.GetComponentInParent<LightReflectionMirror>() is { } mirror) mirror.isLightSourceReceived = lit;
    }

    private void SetLinePoint(int index, Vector3 point)
    {
        if (laserLineRenderer.Exists()) laserLineRenderer.SetPosition(index, point);
    }

    private void SetVolumeLength(float length)
    {
        if (!lightObject.Exists()) return;
        var transform = lightObject.Transform;
        transform.LocalScale = transform.LocalScale with { Z = length };
    }

    private void GrowVolume(float by) => SetVolumeLength(lightObject!.Transform.LocalScale.Z + by);

    /// <summary>
    /// Lasts about 1 s: 0.2 to face the mirror, 0.3 of gesture and 0.5 of turning. Taps, the walker
    /// and isRotating are released only at the end, so an early exit added here must release them
    /// as well.
    /// </summary>
    private IEnumerator RotateMirror(float step, bool left)
    {
        var taps = RaycastManager.instance;
        if (taps.Exists()) taps.enableRaycastEvent = false;
        isRotating = true;
        var walker = AIController.instance;
        if (walker.Exists())
        {
            walker.StopCharacter();
            walker.RotateCharacter(mirrorObject!.Transform);
        }
        var turned = mirrorObject!.Transform;
        var from = turned.Rotation;
        // The goal is fixed before the waits, from the same pose as the start, so the turn is
        // exactly one step.
        var to = Orientation.FromEuler(turned.EulerAngles + new Vector3(0f, step, 0f));
        yield return Wait.Seconds(FaceMirrorSeconds);

        var character = Character.instance;
        if (character.Exists())
        {
            if (left) character.RotateMirrorToLeft();
            else character.RotateMirrorToRight();
        }
        yield return Wait.Seconds(GestureSeconds);

        // TurnOver runs alongside as its own sequence, and the wait below covers the same
        // TurnSeconds.
        StartSequence(TurnOver(turned, from, to));
        yield return Wait.Seconds(TurnSeconds);

        isRotating = false;
        if (walker.Exists()) walker.isStop = false;
        if (taps.Exists()) taps.enableRaycastEvent = true;
    }

    private static IEnumerator TurnOver(Transform turned, Quaternion from, Quaternion to)
    {
        for (var t = 0f; t < 1f;)
        {
            if (!turned.Exists()) yield break;
            turned.Rotation = Quaternion.Normalize(Quaternion.Lerp(from, to, t));
            t += turned.Object.World.Time.DeltaTime / TurnSeconds;
            yield return Wait.NextFrame;
        }
        // The loop stops before drawing t = 1: with frames of 0.125 s the last pose drawn is at
        // 0.75. Setting the goal directly keeps error from building up over many turns.
        if (turned.Exists()) turned.Rotation = to;
    }
}
