using System.Numerics;

namespace Vorena.Game.Tilemap;

/// <summary>What the drop zones share: when a dragged group counts as let go, ground distances, lifting and dropping.</summary>
public static class DropZone
{
    /// <summary>The pointer came up this frame and the group last dragged in power mode is <paramref name="zoneObject"/>.</summary>
    public static bool IsLetGo(SceneObject zoneObject)
    {
        ArgumentNullException.ThrowIfNull(zoneObject);
        return zoneObject.World.Input.PointerReleased && IsLastDragged(zoneObject);
    }

    public static bool IsLastDragged(SceneObject zoneObject) =>
        TilemapDragDetector.instance.Exists() && ReferenceEquals(TilemapDragDetector.instance.lastMoveObject, zoneObject);

    /// <summary>Distance on the ground plane, heights ignored.</summary>
    public static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public static void LiftTarget(TilemapMovableGroup target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Lift();
        RefreshFloor(target.World);
    }

    public static void DropTarget(TilemapMovableGroup target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Drop();
        RefreshFloor(target.World);
    }

    private static void RefreshFloor(World world)
    {
        if (TilemapGameLogic.instance.Exists()) TilemapGameLogic.instance.RefreshTiles();
        world.Navigation.Scan();
    }
}
