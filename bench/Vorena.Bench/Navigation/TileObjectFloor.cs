using Vorena.Engine;
using Vorena.Engine.Navigation;

namespace Vorena.Bench.Navigation;

/// <summary>Reports the active <see cref="BenchTile"/> objects of a world, found afresh on every scan.</summary>
internal sealed class TileObjectFloor : IFloorSource
{
    private readonly List<BenchTile> tiles = [];

    public void CollectFloor(World world, List<FloorSample> samples)
    {
        world.FindComponents(tiles);
        foreach (var tile in tiles) samples.Add(new FloorSample(tile.Transform.Position, tile.blocked));
    }
}
