/*
 * Handles the pointer events of the puzzle screen: Dispatch asks TilemapGameLogic which mode is on
 * and passes each event to the handler for that mode. In normal mode a press starts the timed
 * GrabScan, the drag hands a direction to HandleDragEvent, and lifting starts a delayed release.
 * In power mode a press stores the object, its position and the cursor, and each drag event works
 * out the marker afresh from those stored values. The release then calls QuicklySetLocation and
 * refreshes the tiles shortly after, so a press has to come before its drag and its release.
 */
using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Tilemap;

/// <summary>
/// Turns presses and drags on its screen-covering element into group handling: in normal mode a 0.2 s hold grabs
/// the current group and a drag along its axis pushes or pulls it; in power mode a press on a group marks its
/// lanes and the drag places the group's goto marker along one of them.
/// </summary>
public sealed class TilemapDragDetector : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler, IGrabState
{
    public const float GrabHoldSeconds = 0.2f;
    public const float ReleaseDelaySeconds = 0.5f;
    public const float PositionCheckSeconds = 0.05f;
    /// <summary>
    /// How far, in screen units, a normal-mode drag may stray across the group's axis from its
    /// starting point; at 150 or more no direction is picked.
    /// </summary>
    public const float CrossAxisTolerance = 150f;
    public const float DominanceRatio = 1.11f;
    public const float DragScale = 0.75f;
    public const float DragRotationDegrees = 55f;

    public static TilemapDragDetector? instance => SingleInstance.Of<TilemapDragDetector>();

    public bool allowDragDetect;
    public bool isDragging;
    public bool isPowerModeDragging;
    public bool isGrabbing;
    /// <summary>
    /// Checked only in power mode, whereas allowDragDetect gates both modes.
    /// </summary>
    public bool isPowerModeAllowDrag = true;
    /// <summary>
    /// Where the normal-mode drag began; zero means that no start has been recorded yet.
    /// </summary>
    public Vector2 prevPosition;
    public string dragDirection = "";
    /// <summary>
    /// Wall-clock milliseconds of the latest press, or 0 after a lift; GrabScan compares it to see
    /// whether its own press still counts.
    /// </summary>
    public long pointerDownTime;
    public SceneObject? powerModeTempMovable;
    public SceneObject? lastMoveObject;
    public Vector3 powerModeMovableOriginalPosition;
    public Vector2 powerModeDownCursorPos;
    public Camera? cam;

    private static readonly float dragCos = MathF.Cos(DragRotationDegrees * MathF.PI / 180f);
    private static readonly float dragSin = MathF.Sin(DragRotationDegrees * MathF.PI / 180f);

    bool IGrabState.IsGrabbing => isGrabbing;

    /// <summary>The dominant direction of a drag vector; "" within the 1.11 ratio of a diagonal.</summary>
    public static string GetDeltaDirection(Vector2 w)
    {
        float a = MathF.Abs(w.X);
        float b = MathF.Abs(w.Y);
        // With (100, 90), 100 exceeds 1.11 times 90, which is 99.9, so the drag is horizontal;
        // with (100, 95) neither test passes and the result is empty, as it is for a zero vector.
        if (a > DominanceRatio * b) return w.X < 0f ? Direction.Left : Direction.Right;
        if (b > DominanceRatio * a) return w.Y < 0f ? Direction.Down : Direction.Up;
        return "";
    }

    public static string GetOpposite(string direction) => Direction.GetOpposite(direction);

    /// <summary>Steers the group's two-way peer: to the highest-priority two-way trigger's spot, else to rest.</summary>
    public void CalculateMirrorObjectGotoPosition(TilemapMovableGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (!group.twoWayMirrorGoto.Exists()) return;
        var marker = group.twoWayMirrorGoto.Transform;
        var trigger = group.GetHighestPriorityTrigger();
        // Only X and Z come from the trigger and the marker keeps its own height; the rest
        // position is taken whole.
        marker.Position = trigger is null
            ? group.atRestPosition
            : new Vector3(trigger.setGotoPos.X, marker.Position.Y, trigger.setGotoPos.Z);
    }

    public void OnPointerDown(PointerEventData eventData) => Dispatch(eventData, OnPointerDownNormalMode, OnPointerDownPowerMode);

