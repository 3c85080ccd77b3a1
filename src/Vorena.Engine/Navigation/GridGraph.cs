using System.Numerics;

namespace Vorena.Engine.Navigation;

/// <summary>
/// The walkable floor as a grid of nodes, one per floor sample. Cells are 1 m squares on integer x/z centres
/// (a sample is snapped to its cell by rounding); a walkable node connects to the walkable nodes of the four
/// neighbouring cells whose height differs from its own by at most <see cref="MaxClimb"/>. Connections are
/// listed between all such nodes, walkable or not, so a change of blocked flags alone (<see cref="Reblock"/>)
/// touches only the nodes it names. Connected regions are labelled at the first reachability question after a
/// change, so reachability is a comparison.
/// </summary>
/// <remarks>
/// A build is synchronous: every query after <see cref="Build"/> sees the new floor. The buffers are kept
/// between builds and only grow, so rescanning a floor of the same size allocates nothing. Handles from an
/// earlier build are refused; agents watch <see cref="Version"/> to know when to look their nodes up again.
/// </remarks>
public sealed class GridGraph
{
    public const float DefaultMaxClimb = 0.6f;

    // Heights of scene objects carry float noise, so a stair of exactly the climb limit still connects.
    private const float ClimbTolerance = 1e-4f;

    // Horizontal distances (squared) this close count as equal, and height decides.
    private const float TieTolerance = 1e-6f;

    private const float MaxCoordinate = 1_000_000f;
    private const long MaxCells = 1L << 24;

    private static readonly (int X, int Z)[] neighbourSteps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private readonly AStarSearch search = new();
    private float maxClimb = DefaultMaxClimb;
    private int nodeCount;
    private Vector3[] positions = [];
    private bool[] walkable = [];
    private int[] cellX = [];
    private int[] cellZ = [];
    private int[] region = [];
    private int[] edgeStart = [1];
    private int[] edges = [];
    private int[] cellStart = [];
    private int[] order = [];
    private int[] nodeOfSample = [];
    private bool regionsStale;
    private int[] regionQueue = [];
    private int minCellX;
    private int minCellZ;
    private int width;
    private int depth;

