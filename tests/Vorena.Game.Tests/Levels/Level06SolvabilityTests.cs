using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Levels;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Levels;

/// <summary>
/// The cat rooms keep the top-right menu hidden, so no way of playing them may leave them unsolvable. These tests
/// search every state a player can bring a room into (the girl's point, which floor is out, where the key block
/// stands), asking the room's own script and floor what each step leads to, and check that from each of them
/// the girl can still be caught.
/// </summary>
public sealed class Level06SolvabilityTests
{
    private static readonly Vector3 leftSpawn = new(2f, 0f, 0f);

    /// <summary>A chase state: where the girl stands, whether the cat eats, and (two-cat room) which cat.</summary>
    private readonly record struct ChaseState(int Point, bool IsPathTwo, bool IsLeftCat);

    [Fact]
    public void EveryWayOfPlayingTheOneCatRoomLeavesTheGirlCatchable()
    {
        using var visit = new LevelVisit("Level_06_01");
        var level = visit.Get<Level_06_Part_01>("Level");
        var volumes = Volumes<Level_06_01_Trigger>(visit);
        var path = level.tileMapsGroupPath!;

        var search = new ChaseSearch(state =>
        {
            var next = new List<ChaseState>();
            var caught = false;
            SetFloor(visit, path, !state.IsPathTwo);
            if (!state.IsPathTwo && Reaches(visit, leftSpawn, Level06Walkthrough.BesideThePlate)) next.Add(state with { IsPathTwo = true });
            foreach (var volume in volumes.Where(volume => Reaches(visit, leftSpawn, volume.Transform.Position)))
            {
                (level.littleGirlCurrentPoint, level.isPath01, level.isPath02, level.isSuccess) = (state.Point, !state.IsPathTwo, state.IsPathTwo, false);
                level.OnChaseTriggerEntered(volume.triggerArea, volume.triggerDirection);
                caught |= level.isSuccess;
                // Out of the water pipe she stands at her third point and the cat has stopped eating.
                next.Add(level.littleGirlCurrentPoint == 6 ? new ChaseState(3, false, false) : state with { Point = level.littleGirlCurrentPoint });
            }
            return (next, caught);
        });

        search.Explore(new ChaseState(1, false, false));
        Assert.True(search.Reached.Count >= 8, $"the search saw only {search.Reached.Count} states");
        Assert.Empty(search.StatesWithoutAWayOut());
    }

    [Fact]
    public void EveryWayOfPlayingTheTwoCatsRoomLeavesTheGirlCatchable()
    {
        using var visit = new LevelVisit("Level_06_02");
        var level = visit.Get<Level_06_Part_02>("Level");
        var volumes = Volumes<Level_06_02_Trigger>(visit);
        var floor = level.tileMapsGroup!;
        var resetZones = new[] { level.vorenaTrigger03!, level.vorenaTrigger04! };

        var search = new ChaseSearch(state =>
        {
            var next = new List<ChaseState>();
            var caught = false;
            SetFloor(visit, floor, !state.IsPathTwo);
            if (!state.IsPathTwo)
            {
                next.Add(new ChaseState(state.Point, true, true));
                next.Add(new ChaseState(state.Point, true, false));
            }
            else if (resetZones.Any(zone => Reaches(visit, leftSpawn, zone.Transform.Position))) next.Add(state with { IsPathTwo = false, IsLeftCat = false });

            // With a cat eating, its neck takes Vorena to the nook it lands her in.
            var landing = state.IsLeftCat ? level.leftJumpDownEndpoint! : level.rightJumpDownEndpoint!;
            bool CanStandIn(SceneObject volume) =>
                Reaches(visit, leftSpawn, volume.Transform.Position)
                || (state.IsPathTwo && Reaches(visit, landing.Position, volume.Transform.Position));
            foreach (var volume in volumes.Where(volume => CanStandIn(volume.Object)))
            {
                (level.littleGirlCurrentPoint, level.isPath01, level.isPath02, level.isSuccess) = (state.Point, !state.IsPathTwo, state.IsPathTwo, false);
                level.OnChaseTriggerEntered(volume.triggerArea, volume.triggerDirection);
                caught |= level.isSuccess;
                next.Add(state with { Point = level.littleGirlCurrentPoint });
            }
            return (next, caught);
        });

        search.Explore(new ChaseState(4, false, false));
        Assert.True(search.Reached.Count >= 12, $"the search saw only {search.Reached.Count} states");
        Assert.Empty(search.StatesWithoutAWayOut());
    }

