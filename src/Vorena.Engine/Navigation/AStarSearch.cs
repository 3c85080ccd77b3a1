using System.Numerics;

namespace Vorena.Engine.Navigation;

/// <summary>
/// A* over a built <see cref="GridGraph"/>: every connection is one cell step, and the Manhattan distance in
/// cells never overestimates, so the first time the goal leaves the open list its path is shortest. Buffers
/// are kept between searches; stamps stand in for clearing them.
/// </summary>
internal sealed class AStarSearch
{
    // Relative tolerance for three waypoints to count as one straight line.
    private const float StraightTolerance = 1e-6f;

    private readonly NodeHeap open = new();
    private int[] cost = [];
    private int[] parent = [];
    private int[] seenStamp = [];
    private int[] closedStamp = [];
    private int stamp;

    /// <summary>Writes the path into <paramref name="waypoints"/>; the goal must be reachable from the start.</summary>
    public void Run(GridGraph graph, int start, int goal, List<Vector3> waypoints)
    {
        Prepare(graph.NodeCount);
        var cellX = graph.CellXs;
        var cellZ = graph.CellZs;
        var edgeStart = graph.EdgeStarts;
        var edges = graph.Edges;
        var walkable = graph.Walkable;
        var goalX = cellX[goal];
        var goalZ = cellZ[goal];

        open.Clear();
        cost[start] = 0;
        parent[start] = -1;
        seenStamp[start] = stamp;
        var startEstimate = Math.Abs(cellX[start] - goalX) + Math.Abs(cellZ[start] - goalZ);
        open.Push(startEstimate, startEstimate, start);
        while (open.Count > 0)
        {
            var node = open.Pop();
            if (closedStamp[node] == stamp) continue;
            closedStamp[node] = stamp;
            if (node == goal) break;
            var nextCost = cost[node] + 1;
            for (var edge = edgeStart[node]; edge < edgeStart[node + 1]; edge++)
            {
                var next = edges[edge];
                if (closedStamp[next] == stamp || !walkable[next]) continue;
                if (seenStamp[next] == stamp && cost[next] <= nextCost) continue;
                seenStamp[next] = stamp;
                cost[next] = nextCost;
                parent[next] = node;
                var remaining = Math.Abs(cellX[next] - goalX) + Math.Abs(cellZ[next] - goalZ);
                open.Push(nextCost + remaining, remaining, next);
            }
        }
        if (closedStamp[goal] != stamp) throw new InvalidOperationException("The search did not reach a goal in the start's region.");
        WriteWaypoints(graph.Positions, goal, waypoints);
    }

    private static bool IsStraight(Vector3 from, Vector3 through, Vector3 to)
    {
        var first = through - from;
        var second = to - through;
        var cross = Vector3.Cross(first, second).LengthSquared();
        return Vector3.Dot(first, second) > 0f
            && cross <= StraightTolerance * first.LengthSquared() * second.LengthSquared();
    }

    private void Prepare(int nodeCount)
    {
        if (cost.Length < nodeCount)
        {
            var length = Math.Max(nodeCount, cost.Length * 2);
            cost = new int[length];
            parent = new int[length];
            seenStamp = new int[length];
            closedStamp = new int[length];
            stamp = 0;
        }
        if (stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            Array.Clear(closedStamp);
            stamp = 0;
        }
        stamp++;
    }

    // Walks back from the goal, keeping only the nodes where the path turns or changes slope.
    private void WriteWaypoints(ReadOnlySpan<Vector3> positions, int goal, List<Vector3> waypoints)
    {
        waypoints.Add(positions[goal]);
        for (var node = parent[goal]; node >= 0; node = parent[node])
        {
            var before = parent[node];
            if (before < 0 || !IsStraight(waypoints[^1], positions[node], positions[before]))
                waypoints.Add(positions[node]);
        }
        waypoints.Reverse();
    }
}
