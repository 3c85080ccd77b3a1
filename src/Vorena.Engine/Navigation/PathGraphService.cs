using System.Numerics;
using System.Runtime.InteropServices;
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Navigation;

/// <summary>
/// The world's path graph (<see cref="World.Navigation"/>), built from what <see cref="FloorSource"/> reports.
/// Nothing rescans on its own: the game calls <see cref="Scan"/> whenever it changes the floor, and a scene that
/// needs the graph from its first frame carries a <see cref="PathGraphScanner"/>.
/// </summary>
public sealed class PathGraphService
{
    private readonly World world;
    private readonly List<FloorSample> samples = [];
    private readonly List<int> reblocked = [];
    private IFloorSource? scannedSource;

    internal PathGraphService(World world) => this.world = world;

    /// <summary>Where the floor comes from; by default the colliders on the "Tile" layer.</summary>
    public IFloorSource? FloorSource { get; set; } = new ColliderFloorSource();

    /// <summary>Incremented by every scan; node handles of an earlier scan are refused.</summary>
    public int Version => Graph.Version;

    internal GridGraph Graph { get; } = new();

    /// <summary>
    /// Rebuilds the graph from the floor source now; every query after it sees the new floor. Without a source
    /// the graph is empty. A source that can tell what changed since the last scan (the default one can) is asked
    /// for that alone, so a scan after a crate moved costs the crate, not the level.
    /// </summary>
    public void Scan()
    {
        if (FloorSource is IIncrementalFloorSource incremental && FloorSource == scannedSource)
        {
            if (incremental.UpdateFloor(world, samples, reblocked) == FloorUpdate.Rebuilt)
                Graph.Build(CollectionsMarshal.AsSpan(samples));
            else
                Graph.Reblock(CollectionsMarshal.AsSpan(samples), CollectionsMarshal.AsSpan(reblocked));
            return;
        }
        scannedSource = FloorSource;
        samples.Clear();
        if (FloorSource is null) Log.Warning("The path graph was scanned with no floor source, so it has no nodes.");
        else FloorSource.CollectFloor(world, samples);
        Graph.Build(CollectionsMarshal.AsSpan(samples));
    }

    /// <inheritdoc cref="GridGraph.NearestNode"/>
    public NodeHandle NearestNode(Vector3 point, bool walkableOnly = true) => Graph.NearestNode(point, walkableOnly);

    /// <inheritdoc cref="GridGraph.NodePosition"/>
    public Vector3 NodePosition(NodeHandle node) => Graph.NodePosition(node);

    /// <inheritdoc cref="GridGraph.IsReachable"/>
    public bool IsReachable(NodeHandle a, NodeHandle b) => Graph.IsReachable(a, b);

    /// <inheritdoc cref="GridGraph.FindPath"/>
    public bool FindPath(NodeHandle from, NodeHandle to, List<Vector3> waypoints) => Graph.FindPath(from, to, waypoints);
}
