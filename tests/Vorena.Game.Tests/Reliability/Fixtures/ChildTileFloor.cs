using Vorena.Engine;
using Vorena.Engine.Navigation;

namespace Vorena.Game.Tests.Reliability.Fixtures;

/// <summary>The floor of a scene whose tiles are the active children of one object, none of them blocked.</summary>
internal sealed class ChildTileFloor(string floorName) : IFloorSource
{
    public void CollectFloor(World world, List<FloorSample> samples)
    {
        if (world.FindObjectByName(floorName) is not { } floor) return;
        for (var i = 0; i < floor.Transform.ChildCount; i++)
        {
            var tile = floor.Transform.GetChild(i);
            if (tile.Object.ActiveInHierarchy) samples.Add(new FloorSample(tile.Position));
        }
    }
}
