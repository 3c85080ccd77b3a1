using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Tilemap;

/// <summary>
/// A piece of the scene covering one or more floor tiles that shifts along the grid one tile per step: pushed or
/// pulled by Vorena in normal mode, dragged along its free lanes in power mode. This file holds its state, its
/// follow of the goto marker, grabbing and its indicators; the move rules, the reach computation and the move
/// sequence have files of their own.
/// </summary>
public sealed partial class TilemapMovableGroup : Behaviour
{
    public const string Push = "PUSH";
    public const string Pull = "PULL";
    public const float UnmeasuredScreenDist = 99999f;
    public const float FollowSpeed = 15f;
    public const float AutoRiseSeconds = 1.5f;
    public const string IndicatorActiveParameter = "isActive";

    /// <summary>How far a grabbed or pressed group's indicator dips.</summary>
    public static readonly Vector3 indicatorDip = new(0f, -0.5f, 0f);

    public bool allowMove;
    public TilemapTrigger.AxisDir allowAxis;
    public int maxMoveLeft;
    public int maxMoveRight;
    public int maxMoveUp;
    public int maxMoveDown;
    public float horizontalScreenDist = UnmeasuredScreenDist;
    public float verticalScreenDist = UnmeasuredScreenDist;
    public Transform? movableGroupGoto;
    public SceneObject? realMovableObject;
    public Vector3 powerModeOriginalPosition;
    public bool isMoving;
    public bool isPrimaryObject;
    public SceneObject? mirrorObject;
    public TilemapMovableGroup? mirrorObjectTmg;
    public bool shouldSync;
    public bool playLittleAnimation;
    public BoxCollider? additionalCollider;
    public bool convexControl;
    public bool isLocked;
    public bool isTerminated;
    public SceneObject? movableIndicator;
    public Animator? movableIndicatorAnimator;
    public SceneObject? lockIndicator;
    public bool showMirrorIndicator;
    public List<SpecialTwoWayTrigger> twoWayTriggerList = [];
    public SceneObject? twoWayMirrorGoto;
    public TilemapMovableGroup? twoWayPeer;
    public Vector3 atRestPosition = new(-100f, -100f, -100f);
    public float twoWayMoveUpPosition = 3f;
    public Transform? fullExitPeerPosition;
    public bool boxCollidersTurnOff;
    public bool disableAutoDrop;
    public bool enableAutoRise;
    public bool isGrabbingOnThisObject;
    public Vector3 originalIndicatorPosition;
    public MeshRenderer? rend;

    /// <summary>The little girl, when the scene has her: she mirrors Vorena's gestures and needs room for pulls.</summary>
    private static LittleGirl? LittleGirlModel => LittleGirl.instance.Exists() ? LittleGirl.instance : null;

    /// <summary>Vorena turns to the group and gets ready; her indicator dips and stops bouncing.</summary>
    public void GrabMovingGroup()
    {
        var controller = AIController.instance;
        if (controller.Exists())
        {
            var d = Transform.Position - controller.Transform.Position;
            switch (allowAxis)
            {
                case TilemapTrigger.AxisDir.Horizontal: controller.RotateCharacter(d.X < 0f ? -90f : 90f); break;
                case TilemapTrigger.AxisDir.Vertical: controller.RotateCharacter(d.Z > 0f ? 0f : 180f); break;
            }
        }
        if (Character.instance.Exists()) Character.instance.IsReadyToPushOrPull(true);
        if (playLittleAnimation) LittleGirlModel?.IsReadyToPushOrPull(true);
        isGrabbingOnThisObject = true;

        var holder = IndicatorHolder;
        holder.PlaceIndicator(dipped: true);
        if (MovableObjectIndicator.instance.Exists()) MovableObjectIndicator.instance.HideAllBut(holder);
        holder.SetIndicatorBounce(false);
    }

    public void ReleaseMovingGroup()
    {
        if (Character.instance.Exists()) Character.instance.IsReadyToPushOrPull(false);
        if (playLittleAnimation) LittleGirlModel?.IsReadyToPushOrPull(false);
        if (MovableObjectIndicator.instance.Exists()) MovableObjectIndicator.instance.ShowOnlyInAvailableGroups();
        isGrabbingOnThisObject = false;

        var holder = IndicatorHolder;
        if (showMirrorIndicator && holder.movableIndicator.Exists()) holder.movableIndicator.SetActive(true);
        holder.PlaceIndicator(dipped: false);
        holder.SetIndicatorBounce(true);
    }

    /// <summary>Shows or hides the group's indicator: the lock for a locked group, else the movable one.</summary>
    public void SetShowIndicator(bool enabled)
    {
        if (isTerminated) return;
        var holder = this;
        if (showMirrorIndicator)
        {
            Log.Info("Set Show {0}", enabled);
            holder = IndicatorHolder;
        }
        var shown = isLocked ? holder.lockIndicator : holder.movableIndicator;
        if (shown.Exists()) shown.SetActive(enabled);
    }

    /// <summary>The group jumps onto its goto marker's x and z.</summary>
    public void QuicklySetLocation()
    {
        if (!movableGroupGoto.Exists()) return;
        var target = movableGroupGoto.Position;
        Transform.Position = new Vector3(target.X, Transform.Position.Y, target.Z);
    }

    public void RemovePowerMode()
    {
        if (convexControl) SetConvex(false);
    }

    public void EnableMeshRenderer()
    {
        if (rend.Exists()) rend.Enabled = true;
    }

