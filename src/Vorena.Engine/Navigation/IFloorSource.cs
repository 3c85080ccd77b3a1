namespace Vorena.Engine.Navigation;

/// <summary>Reports the floor the path graph is built from, as it stands at the moment of a scan.</summary>
public interface IFloorSource
{
    /// <summary>Adds one sample per floor tile to <paramref name="samples"/>, which arrives empty.</summary>
    void CollectFloor(World world, List<FloorSample> samples);
}
