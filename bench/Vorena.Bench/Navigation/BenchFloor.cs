/*
 * Create yields the same samples on every call, so benchmarks that use it share one layout, and
 * Build turns samples into a graph it has checked for a route between the corners.
 */
using System.Numerics;
using Vorena.Engine.Navigation;

namespace Vorena.Bench.Navigation;

/// <summary>A 40 × 40 floor with 200 blocked tiles scattered by a fixed seed; the corners stay open and connected.</summary>
internal static class BenchFloor
{
    public const int Size = 40;
    public const int BlockedCount = 200;

    public static Vector3 FirstCorner => Vector3.Zero;

    public static Vector3 FarCorner => new(Size - 1, 0f, Size - 1);

    public static FloorSample[] Create()
    {
        var random = new Random(1234);
        var blocked = new HashSet<int>();
        // The set ignores repeated draws, so the loop runs until 200 distinct cells are found.
        // BlockedCount must not exceed 1,598, all cells but the two corners, or it would never
        // end.
        while (blocked.Count < BlockedCount)
        {
            var cell = random.Next(Size * Size);
            if (cell != 0 && cell != Size * Size - 1) blocked.Add(cell);
        }
        var samples = new FloorSample[Size * Size];
        // Cells run along x first: cell 85 lies at x 5, z 2.
        for (var cell = 0; cell < samples.Length; cell++)
            samples[cell] = new FloorSample(new Vector3(cell % Size, 0f, cell / Size), blocked.Contains(cell));
        return samples;
    }

    public static GridGraph Build(FloorSample[] samples)
    {
        var graph = new GridGraph();
        graph.Build(samples);
        if (!graph.IsReachable(graph.NearestNode(FirstCorner), graph.NearestNode(FarCorner)))
            throw new InvalidOperationException("The bench floor's corners are not connected; pick another seed.");
        return graph;
    }
}