    public void DisableMeshRenderer()
    {
        if (rend.Exists()) rend.Enabled = false;
    }

    public void ShowUnwalkableInLevel11_03() => EnableMeshRenderer();

    public void HideUnwalkableInLevel11_03() => DisableMeshRenderer();

    /// <summary>Takes the group out of the level: raised above the floor probes and hidden.</summary>
    public void Lift()
    {
        boxCollidersTurnOff = true;
        Transform.Position += new Vector3(0f, twoWayMoveUpPosition, 0f);
        DisableMeshRenderer();
    }

    /// <summary>Puts a lifted group back on the floor.</summary>
    public void Drop()
    {
        boxCollidersTurnOff = false;
        Transform.Position -= new Vector3(0f, twoWayMoveUpPosition, 0f);
        EnableMeshRenderer();
    }

    public void ResetAtRestPosition()
    {
        if (twoWayMirrorGoto.Exists()) atRestPosition = twoWayMirrorGoto.Transform.Position;
    }

    public void ResetPeerAtRestPosition()
    {
        if (twoWayPeer.Exists()) twoWayPeer.ResetAtRestPosition();
    }

    protected override void OnStart()
    {
        twoWayTriggerList = [];
        if (TilemapGameLogic.instance.Exists()) TilemapGameLogic.instance.movableGroupInScene.Add(this);
        if (twoWayMirrorGoto.Exists()) atRestPosition = twoWayMirrorGoto.Transform.Position;
        if (enableAutoRise) StartSequence(AutoRise());
        if (realMovableObject.Exists()) rend = realMovableObject.GetComponent<MeshRenderer>();
        if (mirrorObject.Exists()) mirrorObjectTmg = mirrorObject.GetComponent<TilemapMovableGroup>();
    }

    protected override void OnUpdate()
    {
        var logic = TilemapGameLogic.instance;
        if (!logic.Exists() || !(logic.isPowerModeActive || logic.normalModeMoving)) return;
        FollowGotoMarker();
        ApplyFullExitRule();
    }

    /// <summary>
    /// Puts the indicator at its first height, dipped or not, over the group where it stands now: the group may
    /// have moved since the indicator was made, so only the height comes from then.
    /// </summary>
    public void PlaceIndicator(bool dipped)
    {
        if (!movableIndicator.Exists()) return;
        var height = originalIndicatorPosition.Y + (dipped ? indicatorDip.Y : 0f);
        movableIndicator.Transform.Position = new Vector3(Transform.Position.X, height, Transform.Position.Z);
    }

    protected override void OnLateUpdate()
    {
        if (!movableIndicator.Exists()) return;
        var position = Transform.Position;
        var indicator = movableIndicator.Transform;
        indicator.Position = new Vector3(position.X, indicator.Position.Y, position.Z);
    }

    /// <summary>The group whose indicators stand for this one: its twin when it shows the mirror's.</summary>
    private TilemapMovableGroup IndicatorHolder => showMirrorIndicator && mirrorObjectTmg.Exists() ? mirrorObjectTmg : this;

    private void SetIndicatorBounce(bool active)
    {
        if (movableIndicatorAnimator.Exists()) movableIndicatorAnimator.SetBool(IndicatorActiveParameter, active);
    }

    private void SetConvex(bool convex)
    {
        var meshCollider = realMovableObject.Exists() ? realMovableObject.GetComponent<MeshCollider>() : null;
        if (meshCollider.Exists()) meshCollider.convex = convex;
    }

    // The group moves in an L: off its press position along one axis at a time, so a change of lane first
    // brings it back through the press position.
    private void FollowGotoMarker()
    {
        if (!movableGroupGoto.Exists()) return;
        var position = Transform.Position;
        var gotoPosition = movableGroupGoto.Position;
        var positionAxis = AxisFromPressPosition(position);
        var target = positionAxis == LaneAxis.Center || positionAxis == AxisFromPressPosition(gotoPosition)
            ? gotoPosition
            : powerModeOriginalPosition;
        if (Vector3.Distance(position, target) <= 0.05f) return;
        var moved = TweenMath.MoveTowards(position, target, FollowSpeed * World.Time.DeltaTime);
        Transform.Position = new Vector3(moved.X, position.Y, moved.Z);
    }

    private LaneAxis AxisFromPressPosition(Vector3 point)
    {
        float a = MathF.Abs(point.X - powerModeOriginalPosition.X);
        float b = MathF.Abs(point.Z - powerModeOriginalPosition.Z);
        if (a < 0.1f && b > 0.1f) return LaneAxis.Vertical;
        if (b < 0.1f && a > 0.1f) return LaneAxis.Horizontal;
        return LaneAxis.Center;
    }

    // Once the group has left every two-way trigger its peer heads for the full-exit spot.
    private void ApplyFullExitRule()
    {
        if (enableAutoRise || twoWayTriggerList.Count > 0 || !fullExitPeerPosition.Exists()) return;
        if (twoWayPeer.Exists() && twoWayPeer.movableGroupGoto.Exists()) twoWayPeer.movableGroupGoto.Position = fullExitPeerPosition.Position;
        if (twoWayMirrorGoto.Exists()) atRestPosition = twoWayMirrorGoto.Transform.Position;
    }

    private IEnumerator AutoRise()
    {
        yield return Wait.Seconds(AutoRiseSeconds);
        Lift();
    }

    private enum LaneAxis
    {
        Center,
        Vertical,
        Horizontal,
    }
}
