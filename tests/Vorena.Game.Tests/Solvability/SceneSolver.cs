using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Solvability;

/// <summary>
/// Searches a scene from its start over what the player can do: walk anywhere the path graph joins to Vorena (so a
/// walk is not a move of its own, only where she stands), move a movable group one tile in any direction from a tile
/// beside it onto free floor, and make the scene's story moves (<see cref="SolverMove"/>) where she can reach them.
/// Every state found is kept; the exit is reached when the path graph joins Vorena to the exit's tile. It then looks
/// back from every state: one from which no sequence of moves reaches the exit is a dead end, which only the scene's
/// restart gets the player out of.
/// </summary>
internal sealed class SceneSolver
{
    private static readonly Vector3[] directions = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];

    private readonly World world;
    private readonly SceneObject vorena;
    private readonly Vector3 exit;
    private readonly IReadOnlyList<SolverMove> storyMoves;
    private readonly List<TilemapMovableGroup> groups = [];
    private readonly List<TilemapTile> tiles = [];

    /// <param name="harness">The scene loaded, with its opening played so the floor is the player's.</param>
    /// <param name="exit">The tile Vorena must reach to leave the scene (where she taps its mirror or door).</param>
    public SceneSolver(GameHarness harness, Vector3 exit, IEnumerable<SolverMove>? storyMoves = null)
    {
        ArgumentNullException.ThrowIfNull(harness);
        world = harness.World;
        vorena = AIController.instance?.Object ?? throw new InvalidOperationException($"'{world.ActiveScene.Name}' has no Vorena to move.");
        this.exit = exit;
        this.storyMoves = [.. storyMoves ?? []];
        world.FindComponents(groups);
        // Whether a group may move now (allowMove) is the trigger beside it telling she stands there; the search stands her there itself.
        groups.RemoveAll(group => group.isLocked);
    }

    /// <summary>States searched at most; a scene whose states run past it is reported as not fully searched.</summary>
    public int MaxStates { get; init; } = 4000;

    public SolvabilityReport Search()
    {
        world.Navigation.Scan();
        var start = Capture(new HashSet<string>(), "start");
        var states = new Dictionary<string, (SceneState State, string Path)> { [start.Key] = (start, "") };
        var next = new Dictionary<string, List<string>>();
        var exits = new HashSet<string>();
        var queue = new Queue<string>([start.Key]);
        Vector3? closest = null;
        while (queue.Count > 0 && states.Count < MaxStates)
        {
            var key = queue.Dequeue();
            var (state, path) = states[key];
            state.Restore(world);
            if (IsReachable(exit))
            {
                exits.Add(key);
                continue;
            }
            closest = Closer(closest);
            next[key] = [];
            foreach (var (move, made) in MovesFrom(state))
            {
                next[key].Add(made.Key);
                if (states.TryAdd(made.Key, (made, path.Length == 0 ? move : $"{path} > {move}"))) queue.Enqueue(made.Key);
            }
        }
        var isComplete = queue.Count == 0;
        states[start.Key].State.Restore(world);
        var canExit = CanReachAnExit(next, exits);
        var deadEnds = isComplete ? states.Where(entry => !canExit.Contains(entry.Key)).Select(entry => entry.Value.Path).ToList() : [];
        var toExit = exits.Select(key => states[key].Path).OrderBy(path => path.Length).FirstOrDefault();
        return new SolvabilityReport(world.ActiveScene.Name, toExit, states.Count, isComplete, deadEnds, closest);
    }

    private IEnumerable<(string Move, SceneState Made)> MovesFrom(SceneState state)
    {
        foreach (var group in groups)
        {
            foreach (var direction in directions)
            {
                if (GroupMove(group, direction) is not { } standing) continue;
                vorena.Transform.Position = standing;
                yield return ($"move '{group.Object.Name}' by {Format(direction)}", Capture(state.MovesMade, null));
                state.Restore(world);
            }
        }
        foreach (var move in storyMoves)
        {
            if (state.MovesMade.Contains(move.Name) || !IsReachable(move.At) || move.IsAllowed?.Invoke(world) == false) continue;
            move.Apply(world);
            vorena.Transform.Position = move.At;
            yield return (move.Name, Capture(new HashSet<string>(state.MovesMade) { move.Name }, null));
            state.Restore(world);
        }
    }

    /// <summary>Moves the group a tile when she can stand beside it and the floor ahead is free; where she stands after, or null.</summary>
    private Vector3? GroupMove(TilemapMovableGroup group, Vector3 direction)
    {
        var cells = Cells(group);
        var beside = cells.SelectMany(cell => directions.Select(side => cell + side))
            .Where(spot => !cells.Any(cell => SameCell(cell, spot)) && IsReachable(spot) && HasFloor(spot)).ToList();
        if (beside.Count == 0) return null;
        var taken = groups.Where(other => other != group).SelectMany(Cells).ToList();
        if (cells.Any(cell => !HasFloor(cell + direction) || taken.Any(other => SameCell(other, cell + direction)))) return null;
        var standing = beside[0];
        group.Transform.Position += direction;
        world.Navigation.Scan();
        // A pull brings the group onto her tile; she backs off a tile.
        return cells.Any(cell => SameCell(cell + direction, standing)) ? standing + direction : standing;
    }

    /// <summary>The floor cells a group covers: its pieces with their own tiles, else its own place.</summary>
    private static List<Vector3> Cells(TilemapMovableGroup group)
    {
        var pieces = new List<TilemapTile>();
        group.Object.GetComponentsInChildren(pieces);
        return pieces.Count > 0 ? [.. pieces.Select(piece => piece.Transform.Position)] : [group.Transform.Position];
    }

    /// <summary>The walkable tile nearest the exit that she can reach in the current state, if nearer than <paramref name="best"/>.</summary>
    private Vector3? Closer(Vector3? best)
    {
        world.FindComponents(tiles);
        foreach (var tile in tiles)
        {
            var spot = tile.Transform.Position;
            if (!tile.walkable || !IsReachable(spot)) continue;
            if (best is null || Vector3.Distance(spot, exit) < Vector3.Distance(best.Value, exit)) best = spot;
        }
        return best;
    }

    private bool HasFloor(Vector3 spot)
    {
        world.FindComponents(tiles);
        return tiles.Exists(tile => tile.walkable && SameCell(tile.Transform.Position, spot) &&
                                    tile.GetComponentInParent<TilemapMovableGroup>() is null);
    }

    private bool IsReachable(Vector3 spot)
    {
        var navigation = world.Navigation;
        var here = navigation.NearestNode(vorena.Transform.Position);
        var there = navigation.NearestNode(spot);
        return here.IsValid && there.IsValid && DestinationFollower.HorizontalDistance(navigation.NodePosition(there), spot) < 0.5f &&
               MathF.Abs(navigation.NodePosition(there).Y - spot.Y) < 1f && navigation.IsReachable(here, there);
    }

    private SceneState Capture(IReadOnlySet<string> movesMade, string? key) =>
        SceneState.Capture(world, movesMade, key ?? KeyOf(movesMade));

    private string KeyOf(IReadOnlySet<string> movesMade) =>
        string.Join("|", [Format(vorena.Transform.Position), .. groups.Select(group => Format(group.Transform.Position)), .. movesMade.Order(StringComparer.Ordinal)]);

    private static HashSet<string> CanReachAnExit(Dictionary<string, List<string>> next, HashSet<string> exits)
    {
        var can = new HashSet<string>(exits);
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var (key, targets) in next)
            {
                if (!can.Contains(key) && targets.Exists(can.Contains)) changed = can.Add(key) || changed;
            }
        }
        return can;
    }

    private static bool SameCell(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 0.25f && MathF.Abs(a.Z - b.Z) < 0.25f;

    private static string Format(Vector3 point) => $"({MathF.Round(point.X):0},{MathF.Round(point.Y, 1):0.#},{MathF.Round(point.Z):0})";
}