    public void OnDrag(PointerEventData eventData) => Dispatch(eventData, OnDragNormalMode, OnDragPowerMode2);

    public void OnPointerUp(PointerEventData eventData) => Dispatch(eventData, OnPointerUpNormalMode, OnPointerUpPowerMode);

    public void OnEndDrag(PointerEventData eventData) => Dispatch(eventData, OnEndDragNormalMode, OnEndDragPowerMode);

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart() => cam = World.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();

    private static bool IsPowerModeActive => TilemapGameLogic.instance.Exists() && TilemapGameLogic.instance.isPowerModeActive;

    private static TilemapMovableGroup? CurrentGroup =>
        TilemapGameLogic.instance.Exists() && TilemapGameLogic.instance.movableGroup.Exists() ? TilemapGameLogic.instance.movableGroup : null;

    private static bool IsVorenaMoving => Character.instance.Exists() && Character.instance.isMoving;

    private void Dispatch(PointerEventData eventData, Action<Vector2> normalMode, Action<Vector2> powerMode)
    {
        if (!allowDragDetect) return;
        if (!IsPowerModeActive) normalMode(eventData.Position);
        else if (isPowerModeAllowDrag) powerMode(eventData.Position);
    }

    private void OnPointerDownNormalMode(Vector2 position)
    {
        if (IsVorenaMoving) return;
        var logic = TilemapGameLogic.instance;
        // With one reachable group there is nothing to choose. With several, the press selects the
        // group it hits, and a miss or an unreachable group leaves the current choice alone.
        if (logic.Exists() && logic.availableGroups.Count > 1 && RaycastManager.instance.Exists() &&
            CastRay(position, RaycastManager.instance.detectLayerIfMoreThan1MechanismObject, out var hit))
        {
            var pressed = hit.HitObject.GetComponent<TilemapMovableGroup>();
            if (pressed is not null && logic.availableGroups.Contains(pressed)) logic.movableGroup = pressed;
        }
        pointerDownTime = World.Time.WallClockMilliseconds;
        StartSequence(GrabScan(pointerDownTime));
    }

    // A second press or a lift within the hold changes the press time, which cancels this grab.
    private IEnumerator GrabScan(long pdt)
    {
        yield return Wait.Seconds(GrabHoldSeconds);
        // Read after the wait, because the current group or its lock may have changed during the
        // hold.
        var group = CurrentGroup;
        if (pointerDownTime != pdt || pointerDownTime <= 0 || group is null) yield break;
        if (group.isTerminated || group.isLocked || !TilemapGameLogic.instance!.canPushOrPull) yield break;
        group.GrabMovingGroup();
        isGrabbing = true;
    }

    private void OnPointerUpNormalMode(Vector2 position)
    {
        // Zero makes a GrabScan that is still waiting give up; a grab already made is undone by
        // the delayed release.
        pointerDownTime = 0;
        if (isGrabbing) StartSequence(DelayEndDrag());
    }

    private IEnumerator DelayEndDrag()
    {
        // Taken before the wait, so the release reaches the group held at the lift even if another
        // becomes current in that half second.
        var group = CurrentGroup;
        yield return Wait.Seconds(ReleaseDelaySeconds);
        if (group.Exists()) group.ReleaseMovingGroup();
        isGrabbing = false;
        if (RaycastManager.instance.Exists()) RaycastManager.instance.enableRaycastEvent = true;
        if (AIController.instance.Exists()) AIController.instance.SetIsStop(false);
    }

