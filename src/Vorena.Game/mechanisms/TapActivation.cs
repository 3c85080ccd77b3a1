using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// The rule every tappable mechanism shares: it subscribes with the tap targeting for the layer its tappable
/// object is on when it starts, cancels when it is destroyed, and acts only on a tap on its own object, and for
/// most only while Vorena stands within reach.
/// </summary>
public static class TapActivation
{
    /// <summary>Subscribes <paramref name="handler"/> for the layer named; the cancel action, or null when taps cannot reach it.</summary>
    public static Action? Subscribe(Behaviour owner, string layerName, Action<SceneObject> handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        var layer = owner.World.Layers.NameToIndex(layerName);
        if (layer < 0)
        {
            Log.Warning("{0}: there is no layer named '{1}'; taps on it are not heard.", owner.Object.Name, layerName);
            return null;
        }
        if (!RaycastManager.instance.Exists())
        {
            Log.Warning("{0}: the scene has no tap targeting; taps on it are not heard.", owner.Object.Name);
            return null;
        }
        return RaycastManager.instance.SubscribeRaycastManager(layer, handler);
    }

    /// <summary>Vorena's rig stands within <paramref name="activateDistance"/> of the object, the limit included.</summary>
    /// <remarks>Mechanisms ask this as a tap reaches them, so a yes counts as the tap being taken up.</remarks>
    public static bool CheckActivateDist(Transform target, float activateDistance)
    {
        if (!IsInReach(target, activateDistance)) return false;
        Answer();
        return true;
    }

    /// <summary>Tells the tap targeting that the tap it handed out is being acted on.</summary>
    public static void Answer()
    {
        if (RaycastManager.instance.Exists()) RaycastManager.instance.MarkTapAnswered();
    }

    /// <summary>
    /// The tap is on the mechanism's own object or on its model, Vorena stands within reach and is not walking:
    /// what a hand-worked mechanism (a lever, a window) asks before it acts.
    /// </summary>
    public static bool IsWithinHand(Behaviour owner, SceneObject tapped, SceneObject? mechanismObject, float activateDistance)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!ReferenceEquals(tapped, owner.Object) && !ReferenceEquals(tapped, mechanismObject)) return false;
        if (!IsInReach(owner.Transform, activateDistance) || (Character.instance.Exists() && Character.instance.isMoving)) return false;
        Answer();
        return true;
    }

    private static bool IsInReach(Transform target, float activateDistance)
    {
        ArgumentNullException.ThrowIfNull(target);
        var rig = AIController.instance;
        return rig.Exists() && Vector3.Distance(rig.Transform.Position, target.Position) <= activateDistance;
    }

    /// <summary>Lets taps reach the world, or holds them back while a mechanism moves Vorena.</summary>
    public static void SetTapsEnabled(bool enabled)
    {
        if (RaycastManager.instance.Exists()) RaycastManager.instance.enableRaycastEvent = enabled;
    }
}
