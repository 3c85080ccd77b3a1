using System.Collections;
using System.Numerics;

namespace Vorena.Game.Tilemap;

/// <summary>
/// A trigger volume of a two-way mirror. It records which groups overlap it; the highest-priority volume holding a
/// group decides where the group's two-way peer goes, at <see cref="setGotoPos"/>.
/// </summary>
public sealed class SpecialTwoWayTrigger : Behaviour
{
    public const float RefreshDelaySeconds = 0.25f;

    public bool isActive;
    public int priority = 1;
    public Vector3 setGotoPos;

    protected override void OnTriggerEnter(Collider other)
    {
        var group = GroupOf(other);
        if (group is null) return;
        isActive = true;
        // Appended even when already there: each overlapping collider counts once.
        group.twoWayTriggerList.Add(this);
        StartSequence(DelayedUpdate(group));
    }

    protected override void OnTriggerLeave(Collider other)
    {
        var group = GroupOf(other);
        if (group is null) return;
        isActive = false;
        group.twoWayTriggerList.Remove(this);
    }

    private static TilemapMovableGroup? GroupOf(Collider other) =>
        other.Object.Tag == PuzzleNames.MovableObjectTag ? other.Object.GetComponent<TilemapMovableGroup>() : null;

    private IEnumerator DelayedUpdate(TilemapMovableGroup group)
    {
        var logic = TilemapGameLogic.instance;
        if (logic.Exists() && logic.isPowerModeActive && TilemapDragDetector.instance.Exists())
            TilemapDragDetector.instance.CalculateMirrorObjectGotoPosition(group);
        yield return Wait.Seconds(RefreshDelaySeconds);
        if (TilemapGameLogic.instance.Exists()) TilemapGameLogic.instance.RefreshPowerMode(false);
        if (group.Exists() && group.twoWayPeer.Exists() && group.twoWayPeer.twoWayTriggerList.Count == 0) group.ResetPeerAtRestPosition();
    }
}
