using BenchmarkDotNet.Attributes;
using Vorena.Engine;

namespace Vorena.Bench.Navigation;

/// <summary>
/// A full <c>World.Navigation.Scan()</c> of the 40 × 40 bench floor laid out as 1,600 tile objects in row groups,
/// 200 of them blocked: finding the tiles, reading their placement and building the graph. Target: under 1 ms
/// median, no allocation.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationScanBenchmark
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock());
        var rows = new Transform[BenchFloor.Size];
        for (var z = 0; z < rows.Length; z++) rows[z] = world.CreateObject($"Row {z}").Transform;
        foreach (var sample in BenchFloor.Create())
        {
            var tile = world.CreateObject("Tile", rows[(int)sample.Position.Z]);
            tile.Transform.Position = sample.Position;
            tile.AddComponent<BenchTile>().blocked = sample.Blocked;
        }
        world.Navigation.FloorSource = new TileObjectFloor();
        world.Navigation.Scan();
    }

    [Benchmark]
    public int Scan()
    {
        world.Navigation.Scan();
        return world.Navigation.Version;
    }
}
