namespace Vorena.Game.Tests.Levels.Level11;

/// <summary>
/// Every arrangement the mirror room's two-tile key blocks can be pushed and pulled into, as the player moves them:
/// Vorena walks anywhere the floor and the blocks let her, grabs a block from a tile beside either of its tiles, and
/// pushes it one tile away from her (she steps after it) or pulls it one tile towards her (she steps back). A block
/// that covers a pair of slots locks there. Blocks lie along x; a block is named by its west tile.
/// </summary>
internal sealed class KeyBlockSearch(IReadOnlySet<(int X, int Z)> floor, IReadOnlyList<((int X, int Z) A, (int X, int Z) B)> slotPairs)
{
    private static readonly (int X, int Z)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    public readonly record struct State((int X, int Z) Vorena, (int X, int Z) Block01, (int X, int Z) Block02);

    /// <summary>Every state reachable from the start, each with the states one move leads to.</summary>
    public Dictionary<State, List<State>> Explore(State start)
    {
        var graph = new Dictionary<State, List<State>>();
        var queue = new Queue<State>();
        var first = Canonical(start);
        graph[first] = [];
        queue.Enqueue(first);
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            foreach (var next in Moves(state).Select(Canonical).Distinct())
            {
                graph[state].Add(next);
                if (graph.ContainsKey(next)) continue;
                graph[next] = [];
                queue.Enqueue(next);
            }
        }
        return graph;
    }

    /// <summary>The states from which no sequence of moves stores both blocks.</summary>
    public List<State> DeadEnds(Dictionary<State, List<State>> graph)
    {
        var solvable = graph.Keys.Where(IsSolved).ToHashSet();
        var changed = true;
        while (changed)
        {
            changed = false;
            foreach (var (state, nexts) in graph)
            {
                if (solvable.Contains(state) || !nexts.Any(solvable.Contains)) continue;
                solvable.Add(state);
                changed = true;
            }
        }
        return [.. graph.Keys.Where(state => !solvable.Contains(state))];
    }

    public bool IsSolved(State state) => IsLocked(state.Block01) && IsLocked(state.Block02);

    public bool IsLocked((int X, int Z) block) => slotPairs.Any(pair => pair.A == block && pair.B == East(block));

    private static (int X, int Z) East((int X, int Z) cell) => (cell.X + 1, cell.Z);

    private static (int X, int Z) Add((int X, int Z) a, (int X, int Z) b) => (a.X + b.X, a.Z + b.Z);

    private static (int X, int Z) Sub((int X, int Z) a, (int X, int Z) b) => (a.X - b.X, a.Z - b.Z);

    private static IEnumerable<(int X, int Z)> Cells((int X, int Z) block) => [block, East(block)];

    private bool IsFree((int X, int Z) cell, State state) =>
        floor.Contains(cell) && !Cells(state.Block01).Contains(cell) && !Cells(state.Block02).Contains(cell);

    /// <summary>Where Vorena can walk from where she stands; the state keeps the first of those tiles, so walking is no move.</summary>
    private HashSet<(int X, int Z)> Reach(State state)
    {
        var seen = new HashSet<(int X, int Z)> { state.Vorena };
        var queue = new Queue<(int X, int Z)>([state.Vorena]);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            foreach (var next in steps.Select(step => Add(cell, step)))
            {
                if (IsFree(next, state) && seen.Add(next)) queue.Enqueue(next);
            }
        }
        return seen;
    }

    private State Canonical(State state) => state with { Vorena = Reach(state).Min() };

    private IEnumerable<State> Moves(State state)
    {
        var reach = Reach(state);
        foreach (var isFirst in new[] { true, false })
        {
            var block = isFirst ? state.Block01 : state.Block02;
            if (IsLocked(block)) continue;
            var without = isFirst ? state with { Block01 = (int.MinValue / 2, 0) } : state with { Block02 = (int.MinValue / 2, 0) };
            foreach (var cell in Cells(block))
            {
                foreach (var step in steps)
                {
                    var stand = Sub(cell, step);
                    if (!reach.Contains(stand)) continue;
                    var pushed = Add(block, step);
                    if (Cells(pushed).All(c => IsFree(c, without) && c != stand)) yield return Place(without, isFirst, pushed, Add(stand, step));
                    var back = Sub(stand, step);
                    var pulled = Sub(block, step);
                    if (IsFree(back, without) && Cells(pulled).All(c => IsFree(c, without) && c != back)) yield return Place(without, isFirst, pulled, back);
                }
            }
        }
    }

    private static State Place(State without, bool isFirst, (int X, int Z) block, (int X, int Z) vorena) =>
        isFirst ? without with { Block01 = block, Vorena = vorena } : without with { Block02 = block, Vorena = vorena };
}