    private void OnDragNormalMode(Vector2 position)
    {
        // Her movement blocks only the start of a drag; one already under way is still followed.
        if (!isDragging && IsVorenaMoving) return;
        isDragging = true;
        // The first event only stores the starting point and turns taps off; OnEndDragNormalMode
        // clears the point and turns them on again.
        if (prevPosition == Vector2.Zero)
        {
            prevPosition = position;
            SetTaps(false);
            return;
        }
        var group = CurrentGroup;
        // Once a direction is set, the rest of the drag is ignored, so HandleDragEvent is called
        // at most once per drag.
        if (dragDirection.Length > 0 || group is null) return;
        // For a horizontal group, a move from (400, 300) to (340, 380) strays 80, under 150, and
        // gives Left. Only the sign along the main axis counts, not the length.
        if (group.allowAxis == TilemapTrigger.AxisDir.Horizontal && MathF.Abs(position.Y - prevPosition.Y) < CrossAxisTolerance)
            dragDirection = position.X < prevPosition.X ? Direction.Left : Direction.Right;
        if (group.allowAxis == TilemapTrigger.AxisDir.Vertical && MathF.Abs(position.X - prevPosition.X) < CrossAxisTolerance)
            dragDirection = position.Y < prevPosition.Y ? Direction.Down : Direction.Up;

        int turnDegree = FollowCamera.instance.Exists() ? FollowCamera.instance.turnDegree : 0;
        if (dragDirection.Length > 0)
        {
            // At these two camera turns the drag runs against the world axis it picked.
            if (turnDegree is 90 or 180) dragDirection = Direction.GetOpposite(dragDirection);
            TilemapGameLogic.instance!.HandleDragEvent(dragDirection);
        }
        Log.Info("turnDegree={0}, dragDirection={1}", turnDegree, dragDirection);
    }

    private void OnEndDragNormalMode(Vector2 position)
    {
        isDragging = false;
        prevPosition = Vector2.Zero;
        dragDirection = "";
        SetTaps(true);
    }

    private void OnPointerDownPowerMode(Vector2 position)
    {
        var logic = TilemapGameLogic.instance!;
        if (!CastRay(position, logic.mechanismObjectLayer, out var hit))
        {
            powerModeDownCursorPos = Vector2.Zero;
            return;
        }
        var hitObject = hit.HitObject;
        // A hit on an untagged child stands for its parent; a tagged object, or one without a
        // parent, is taken itself.
        var pressed = hitObject.Tag == PuzzleNames.MovableObjectTag || hitObject.Transform.Parent is null
            ? hitObject
            : hitObject.Transform.Parent.Object;
        powerModeTempMovable = pressed;
        Log.Info("Moving {0} in power mode.", pressed.Name);
        powerModeMovableOriginalPosition = pressed.Transform.Position;

        var group = pressed.GetComponent<TilemapMovableGroup>();
        if (group is null) return;
        group.powerModeOriginalPosition = group.Transform.Position;
        // The peer's starting position is read from the mirror goto marker, not from the peer's
        // own transform.
        if (group.twoWayPeer.Exists() && group.twoWayMirrorGoto.Exists())
            group.twoWayPeer.powerModeOriginalPosition = group.twoWayMirrorGoto.Transform.Position;
        // Marks the lanes at the press, since OnDragPowerMode2 looks for the group's own mark on
        // the tile under the finger.
        group.ComputePowerModeMovableTile();
        group.PlaceIndicator(dipped: true);
        if (group.movableIndicatorAnimator.Exists()) group.movableIndicatorAnimator.SetBool(TilemapMovableGroup.IndicatorActiveParameter, false);
        powerModeDownCursorPos = position;
    }