    [Fact]
    public void TheMirrorRoomsKeyBlockCanOnlyStandHomeOrOnItsKeyholes()
    {
        using var visit = new LevelVisit("Level_06_03");
        var level = visit.Get<Level_06_Part_03>("Level");
        level.rightSideTileMapsGroup!.SetActive(true);
        level.rightTailTileMapsGroup!.SetActive(true);
        visit.Harness.World.Navigation.Scan();
        visit.Harness.Step();

        var floor = FloorCells(visit);
        var block = visit.Get<TilemapMovableGroup>("KeyBlock");
        var home = Cell(block.Transform.Position);
        var slots = (Cell(level.detectTrigger01!.Transform.Position), Cell(level.detectTrigger02!.Transform.Position));
        var blocked = level.movableBoxes.Where(box => box is not null && box != block.Object).Select(box => Cell(box!.Transform.Position)).ToHashSet();

        // The block is two cells along x; a push moves it one cell away from Vorena, a pull one cell towards her
        // with a free cell behind her; every cell it covers must be floor and free, and hers one she can walk to.
        bool Free((int X, int Z) cell, (int X, int Z) blockAt) =>
            floor.Contains(cell) && !blocked.Contains(cell) && cell != blockAt && cell != (blockAt.X + 1, blockAt.Z);
        // Where Vorena can walk to from beyond the glass with the block standing at blockAt.
        var anchor = Cell(level.vorenaEndpoint03!.Position);
        HashSet<(int X, int Z)> Walkable((int X, int Z) blockAt)
        {
            var reached = new HashSet<(int X, int Z)> { anchor };
            var open = new Queue<(int X, int Z)>([anchor]);
            while (open.TryDequeue(out var cell))
            {
                foreach (var next in new[] { (cell.X + 1, cell.Z), (cell.X - 1, cell.Z), (cell.X, cell.Z + 1), (cell.X, cell.Z - 1) })
                {
                    if (Free(next, blockAt) && reached.Add(next)) open.Enqueue(next);
                }
            }
            return reached;
        }
        var seen = new HashSet<(int X, int Z)> { home };
        var queue = new Queue<(int X, int Z)>([home]);
        while (queue.TryDequeue(out var at))
        {
            var walkable = Walkable(at);
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var moved = (X: at.X + dx, Z: at.Z + dz);
                var covers = new[] { moved, (moved.X + 1, moved.Z) };
                if (!covers.All(cell => floor.Contains(cell) && !blocked.Contains(cell))) continue;
                // Along z she stands beside either of its two cells; along x at its end.
                var (pushFrom, pullFrom) = dx != 0
                    ? (new[] { dx > 0 ? (at.X - 1, at.Z) : (at.X + 2, at.Z) }, new[] { dx > 0 ? (at.X + 2, at.Z) : (at.X - 1, at.Z) })
                    : (new[] { (at.X, at.Z - dz), (at.X + 1, at.Z - dz) }, new[] { (at.X, at.Z + dz), (at.X + 1, at.Z + dz) });
                var canPush = pushFrom.Any(walkable.Contains);
                var canPull = pullFrom.Any(cell => walkable.Contains(cell) && Free((cell.Item1 + dx, cell.Item2 + dz), moved));
                if ((canPush || canPull) && seen.Add(moved)) queue.Enqueue(moved);
            }
        }

        var onSlots = (Math.Min(slots.Item1.X, slots.Item2.X), slots.Item1.Z);
        Assert.Equal(new HashSet<(int, int)> { home, onSlots }, seen);
    }

    private static List<T> Volumes<T>(LevelVisit visit) where T : class
    {
        var volumes = new List<T>();
        visit.Harness.World.FindComponents(volumes);
        Assert.NotEmpty(volumes);
        return volumes;
    }

    private static void SetFloor(LevelVisit visit, SceneObject group, bool shown)
    {
        if (group.ActiveSelf == shown) return;
        group.SetActive(shown);
        visit.Harness.World.Navigation.Scan();
    }

    private static bool Reaches(LevelVisit visit, Vector3 from, Vector3 to)
    {
        var navigation = visit.Harness.World.Navigation;
        var start = navigation.NearestNode(from);
        var end = navigation.NearestNode(to);
        return DestinationOnTile(navigation.NodePosition(end), to) && navigation.IsReachable(start, end);
    }

    private static bool DestinationOnTile(Vector3 node, Vector3 point) => MathF.Abs(node.X - point.X) < 0.6f && MathF.Abs(node.Z - point.Z) < 0.6f;

    private static (int X, int Z) Cell(Vector3 position) => ((int)MathF.Floor(position.X), (int)MathF.Round(position.Z));

    private static HashSet<(int X, int Z)> FloorCells(LevelVisit visit)
    {
        var tiles = new List<TilemapTile>();
        visit.Harness.World.FindComponents(tiles);
        return [.. tiles.Where(tile => tile.Object.ActiveInHierarchy).Select(tile => ((int)MathF.Round(tile.Transform.Position.X), (int)MathF.Round(tile.Transform.Position.Z)))];
    }

    /// <summary>A breadth-first walk over chase states that remembers which ones lead to the catch.</summary>
    private sealed class ChaseSearch(Func<ChaseState, (List<ChaseState> Next, bool Caught)> step)
    {
        private readonly Dictionary<ChaseState, (List<ChaseState> Next, bool Caught)> edges = [];

        public IReadOnlyCollection<ChaseState> Reached => edges.Keys;

        public void Explore(ChaseState start)
        {
            var queue = new Queue<ChaseState>([start]);
            while (queue.TryDequeue(out var state))
            {
                if (edges.ContainsKey(state)) continue;
                edges[state] = step(state);
                foreach (var next in edges[state].Next) queue.Enqueue(next);
            }
        }

        /// <summary>States from which no sequence of steps reaches the catch.</summary>
        public IReadOnlyList<ChaseState> StatesWithoutAWayOut()
        {
            var good = edges.Where(edge => edge.Value.Caught).Select(edge => edge.Key).ToHashSet();
            for (var grew = true; grew;)
            {
                grew = false;
                foreach (var (state, (next, _)) in edges)
                {
                    if (!good.Contains(state) && next.Any(good.Contains)) grew = good.Add(state) || grew;
                }
            }
            return [.. edges.Keys.Where(state => !good.Contains(state))];
        }
    }
}
