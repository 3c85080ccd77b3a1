namespace Vorena.Engine.Navigation;

/// <summary>
/// A floor source that can bring the samples it reported last time up to date instead of reporting them all
/// again, so a rescan after a small change costs that change.
/// </summary>
public interface IIncrementalFloorSource : IFloorSource
{
    /// <summary>
    /// Brings <paramref name="samples"/>, the list this source filled or updated last time, up to date. Returns
    /// <see cref="FloorUpdate.Reblocked"/> when only the blocked flags listed in <paramref name="reblocked"/> (sample
    /// indices) changed, and <see cref="FloorUpdate.Rebuilt"/> when samples came, went or moved.
    /// </summary>
    FloorUpdate UpdateFloor(World world, List<FloorSample> samples, List<int> reblocked);
}

public enum FloorUpdate
{
    Rebuilt,
    Reblocked,
}
