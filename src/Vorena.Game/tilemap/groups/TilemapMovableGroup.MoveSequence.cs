using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Tilemap;

/// <summary>
/// A normal-mode step: the decision, the wind-up, the one-tile slide that carries Vorena (and a synchronised
/// mirror twin) along, the chain into the next step while the drag holds, and the release afterwards.
/// </summary>
public sealed partial class TilemapMovableGroup
{
    public const float TurnSeconds = 0.3f;
    public const float ReadySeconds = 0.2f;
    public const float SlideSeconds = 0.6f;
    public const float PeerSteerSeconds = 0.45f;
    public const float ReleaseSeconds = 0.5f;
    public const float RefusedSeconds = 0.5f;

    private bool HasSyncedTwin => shouldSync && mirrorObject.Exists() && isPrimaryObject;

    /// <summary>Decides one step in the direction and starts it, or refuses it.</summary>
    public void AttemptToMove(string direction, bool firstLoop)
    {
        var actionType = GetMovingActionType(direction);
        var controller = AIController.instance;
        bool canMovePlayer = controller.Exists() && CanMovePlayer(direction, controller.Transform);
        bool canMoveObject = CanMoveObject(direction, Transform);
        // A push never depends on her step.
        bool playerCheck = canMovePlayer || actionType == Push;
        Log.Info("Attempt to Move CHECK! canMoveObject={0}, canMovePlayer={1}", canMoveObject, playerCheck);

        if (HasSyncedTwin)
        {
            var mirrorDirection = MirrorDirection(direction);
            bool canMirrorObjectMove = CanMoveObject(mirrorDirection, mirrorObject!.Transform);
            var littleGirl = LittleGirlModel;
            bool canMirrorCharacterMove = littleGirl is null || CanMovePlayer(mirrorDirection, littleGirl.Transform);
            Log.Info("Attempt to Move CHECK! canMirrorObjectMove={0}, canMirrorCharacterMove={1}", canMirrorObjectMove, canMirrorCharacterMove);
            if (!canMoveObject || !canMirrorObjectMove)
            {
                RefuseMove();
                return;
            }
            playerCheck = playerCheck && canMirrorCharacterMove;
        }
        else if (!canMoveObject)
        {
            RefuseMove();
            return;
        }

        if (actionType == Pull && !playerCheck)
        {
            // No room for her to step back: the pull is dropped without the refused-move shake.
            World.Navigation.Scan();
            if (controller.Exists()) controller.SetIsStop(false);
            ReleaseMovingGroup();
            RefreshAllTiles();
            return;
        }

        var offset = StepOffset(direction, allowAxis);
        if (offset is null)
        {
            // A drag across the allowed axis: nothing moves and the group stays grabbed.
            World.Navigation.Scan();
            if (controller.Exists()) controller.SetIsStop(false);
            RefreshAllTiles();
            return;
        }
        StartSequence(PostMove(direction, offset.Value, firstLoop));
    }

