using Vorena.Engine.Navigation;

namespace Vorena.Bench.Navigation;

/// <summary>The bench floor's graph with the nodes of its two far corners, for queries from one to the other.</summary>
internal sealed record CornerQuery(GridGraph Graph, NodeHandle From, NodeHandle To)
{
    public static CornerQuery Create()
    {
        var graph = BenchFloor.Build(BenchFloor.Create());
        return new CornerQuery(graph, graph.NearestNode(BenchFloor.FirstCorner), graph.NearestNode(BenchFloor.FarCorner));
    }
}
