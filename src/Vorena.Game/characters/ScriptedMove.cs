using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Navigation;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Characters;

/// <summary>
/// Whether a script, not her own walk, is moving Vorena's rig: her walking is stopped, her agent may not move or
/// has no gravity, a tween moves her, she rides on something, or a movable group is in its move (a push or pull
/// slides her with it). While it holds she may stand where no tile is. She rides when her rig hangs under anything
/// but the loose group her prefab places her in beside her destination marker.
/// </summary>
public static class ScriptedMove
{
    public static bool Holds(World world, SceneObject rig)
    {
        var controller = rig.GetComponent<AIController>();
        if (IsCarried(rig.Transform, controller) || world.Tweens.IsTweening(rig.Transform)) return true;
        if (controller is { isStop: true }) return true;
        if (rig.GetComponent<PathAgent>() is { } agent && (!agent.canMove || agent.gravity == Vector3.Zero)) return true;
        var groups = new List<TilemapMovableGroup>();
        world.FindComponents(groups);
        return groups.Exists(group => group.isMoving);
    }

    private static bool IsCarried(Transform rig, AIController? controller)
    {
        if (rig.Parent is not { } parent) return false;
        var group = controller?.followTarget?.Parent;
        return parent != group || parent.Parent is not null;
    }
}
