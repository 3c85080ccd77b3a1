using System.Numerics;
using Vorena.Engine.Navigation;

namespace Vorena.Engine.Tests.Navigation;

/// <summary>
/// A floor of tile objects drawn as a <see cref="FloorMap"/>, one group object per row, that feeds the world's
/// path graph with the tiles active at the moment of the scan.
/// </summary>
internal sealed class TileRoom : IFloorSource
{
    private readonly Dictionary<int, SceneObject> rows = [];
    private readonly Dictionary<(int X, int Z), FloorTile> tiles = [];
    private readonly List<FloorTile> found = [];

    public TileRoom(World world, string map)
    {
        foreach (var sample in FloorMap.Parse(map))
        {
            var x = (int)sample.Position.X;
            var z = (int)sample.Position.Z;
            if (!rows.TryGetValue(z, out var row)) rows[z] = row = world.CreateObject($"Row {z}");
            var tile = world.CreateObject($"Tile {x} {z}", row.Transform);
            tile.Transform.Position = sample.Position;
            tiles[(x, z)] = tile.AddComponent<FloorTile>();
            tiles[(x, z)].blocked = sample.Blocked;
        }
        world.Navigation.FloorSource = this;
    }

    public SceneObject Row(int z) => rows[z];

    public FloorTile Tile(int x, int z) => tiles[(x, z)];

    public void CollectFloor(World world, List<FloorSample> samples)
    {
        world.FindComponents(found);
        foreach (var tile in found) samples.Add(new FloorSample(tile.Transform.Position, tile.blocked));
    }

    public static bool Covers(Vector3 point, int x, int z) => MathF.Abs(point.X - x) < 0.5f && MathF.Abs(point.Z - z) < 0.5f;
}
