using BenchmarkDotNet.Attributes;
using Vorena.Engine.Navigation;

namespace Vorena.Bench.Navigation;

/// <summary>The reachability check behind every tap, after a build. Target: under 1 µs.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ReachabilityBenchmark
{
    private GridGraph graph = new();
    private NodeHandle from;
    private NodeHandle to;

    [GlobalSetup]
    public void Setup()
    {
        graph = BenchFloor.Build(BenchFloor.Create());
        from = graph.NearestNode(BenchFloor.FirstCorner);
        to = graph.NearestNode(BenchFloor.FarCorner);
    }

    [Benchmark(Baseline = true)]
    public bool IsReachable() => graph.IsReachable(from, to);

    [Benchmark]
    public bool NearestNodesThenIsReachable() =>
        graph.IsReachable(graph.NearestNode(BenchFloor.FirstCorner), graph.NearestNode(BenchFloor.FarCorner));
}
