using BenchmarkDotNet.Attributes;
using Vorena.Engine.Navigation;

namespace Vorena.Bench.Navigation;

/// <summary>A full rescan of a 40 × 40 floor, as after every group move. Target: under 1 ms median, no allocation.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class GridGraphBuildBenchmark
{
    private FloorSample[] samples = [];
    private GridGraph graph = new();

    [GlobalSetup]
    public void Setup()
    {
        samples = BenchFloor.Create();
        graph = BenchFloor.Build(samples);
    }

    [Benchmark]
    public int Rebuild()
    {
        graph.Build(samples);
        return graph.Version;
    }
}
