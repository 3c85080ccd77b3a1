using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Physics;

namespace Vorena.Bench.Physics;

/// <summary>
/// A level-sized field of unit floor tiles on a 1 m grid, with every seventh tile topped by a block, the layout
/// the physics queries meet in play.
/// </summary>
internal static class TileField
{
    public const int Columns = 50;

    // 2,000 boxes fill a little over 34 rows; probes stay on the rows that are surely full.
    private const int FullRows = 30;

    public static Vector3 TileHalf => new(0.5f);

    public static List<OrientedBox> Build(int count)
    {
        var boxes = new List<OrientedBox>(count);
        for (int index = 0; boxes.Count < count; index++)
        {
            var floor = new Vector3(index % Columns, -0.5f, index / Columns);
            boxes.Add(new OrientedBox(floor, TileHalf));
            if (index % 7 == 0 && boxes.Count < count)
                boxes.Add(new OrientedBox(floor + Vector3.UnitY, TileHalf));
        }
        return boxes;
    }

    /// <summary>Places the field's <paramref name="count"/> tiles in the world, one object with a box collider each.</summary>
    public static void PlaceTiles(World world, int count)
    {
        foreach (OrientedBox box in Build(count))
            PlaceBox(world, "Tile", box.Center, Vector3.One);
    }

    /// <summary>A new object at <paramref name="position"/> with a box collider of <paramref name="size"/>.</summary>
    public static BoxCollider PlaceBox(World world, string name, Vector3 position, Vector3 size)
    {
        SceneObject body = world.CreateObject(name);
        body.Transform.Position = position;
        var box = body.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static Vector3 TileCentre(int index) => new(index % Columns, 0f, index / Columns % FullRows);
}
