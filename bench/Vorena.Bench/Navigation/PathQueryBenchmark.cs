using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Vorena.Bench.Navigation;

/// <summary>An A* path from corner to corner of a 40 × 40 floor. Target: under 50 µs, no allocation.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PathQueryBenchmark
{
    private readonly List<Vector3> waypoints = new(256);
    private readonly CornerQuery query = CornerQuery.Create();

    [Benchmark]
    public bool FindPathAcross() => query.Graph.FindPath(query.From, query.To, waypoints);
}
