using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Tilemap;

/// <summary>
/// On a tappable mechanism object: a tap on it from too far away sends Vorena to <see cref="correctTile"/>
/// instead, as if that tile had been tapped. Within <see cref="allowActivateDistance"/> the object's own tap
/// handler acts and this one stays out of the way.
/// </summary>
public sealed class MovePointCorrection : Behaviour
{
    public const string MechanismLayerName = "MechanismObject";

    public Transform? correctTile;
    public float allowActivateDistance;
    public Action? unsub;

    protected override void OnStart()
    {
        var taps = RaycastManager.instance;
        if (!taps.Exists())
        {
            Log.Warning("MovePointCorrection on '{0}' found no RaycastManager; taps on it are not redirected.", Object.Name);
            return;
        }
        unsub = taps.SubscribeRaycastManager(World.Layers.NameToIndex(MechanismLayerName), OnTapped);
    }

    protected override void OnDestroyed() => unsub?.Invoke();

    private void OnTapped(SceneObject tapped)
    {
        var walker = AIController.instance;
        if (!ReferenceEquals(tapped, Object) || !walker.Exists() || !correctTile.Exists()) return;
        if (Vector3.Distance(walker.Transform.Position, Transform.Position) < allowActivateDistance) return;
        walker.MoveToTarget(correctTile);
    }
}