    /// <summary>The largest height step between neighbouring tiles that still connects them; used by the next build.</summary>
    public float MaxClimb
    {
        get => maxClimb;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The climb limit must be a finite height of zero or more.");
            maxClimb = value;
        }
    }

    public int NodeCount => nodeCount;

    /// <summary>Incremented by every build.</summary>
    public int Version { get; private set; }

    internal ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, nodeCount);

    internal ReadOnlySpan<int> CellXs => cellX.AsSpan(0, nodeCount);

    internal ReadOnlySpan<int> CellZs => cellZ.AsSpan(0, nodeCount);

    internal ReadOnlySpan<int> EdgeStarts => edgeStart.AsSpan(0, nodeCount + 1);

    /// <summary>Connections of every node, walkable or not; a search skips the blocked ones.</summary>
    internal ReadOnlySpan<int> Edges => edges.AsSpan(0, edgeStart[nodeCount]);

    internal ReadOnlySpan<bool> Walkable => walkable.AsSpan(0, nodeCount);

    public void Build(ReadOnlySpan<FloorSample> samples)
    {
        MeasureCells(samples);
        nodeCount = samples.Length;
        EnsureNodeCapacity(nodeCount);
        SortIntoCells(samples);
        for (var node = 0; node < nodeCount; node++)
        {
            var sample = samples[order[node]];
            positions[node] = sample.Position;
            walkable[node] = !sample.Blocked;
            cellX[node] = Snap(sample.Position.X);
            cellZ[node] = Snap(sample.Position.Z);
            nodeOfSample[order[node]] = node;
        }
        Connect();
        regionsStale = true;
        Version++;
    }

    /// <summary>
    /// Takes the blocked flags of the samples at <paramref name="changed"/> (indices into the samples of the
    /// last build, whose positions must not have moved) without building again.
    /// </summary>
    public void Reblock(ReadOnlySpan<FloorSample> samples, ReadOnlySpan<int> changed)
    {
        if (samples.Length != nodeCount)
            throw new ArgumentException($"The graph was built from {nodeCount} samples, not {samples.Length}.", nameof(samples));
        foreach (int index in changed)
        {
            int node = nodeOfSample[index];
            bool open = !samples[index].Blocked;
            if (walkable[node] == open) continue;
            walkable[node] = open;
            regionsStale = true;
        }
        Version++;
    }

    /// <summary>
    /// The node nearest to <paramref name="point"/> in the horizontal plane; among nodes equally near (a bridge
    /// over a floor), the one closest in height. <see cref="NodeHandle.None"/> when there is no such node.
    /// </summary>
    public NodeHandle NearestNode(Vector3 point, bool walkableOnly = true)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
            throw new ArgumentException($"Cannot look up the node nearest to {point}.", nameof(point));
        if (nodeCount == 0) return NodeHandle.None;

        var maxX = minCellX + width - 1;
        var maxZ = minCellZ + depth - 1;
        var centreX = Snap(Math.Clamp(point.X, minCellX, maxX));
        var centreZ = Snap(Math.Clamp(point.Z, minCellZ, maxZ));
        var lastRing = Math.Max(Math.Max(centreX - minCellX, maxX - centreX), Math.Max(centreZ - minCellZ, maxZ - centreZ));
        var best = new Candidate(-1, float.PositiveInfinity, float.PositiveInfinity);
        for (var ring = 0; ring <= lastRing; ring++)
        {
            if (best.Node >= 0 && RingLowerBound(point, centreX, centreZ, ring) > best.Distance + TieTolerance) break;
            SearchRing(point, centreX, centreZ, ring, walkableOnly, ref best);
        }
        return best.Node < 0 ? NodeHandle.None : new NodeHandle(best.Node, Version);
    }

    /// <summary>True when both nodes lie in the same connected walkable region.</summary>
    public bool IsReachable(NodeHandle a, NodeHandle b)
    {
        var first = Resolve(a);
        var second = Resolve(b);
        if (regionsStale) LabelRegions();
        return first >= 0 && second >= 0 && region[first] >= 0 && region[first] == region[second];
    }

    /// <summary>
    /// Fills <paramref name="waypoints"/> with a shortest path from one node to the other: the node positions
    /// where it starts, turns and ends. Leaves the list empty and returns false when no path exists.
    /// </summary>
    public bool FindPath(NodeHandle from, NodeHandle to, List<Vector3> waypoints)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        waypoints.Clear();
        if (!IsReachable(from, to)) return false;
        search.Run(this, from.Index, to.Index, waypoints);
        return true;
    }

    public Vector3 NodePosition(NodeHandle node)
    {
        var index = Resolve(node);
        if (index < 0) throw new ArgumentException("No node has a position: the handle is empty.", nameof(node));
        return positions[index];
    }

    public bool IsWalkable(NodeHandle node)
    {
        var index = Resolve(node);
        return index >= 0 && walkable[index];
    }

    private static int Snap(float coordinate) => (int)MathF.Floor(coordinate + 0.5f);

    private static void Grow<T>(ref T[] buffer, long length)
    {
        if (buffer.Length < length) Array.Resize(ref buffer, (int)Math.Max(length, buffer.Length * 2L));
    }

    private static float Gap(int cell, float coordinate) => MathF.Max(0f, MathF.Abs(cell - coordinate) - 0.5f);

    private int Resolve(NodeHandle node)
    {
        if (!node.IsValid) return -1;
        if (node.Version != Version)
            throw new ArgumentException(
                $"The node handle comes from build {node.Version} but the graph is at build {Version}; look the node up again.",
                nameof(node));
        return node.Index;
    }

    private void MeasureCells(ReadOnlySpan<FloorSample> samples)
    {
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        for (var i = 0; i < samples.Length; i++)
        {
            var position = samples[i].Position;
            if (!IsUsable(position.X) || !IsUsable(position.Y) || !IsUsable(position.Z))
                throw new ArgumentException($"Floor sample {i} lies at {position}, outside the world.", nameof(samples));
            var x = Snap(position.X);
            var z = Snap(position.Z);
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            minZ = Math.Min(minZ, z);
            maxZ = Math.Max(maxZ, z);
        }
        if (samples.Length == 0)
        {
            minX = minZ = 0;
            maxX = maxZ = -1;
        }
        var cells = (long)(maxX - minX + 1) * (maxZ - minZ + 1);
        if (cells > MaxCells)
            throw new ArgumentException(
                $"The floor spans {maxX - minX + 1} x {maxZ - minZ + 1} cells, more than the {MaxCells} a graph holds.",
                nameof(samples));
        minCellX = minX;
        minCellZ = minZ;
        width = maxX - minX + 1;
        depth = maxZ - minZ + 1;

        static bool IsUsable(float value) => float.IsFinite(value) && MathF.Abs(value) <= MaxCoordinate;
    }

    private void EnsureNodeCapacity(int count)
    {
        Grow(ref positions, count);
        Grow(ref walkable, count);
        Grow(ref cellX, count);
        Grow(ref cellZ, count);
        Grow(ref region, count);
        Grow(ref order, count);
        Grow(ref nodeOfSample, count);
        Grow(ref regionQueue, count);
        Grow(ref edgeStart, count + 1L);
    }

    // Nodes are ordered by cell, then by height, so node numbers (and every tie broken by them) do not depend
    // on the order the samples arrive in.
    private void SortIntoCells(ReadOnlySpan<FloorSample> samples)
    {
        var cells = width * depth;
        Grow(ref cellStart, cells + 1L);
        Array.Clear(cellStart, 0, cells + 1);
        for (var i = 0; i < samples.Length; i++) cellStart[CellOf(samples[i].Position) + 1]++;
        for (var cell = 0; cell < cells; cell++) cellStart[cell + 1] += cellStart[cell];
        for (var i = 0; i < samples.Length; i++) order[cellStart[CellOf(samples[i].Position)]++] = i;
        for (var cell = cells; cell > 0; cell--) cellStart[cell] = cellStart[cell - 1];
        cellStart[0] = 0;

        for (var cell = 0; cell < cells; cell++)
        {
            for (var slot = cellStart[cell] + 1; slot < cellStart[cell + 1]; slot++)
            {
                var moving = order[slot];
                var height = samples[moving].Position.Y;
                var target = slot;
                while (target > cellStart[cell] && samples[order[target - 1]].Position.Y > height)
                {
                    order[target] = order[target - 1];
                    target--;
                }
                order[target] = moving;
            }
        }
    }

    private int CellOf(Vector3 position) => CellIndex(Snap(position.X), Snap(position.Z));

    private int CellIndex(int x, int z) => (z - minCellZ) * width + (x - minCellX);

    private bool IsInside(int x, int z) =>
        x >= minCellX && x < minCellX + width && z >= minCellZ && z < minCellZ + depth;

    private void Connect()
    {
        var edgeCount = 0;
        for (var node = 0; node < nodeCount; node++)
        {
            edgeStart[node] = edgeCount;
            var height = positions[node].Y;
            foreach (var (stepX, stepZ) in neighbourSteps)
            {
                var x = cellX[node] + stepX;
                var z = cellZ[node] + stepZ;
                if (!IsInside(x, z)) continue;
                var cell = CellIndex(x, z);
                for (var other = cellStart[cell]; other < cellStart[cell + 1]; other++)
                {
                    if (MathF.Abs(positions[other].Y - height) > maxClimb + ClimbTolerance) continue;
                    Grow(ref edges, edgeCount + 1L);
                    edges[edgeCount++] = other;
                }
            }
        }
        edgeStart[nodeCount] = edgeCount;
    }

    private void LabelRegions()
    {
        regionsStale = false;
        Array.Fill(region, -1, 0, nodeCount);
        var regionCount = 0;
        for (var seed = 0; seed < nodeCount; seed++)
        {
            if (!walkable[seed] || region[seed] >= 0) continue;
            var label = regionCount++;
            var head = 0;
            var tail = 0;
            region[seed] = label;
            regionQueue[tail++] = seed;
            while (head < tail)
            {
                var node = regionQueue[head++];
                for (var edge = edgeStart[node]; edge < edgeStart[node + 1]; edge++)
                {
                    var next = edges[edge];
                    if (region[next] >= 0 || !walkable[next]) continue;
                    region[next] = label;
                    regionQueue[tail++] = next;
                }
            }
        }
    }

    // No node of the cells in this ring around the centre cell can lie nearer (squared, horizontally) than this.
    private static float RingLowerBound(Vector3 point, int centreX, int centreZ, int ring)
    {
        var gapX = MathF.Min(Gap(centreX - ring, point.X), Gap(centreX + ring, point.X));
        var gapZ = MathF.Min(Gap(centreZ - ring, point.Z), Gap(centreZ + ring, point.Z));
        var gap = MathF.Min(gapX, gapZ);
        return gap * gap;
    }

    private void SearchRing(Vector3 point, int centreX, int centreZ, int ring, bool walkableOnly, ref Candidate best)
    {
        for (var x = centreX - ring; x <= centreX + ring; x++)
        {
            SearchCell(point, x, centreZ - ring, walkableOnly, ref best);
            if (ring > 0) SearchCell(point, x, centreZ + ring, walkableOnly, ref best);
        }
        for (var z = centreZ - ring + 1; z < centreZ + ring; z++)
        {
            SearchCell(point, centreX - ring, z, walkableOnly, ref best);
            SearchCell(point, centreX + ring, z, walkableOnly, ref best);
        }
    }

    private void SearchCell(Vector3 point, int x, int z, bool walkableOnly, ref Candidate best)
    {
        if (!IsInside(x, z)) return;
        var cell = CellIndex(x, z);
        for (var node = cellStart[cell]; node < cellStart[cell + 1]; node++)
        {
            if (walkableOnly && !walkable[node]) continue;
            var position = positions[node];
            var dx = position.X - point.X;
            var dz = position.Z - point.Z;
            var distance = dx * dx + dz * dz;
            var height = MathF.Abs(position.Y - point.Y);
            var nearer = distance < best.Distance - TieTolerance;
            var asNear = !nearer && distance <= best.Distance + TieTolerance;
            if (nearer || (asNear && (height < best.Height || (height == best.Height && node < best.Node))))
                best = new Candidate(node, distance, height);
        }
    }

    private readonly record struct Candidate(int Node, float Distance, float Height);
}