    private void OnDragPowerMode2(Vector2 position)
    {
        isPowerModeDragging = true;
        if (!powerModeTempMovable.Exists()) return;
        lastMoveObject = powerModeTempMovable;
        var group = powerModeTempMovable.GetComponent<TilemapMovableGroup>();
        if (group is null || !group.movableGroupGoto.Exists()) return;
        var marker = group.movableGroupGoto;
        var origin = powerModeMovableOriginalPosition;
        var logic = TilemapGameLogic.instance!;

        if (CastRay(position, logic.walkableLayer, out var hit) &&
            hit.HitObject.GetComponent<TilemapTile>() is { powerModeMovable: true } tile &&
            tile.powerModeRelativeDirection == TilemapTile.SelfMark)
        {
            // The finger is back over the group's own tiles.
            marker.Position = new Vector3(origin.X, marker.Position.Y, origin.Z);
            return;
        }

        var d = position - powerModeDownCursorPos;
        // Turns the drag by 55 degrees and scales it by 0.75 before it is measured in steps: a
        // drag of (100, -100) becomes about (104, 18).
        var v = DragScale * new Vector2(d.X * dragCos - d.Y * dragSin, d.X * dragSin + d.Y * dragCos);
        int turnDegree = FollowCamera.instance.Exists() ? FollowCamera.instance.turnDegree : 0;
        // Maps the drag back to the unturned view. At 90 and 270 the screen axes trade places, so
        // the two step lengths are swapped along with the vector.
        var (w, stepX, stepZ) = turnDegree switch
        {
            90 => (new Vector2(-v.Y, v.X), group.verticalScreenDist, group.horizontalScreenDist),
            180 => (new Vector2(-v.X, -v.Y), group.horizontalScreenDist, group.verticalScreenDist),
            270 => (new Vector2(v.Y, -v.X), group.verticalScreenDist, group.horizontalScreenDist),
            _ => (v, group.horizontalScreenDist, group.verticalScreenDist),
        };

        var dir = GetDeltaDirection(w);
        float y = marker.Position.Y;
        int stepsX = WholeSteps(w.X, stepX);
        int stepsZ = WholeSteps(w.Y, stepZ);
        // One axis moves at a time, and Right and Up lower X and Z. With w at (104, 18), stepX 40
        // and maxMoveRight 1, the drag covers 2 whole steps and the limit cuts them to 1, so the
        // marker lands at origin.X - 1. A near-diagonal drag puts it back over the origin.
        marker.Position = dir switch
        {
            Direction.Right => new Vector3(origin.X - Math.Min(stepsX, group.maxMoveRight), y, origin.Z),
            Direction.Left => new Vector3(origin.X + Math.Min(stepsX, group.maxMoveLeft), y, origin.Z),
            Direction.Down => new Vector3(origin.X, y, origin.Z + Math.Min(stepsZ, group.maxMoveDown)),
            Direction.Up => new Vector3(origin.X, y, origin.Z - Math.Min(stepsZ, group.maxMoveUp)),
            _ => new Vector3(origin.X, y, origin.Z),
        };
        CalculateMirrorObjectGotoPosition(group);
    }

    // Whole screen steps covered by the drag; an axis whose step could not be measured never reaches one.
    private static int WholeSteps(float dragLength, float stepLength) =>
        stepLength > 0f ? (int)MathF.Min(MathF.Floor(MathF.Abs(dragLength) / stepLength), TilemapMovableGroup.MaxLaneSteps) : 0;

    private void OnEndDragPowerMode(Vector2 position)
    {
        isPowerModeDragging = false;
        // The object itself is kept here; OnPointerUpPowerMode needs it and clears it.
        if (powerModeTempMovable.Exists()) powerModeDownCursorPos = Vector2.Zero;
    }

    private void OnPointerUpPowerMode(Vector2 position)
    {
        var group = powerModeTempMovable.Exists() ? powerModeTempMovable.GetComponent<TilemapMovableGroup>() : null;
        if (group is null) return;
        group.PlaceIndicator(dipped: false);
        if (group.movableIndicatorAnimator.Exists()) group.movableIndicatorAnimator.SetBool(TilemapMovableGroup.IndicatorActiveParameter, true);
        group.QuicklySetLocation();
        group.powerModeOriginalPosition = Vector3.Zero;
        if (group.twoWayPeer.Exists() && group.twoWayPeer.twoWayTriggerList.Count == 0) group.ResetPeerAtRestPosition();
        powerModeTempMovable = null;
        powerModeDownCursorPos = Vector2.Zero;
        StartSequence(PositionCheck());
    }

    /// <summary>
    /// The refresh clears the reach marks and markers and rescans navigation, so it has to follow
    /// the QuicklySetLocation call.
    /// </summary>
    private IEnumerator PositionCheck()
    {
        yield return Wait.Seconds(PositionCheckSeconds);
        if (TilemapGameLogic.instance.Exists()) TilemapGameLogic.instance.RefreshPowerMode(true);
    }

    private bool CastRay(Vector2 position, int layerMask, out RaycastHit hit)
    {
        // Without a camera the cast counts as a miss, so callers need no check of their own.
        if (!cam.Exists())
        {
            hit = default;
            return false;
        }
        return World.Physics.Raycast(cam.ScreenPointToRay(position), out hit, float.PositiveInfinity, layerMask);
    }

    private static void SetTaps(bool enabled)
    {
        if (RaycastManager.instance.Exists()) RaycastManager.instance.enableRaycastEvent = enabled;
    }
}