    public IEnumerator PostMove(string direction, Vector3 offset, bool firstLoop)
    {
        if (isMoving) yield break;
        isMoving = true;
        var controller = AIController.instance;
        if (controller.Exists()) controller.StopCharacter();

        var currentObjectPos = Transform.Position;
        var objectGotoPos = currentObjectPos + offset;
        bool synced = HasSyncedTwin;
        var mirrorObjectCurrentPos = Vector3.Zero;
        var mirrorObjectGotoPos = Vector3.Zero;
        if (synced)
        {
            mirrorObjectCurrentPos = mirrorObject!.Transform.Position;
            mirrorObjectGotoPos = mirrorObjectCurrentPos + (IsAlongX(direction) ? offset : -offset);
        }

        GrabMovingGroup();
        var logic = TilemapGameLogic.instance;
        if (logic.Exists()) logic.lastMoveObject = this;
        if (firstLoop) yield return Wait.Seconds(TurnSeconds);
        // Asked again now that she has turned to the group.
        var actionType = GetMovingActionType(direction);
        if (firstLoop) yield return Wait.Seconds(ReadySeconds);

        var rig = controller.Exists() ? controller.Transform : null;
        var currentPlayerPos = rig?.Position ?? Vector3.Zero;
        var playerGotoPos = currentPlayerPos + offset;
        var littleGirl = playLittleAnimation ? LittleGirlModel : null;
        var character = Character.instance.Exists() ? Character.instance : null;
        if (actionType == Pull)
        {
            character?.IsPulling(true);
            littleGirl?.IsPulling(true);
        }
        else
        {
            character?.IsPushing(true);
            littleGirl?.IsPushing(true);
            if (controller.Exists() && controller.followTarget.Exists()) controller.followTarget.Position = playerGotoPos;
        }

        var eularAnglesForCharacter = rig?.EulerAngles ?? Vector3.Zero;
        if (logic.Exists()) logic.normalModeMoving = true;
        bool gotoMoved = false;
        float elapsedTime = 0f;
        while (elapsedTime < SlideSeconds)
        {
            float f = elapsedTime / SlideSeconds;
            if (rig is not null)
            {
                rig.Position = Vector3.Lerp(currentPlayerPos, playerGotoPos, f);
                rig.EulerAngles = eularAnglesForCharacter;
            }
            Transform.Position = Vector3.Lerp(currentObjectPos, objectGotoPos, f);
            if (synced) mirrorObject!.Transform.Position = Vector3.Lerp(mirrorObjectCurrentPos, mirrorObjectGotoPos, f);
            elapsedTime += World.Time.DeltaTime;
            if (!gotoMoved && elapsedTime > PeerSteerSeconds)
            {
                gotoMoved = true;
                if (TilemapDragDetector.instance.Exists()) TilemapDragDetector.instance.CalculateMirrorObjectGotoPosition(this);
            }
            yield return Wait.NextFrame;
        }

        if (logic.Exists()) logic.normalModeMoving = false;
        FixPlayerCurrentTile();
        if (actionType == Pull && controller.Exists() && controller.followTarget.Exists()) controller.followTarget.Position = playerGotoPos;
        if (rig is not null) rig.Position = playerGotoPos;
        Transform.Position = objectGotoPos;
        if (synced)
        {
            mirrorObject!.Transform.Position = mirrorObjectGotoPos;
            if (mirrorObjectTmg.Exists() && mirrorObjectTmg.movableGroupGoto.Exists()) mirrorObjectTmg.movableGroupGoto.Position = mirrorObjectGotoPos;
        }
        character?.IsPulling(false);
        character?.IsPushing(false);
        littleGirl?.IsPulling(false);
        littleGirl?.IsPushing(false);
        if (movableGroupGoto.Exists()) movableGroupGoto.Position = new Vector3(objectGotoPos.X, movableGroupGoto.Position.Y, objectGotoPos.Z);

        var detector = TilemapDragDetector.instance;
        if (detector.Exists() && detector.isDragging && detector.dragDirection == direction)
        {
            isMoving = false;
            AttemptToMove(direction, false);
            yield break;
        }

        ReleaseMovingGroup();
        World.Navigation.Scan();
        RefreshAllTiles();
        isMoving = false;
        yield return Wait.Seconds(ReleaseSeconds);
        if (AIController.instance.Exists()) AIController.instance.SetIsStop(false);
        if (AILittleGirl.instance.Exists()) AILittleGirl.instance.CheckAvailablePath();
    }

    /// <summary>A refused step only restores the flags; the shake belongs to the scene's art.</summary>
    public IEnumerator PostCannotMove()
    {
        yield return Wait.Seconds(RefusedSeconds);
        // A step running now (one the refused drag came during, or one started since) keeps its flags until its
        // own release; clearing them would let a second step overlap it and let her walk off mid-push.
        if (isMoving) yield break;
        if (AIController.instance.Exists()) AIController.instance.isStop = false;
    }

    /// <summary>Vorena's current tile becomes the tile under her rig, when there is one.</summary>
    public void FixPlayerCurrentTile()
    {
        var controller = AIController.instance;
        if (!controller.Exists()) return;
        World.Physics.OverlapBox(controller.Transform.Position, standingProbe, Quaternion.Identity, probeHits);
        foreach (var hit in probeHits)
        {
            var tile = hit.Object.GetComponent<TilemapTile>();
            if (tile is null) continue;
            controller.currentTile = tile;
            return;
        }
    }

    /// <summary>The first of the two-way triggers holding the group with the greatest priority, if any holds it.</summary>
    public SpecialTwoWayTrigger? GetHighestPriorityTrigger()
    {
        if (twoWayTriggerList.Count == 0) return null;
        SpecialTwoWayTrigger? best = null;
        foreach (var trigger in twoWayTriggerList)
        {
            if (trigger.priority > 0 && (best is null || trigger.priority > best.priority)) best = trigger;
        }
        return best ?? twoWayTriggerList[0];
    }

    /// <summary>The twin's direction: the same along x, the opposite along z across the mirror plane.</summary>
    public static string MirrorDirection(string direction) => IsAlongX(direction) ? direction : Direction.GetOpposite(direction);

    /// <summary>The step for a direction along the allowed axis; none for a drag across it.</summary>
    public static Vector3? StepOffset(string direction, TilemapTrigger.AxisDir axis) => (direction, axis) switch
    {
        (Direction.Down, TilemapTrigger.AxisDir.Vertical) or (Direction.Up, TilemapTrigger.AxisDir.Vertical) or
        (Direction.Left, TilemapTrigger.AxisDir.Horizontal) or (Direction.Right, TilemapTrigger.AxisDir.Horizontal) => Direction.ToVector(direction),
        _ => null,
    };

    private static bool IsAlongX(string direction) => direction is Direction.Left or Direction.Right;

    private void RefuseMove()
    {
        ReleaseMovingGroup();
        World.Navigation.Scan();
        RefreshAllTiles();
        StartSequence(PostCannotMove());
    }

    private static void RefreshAllTiles()
    {
        if (TilemapGameLogic.instance.Exists()) TilemapGameLogic.instance.RefreshTiles();
    }
}
