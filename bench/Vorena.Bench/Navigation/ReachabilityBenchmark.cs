using BenchmarkDotNet.Attributes;

namespace Vorena.Bench.Navigation;

/// <summary>The reachability check behind every tap, after a build. Target: under 1 µs.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ReachabilityBenchmark
{
    private readonly CornerQuery query = CornerQuery.Create();

    [Benchmark(Baseline = true)]
    public bool IsReachable() => query.Graph.IsReachable(query.From, query.To);

    [Benchmark]
    public bool NearestNodesThenIsReachable() =>
        query.Graph.IsReachable(query.Graph.NearestNode(BenchFloor.FirstCorner), query.Graph.NearestNode(BenchFloor.FarCorner));
}
