using System.Numerics;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Hosting;

/// <summary>
/// Floors laid in code the way the floor-tile prefab builds a cell (a slab on the "Tile" layer whose collider
/// reaches 2 cm over the walking surface, with a <see cref="TilemapTile"/>), and crates to stand on them, for the
/// tests and benchmarks that need a floor without a scene. The world must have the "Tile" and "Obstacle" layers.
/// </summary>
public static class FloorTiles
{
    public const string TileLayer = "Tile";
    public const string ObstacleLayer = "Obstacle";

    public static Vector3 SlabSize { get; } = new(1f, 0.4f, 1f);

    public static Vector3 SlabCenter { get; } = new(0f, -0.18f, 0f);

    /// <summary>One floor cell whose walking surface is at <paramref name="position"/>.</summary>
    public static TilemapTile Place(World world, Vector3 position, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var tile = world.CreateObject(name ?? FormattableString.Invariant($"Tile {position.X} {position.Z}"));
        tile.Layer = world.Layers.NameToIndex(TileLayer);
        tile.Transform.Position = position;
        var slab = tile.AddComponent<BoxCollider>();
        slab.size = SlabSize;
        slab.center = SlabCenter;
        return tile.AddComponent<TilemapTile>();
    }

    /// <summary>A full floor of <paramref name="columns"/> cells along +x and <paramref name="rows"/> along −z from the origin.</summary>
    public static List<TilemapTile> PlaceGrid(World world, int columns, int rows)
    {
        var tiles = new List<TilemapTile>(columns * rows);
        for (int x = 0; x < columns; x++)
        {
            for (int z = 0; z < rows; z++) tiles.Add(Place(world, new Vector3(x, 0f, -z)));
        }
        return tiles;
    }

    /// <summary>A 0.8 m crate standing on the floor at <paramref name="position"/>, on the obstacle layer unless told.</summary>
    public static BoxCollider PlaceCrate(World world, Vector3 position, string name = "Crate", int? layer = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var crate = world.CreateObject(name);
        crate.Layer = layer ?? world.Layers.NameToIndex(ObstacleLayer);
        crate.Transform.Position = position;
        var box = crate.AddComponent<BoxCollider>();
        box.size = new Vector3(0.8f);
        box.center = new Vector3(0f, 0.4f, 0f);
        return box;
    }
}
