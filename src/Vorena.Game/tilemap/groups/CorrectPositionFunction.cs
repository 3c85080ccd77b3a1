using System.Numerics;

namespace Vorena.Game.Tilemap;

/// <summary>
/// A drop zone on a group: let go on its spot, the group lifts <see cref="target"/> out of the level; dragged away
/// from the spot, it drops the target back at once, before the finger comes up.
/// </summary>
public sealed class CorrectPositionFunction : Behaviour
{
    public const float OnSpotDistance = 0.2f;
    public const float OffSpotDistance = 0.7f;

    public Vector3 correctPositionCenter;
    public TilemapMovableGroup? target;
    public bool activeMode;

    protected override void OnUpdate()
    {
        if (!target.Exists()) return;
        float d = DropZone.GroundDistance(Transform.Position, correctPositionCenter);
        if (d < OnSpotDistance && !activeMode && DropZone.IsLetGo(Object))
        {
            activeMode = true;
            DropZone.LiftTarget(target);
        }
        else if (d > OffSpotDistance && activeMode && DropZone.IsLastDragged(Object))
        {
            activeMode = false;
            DropZone.DropTarget(target);
        }
    }
}
