using System.Numerics;

namespace Vorena.Game.Tilemap;

/// <summary>
/// A reverse drop zone on a group: its target starts down. Let go away from both spots, the group lifts the target
/// (only a target on the far side, below z −12.5); let go back on its own spot, it drops a lifted target again.
/// A target that is down is never dropped further.
/// </summary>
public sealed class CorrectPositionFunctionReverse : Behaviour
{
    public const float AwayFromSpotDistance = 0.8f;
    public const float AwayFromMirrorDistance = 1.3f;
    public const float OnSpotDistance = 0.3f;
    public const float LiftableBelowZ = -12.5f;

    public Vector3 correctPositionCenter;
    public Vector3 intoMirrorPositionCenter;
    public TilemapMovableGroup? target;
    public bool activeMode = true;

    protected override void OnUpdate()
    {
        if (!target.Exists()) return;
        float d1 = DropZone.GroundDistance(Transform.Position, correctPositionCenter);
        float d2 = DropZone.GroundDistance(Transform.Position, intoMirrorPositionCenter);
        if (d1 > AwayFromSpotDistance && d2 > AwayFromMirrorDistance && !activeMode && DropZone.IsLetGo(Object))
        {
            activeMode = true;
            if (target.Transform.Position.Z < LiftableBelowZ && !target.boxCollidersTurnOff) DropZone.LiftTarget(target);
        }
        else if (d1 < OnSpotDistance && activeMode && DropZone.IsLetGo(Object))
        {
            activeMode = false;
            if (target.boxCollidersTurnOff) DropZone.DropTarget(target);
        }
    }
}
