namespace Vorena.Game.Tilemap;

/// <summary>
/// A grab volume beside a movable group: while Vorena stands in it the group is within reach and can be pushed or
/// pulled along <see cref="allowMoveAxis"/>. It keeps the puzzle controller's list of reachable groups.
/// </summary>
public sealed class TilemapTrigger : Behaviour
{
    public enum AxisDir
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public TilemapMovableGroup? movableGroup;
    public AxisDir allowMoveAxis;

    protected override void OnStart() => movableGroup = Transform.Parent?.Object.GetComponent<TilemapMovableGroup>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsVorena(other) || !movableGroup.Exists() || movableGroup.isTerminated) return;
        var logic = TilemapGameLogic.instance;
        if (!logic.Exists()) return;
        var detector = TilemapDragDetector.instance;

        movableGroup.allowMove = true;
        movableGroup.allowAxis = allowMoveAxis;
        logic.movableGroup = movableGroup;
        if (!detector.Exists() || !detector.isGrabbing)
        {
            movableGroup.SetShowIndicator(true);
            if (movableGroup.showMirrorIndicator) movableGroup.EnableMeshRenderer();
        }
        if (!logic.availableGroups.Contains(movableGroup)) logic.availableGroups.Add(movableGroup);
        if (detector.Exists()) detector.allowDragDetect = true;
        // After a push or pull she keeps hold of the group she moved, even inside another group's volume.
        if (logic.lastMoveObject.Exists() && logic.availableGroups.Contains(logic.lastMoveObject)) logic.movableGroup = logic.lastMoveObject;
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (!IsVorena(other) || !movableGroup.Exists() || movableGroup.isTerminated) return;
        var logic = TilemapGameLogic.instance;
        if (!logic.Exists()) return;

        movableGroup.allowMove = false;
        logic.availableGroups.Remove(movableGroup);
        if (!logic.isPowerModeActive) movableGroup.SetShowIndicator(false);
        if (logic.availableGroups.Count > 0)
        {
            logic.movableGroup = logic.availableGroups[0];
        }
        else
        {
            logic.movableGroup = null;
            if (!logic.isPowerModeActive && TilemapDragDetector.instance.Exists()) TilemapDragDetector.instance.allowDragDetect = false;
        }
        if (movableGroup.showMirrorIndicator) movableGroup.DisableMeshRenderer();
    }

    private static bool IsVorena(Collider other) => other.Object.Tag == PuzzleNames.PlayerTag;
}
