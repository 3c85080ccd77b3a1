using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Tilemap;

/// <summary>The footprint of a group and the rules that decide whether a normal-mode step is possible.</summary>
public sealed partial class TilemapMovableGroup
{
    // Dividing by 2.3 keeps the probe inside the footprint, so neighbouring tiles are not caught; the height
    // times 5 reaches down to the floor.
    private const float FootprintShrink = 2.3f;
    private const float FootprintReach = 5f;

    /// <summary>A vertical probe through a standing point, 0.25 above and below it.</summary>
    public static readonly Vector3 standingProbe = new(0f, 0.25f, 0f);

    private readonly List<Collider> probeHits = [];

    /// <summary>
    /// The tiles the group covers when it stands where <paramref name="objectInstance"/> stands; measured with
    /// this group's own box collider, also for its mirror twin.
    /// </summary>
    public List<TilemapTile> GetTileUnderObject(Transform objectInstance)
    {
        ArgumentNullException.ThrowIfNull(objectInstance);
        var tilesUnder = new List<TilemapTile>();
        var box = GetComponent<BoxCollider>();
        if (box.Exists())
        {
            var o = objectInstance.Position;
            var s = box.size;
            var halfExtents = new Vector3(s.X / FootprintShrink, s.Y * FootprintReach, s.Z / FootprintShrink);
            AddTilesIn(new Vector3(o.X, o.Y + box.center.Y, o.Z), halfExtents, objectInstance.Rotation, tilesUnder);
        }
        if (additionalCollider.Exists())
        {
            var a = additionalCollider.Transform.Position;
            AddTilesIn(new Vector3(a.X, 0f, a.Z), additionalCollider.size / FootprintShrink, additionalCollider.Transform.Rotation, tilesUnder);
        }
        return tilesUnder;
    }

    /// <summary>Whether someone standing at <paramref name="playerInstance"/> can step back in the direction.</summary>
    public bool CanMovePlayer(string direction, Transform playerInstance)
    {
        ArgumentNullException.ThrowIfNull(playerInstance);
        World.Physics.OverlapBox(playerInstance.Position, standingProbe, Quaternion.Identity, probeHits);
        foreach (var hit in probeHits)
        {
            var tile = hit.Object.GetComponent<TilemapTile>();
            if (tile is null) continue;
            var next = tile.GetDirectionTile(direction);
            if (next is null || !next.walkable || next.onlyAllowSelectedObject) return false;
        }
        return true;
    }

    /// <summary>Whether the group standing at <paramref name="objectInstance"/> can take one step in the direction.</summary>
    public bool CanMoveObject(string direction, Transform objectInstance)
    {
        ArgumentNullException.ThrowIfNull(objectInstance);
        var footprint = GetTileUnderObject(objectInstance);
        var askingGroup = objectInstance.Object.GetComponent<TilemapMovableGroup>();
        foreach (var tile in footprint)
        {
            var next = tile.GetDirectionTile(direction);
            if (next is null) return false;
            if (!next.walkable)
            {
                // Its own tile ahead is blocked by its own solid object.
                if (!footprint.Contains(next)) return false;
                continue;
            }
            if (!next.onlyAllowSelectedObject) continue;
            if (next.twoWayPeerTile is not null && !next.twoWayPeerTile.walkable) return false;
            if (next.doubleAllowSelectedObject)
            {
                Log.Info("Enter doubled");
                if (!ReferenceEquals(next.allowedObject, this) && !ReferenceEquals(next.secondAllowedObject, this)) return false;
            }
            else if (askingGroup is null || !ReferenceEquals(next.allowedObject, askingGroup))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>"PULL" when the group would come towards Vorena so that she has to step back; otherwise "PUSH".</summary>
    public string GetMovingActionType(string direction)
    {
        var g = Transform.Position;
        var p = AIController.instance.Exists() ? AIController.instance.Transform.Position : g;
        bool towardsHer = direction switch
        {
            Direction.Down => g.Z < p.Z,
            Direction.Up => g.Z > p.Z,
            Direction.Left => g.X < p.X,
            Direction.Right => g.X > p.X,
            _ => false,
        };
        return towardsHer ? Pull : Push;
    }

    public static string GetOpposite(string direction) => Direction.GetOpposite(direction);

    private void AddTilesIn(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<TilemapTile> tilesUnder)
    {
        World.Physics.OverlapBox(center, halfExtents, rotation, probeHits);
        foreach (var hit in probeHits)
        {
            var tile = hit.Object.GetComponent<TilemapTile>();
            if (tile is not null && !tilesUnder.Contains(tile)) tilesUnder.Add(tile);
        }
    }
}
