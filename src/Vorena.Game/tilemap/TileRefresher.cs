using System.Numerics;

namespace Vorena.Game.Tilemap;

/// <summary>
/// Refreshes the tiles of a level after the floor changed. A tile's neighbours and walkable flag come from physics
/// probes around it, so only tiles whose probes reach a collider that came, went or moved since the last refresh
/// can answer differently: those are refreshed, the rest keep their answer. A new tile, a new scene or more
/// changes than the watch keeps refresh them all.
/// </summary>
public sealed class TileRefresher : IDisposable
{
    // How far from a tile's origin its probes reach: the flat neighbour probe sideways, the upright one up and down.
    private static readonly Vector3 probeReach = new(
        TilemapTile.NeighbourProbeHalfExtents.X, TilemapTile.UpwardProbeHalfExtents.Y, TilemapTile.NeighbourProbeHalfExtents.Z);

    // Tiles are found through their colliders, which reach up to a cell beyond their origin.
    private static readonly Vector3 colliderReach = new(1f);

    private readonly World world;
    private readonly ColliderChangeWatch watch;
    private readonly List<ColliderChange> changes = [];
    private readonly List<Collider> found = [];
    private readonly HashSet<TilemapTile> due = [];
    private bool everything = true;

    public TileRefresher(World world)
    {
        this.world = world;
        watch = world.Physics.Watch();
    }

    /// <summary>A tile joined the level: its neighbours have not met it yet.</summary>
    public void RefreshAllNextTime() => everything = true;

    public void Refresh(List<TilemapTile> tiles)
    {
        bool known = world.Physics.TakeChanges(watch, changes);
        if (everything || !known)
        {
            everything = false;
            foreach (var tile in tiles) tile.RefreshTile();
            return;
        }
        foreach (var change in changes)
        {
            // A tile that moved is refreshed even where its collider does not reach its origin.
            if (change.Collider.IsAlive && change.Collider.Object.GetComponent<TilemapTile>() is { } own) due.Add(own);
            CollectNear(change.Area);
        }
        foreach (var tile in due) tile.RefreshTile();
        due.Clear();
    }

    public void Dispose() => watch.Dispose();

    private void CollectNear(Aabb area)
    {
        var min = area.Min - probeReach;
        var max = area.Max + probeReach;
        var center = (min + max) * 0.5f;
        world.Physics.OverlapBox(center, (max - min) * 0.5f + colliderReach, Quaternion.Identity, found);
        foreach (var collider in found)
        {
            var tile = collider.Object.GetComponent<TilemapTile>();
            if (tile is null || !tile.IsAlive) continue;
            var origin = tile.Transform.Position;
            if (Vector3.Clamp(origin, min, max) == origin) due.Add(tile);
        }
        found.Clear();
    }
}
