using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorena.Engine.Navigation;

namespace Vorena.Bench.Navigation;

/// <summary>An A* path from corner to corner of a 40 × 40 floor. Target: under 50 µs, no allocation.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PathQueryBenchmark
{
    private readonly List<Vector3> waypoints = new(256);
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

    [Benchmark]
    public bool FindPathAcross() => graph.FindPath(from, to, waypoints);
}
