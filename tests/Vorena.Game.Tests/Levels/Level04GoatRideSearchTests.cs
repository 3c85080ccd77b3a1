/*
 * Searches breadth first through the arrangements of the loose stones, starting from the scene's
 * own layout and taking each legal slide as an edge. A state joins the stone cells with a phase
 * that counts the stretches the goat has walked. A second pass runs backwards from the solved
 * states, and a state it cannot reach is a dead end that fails the test. The search trusts
 * GoatRideBoard for the slide lengths, so the other test compares those with the limits the game
 * computes on a real press.
 */
using System.Numerics;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Levels;

/// <summary>
/// The goat ride's stones serve the goat's way and the water at once, so a wrong arrangement could leave the scene
/// unsolvable. These tests search every arrangement the player can drag the loose stones into.
/// </summary>
public sealed class Level04GoatRideSearchTests
{
    /// <summary>
    /// Stones is text such as "1,2;3,4;5,6", in the order of board.Loose. Arrays compare by
    /// reference, so a tuple holding one would not find an equal arrangement in the dictionary.
    /// </summary>
    private readonly record struct State(string Stones, int Phase);

    [Fact]
    public void FromEveryArrangementThePlayerCanReachTheGoatCanStillBeWalkedToVorenaWithTheWaterJoined()
    {
        using var visit = new LevelVisit("Level_04_04");
        visit.Harness.StepSeconds(1f);
        var board = new GoatRideBoard(visit);
        Assert.Equal(3, board.Loose.Count);
        // No other floor cell may adjoin Vorena's, which fits a state that records stones and
        // phase but no position for her.
        Assert.DoesNotContain(board.Vorena, board.Floor.Where(cell => cell != board.Vorena && Adjacent(cell, board.Vorena)));

        // The opening layout goes through Advance too, so a stretch already laid at the start
        // would count.
        var start = Advance(board, [.. board.Loose.Select(group => GoatRideBoard.Cell(group.Transform.Position))], 0);
        var edges = new Dictionary<State, List<State>>();
        var queue = new Queue<((int X, int Z)[] Stones, int Phase)>();
        queue.Enqueue(start);
        edges[Key(start)] = [];
        while (queue.Count > 0)
        {
            var (stones, phase) = queue.Dequeue();
            var from = Key((stones, phase));
            for (var moving = 0; moving < stones.Length; moving++)
            {
                var lanes = board.LaneLengths(stones, moving);
                // The pressed cell counts as one marker and each free cell in the four lanes as
                // another: lanes of 3, 2, 0 and 4 need 10.
                Assert.True(1 + lanes.Right + lanes.Left + lanes.Down + lanes.Up <= 51, "a press would lay more reach markers than the pool holds");
                foreach (var cell in board.Slides(stones, moving))
                {
                    // The copy keeps the dequeued arrangement intact, since the remaining slides
                    // in these loops start from it.
                    var moved = ((int X, int Z)[])stones.Clone();
                    moved[moving] = cell;
                    var next = Advance(board, moved, phase);
                    var to = Key(next);
                    // The edge is recorded even when its target is already known, because the
                    // backward pass needs each way into a state.
                    edges[from].Add(to);
                    if (edges.ContainsKey(to)) continue;
                    edges[to] = [];
                    queue.Enqueue(next);
                }
            }
        }

        // Solved means both stretches are walked and the pipe stone lies in the water gap, both in
        // the same state.
        var solved = edges.Keys.Where(state => state.Phase == 2 && IsWatered(board, state)).ToHashSet();
        Assert.NotEmpty(solved);
        var canFinish = BackwardsFrom(solved, edges);
        var stuck = edges.Keys.Where(state => !canFinish.Contains(state)).ToList();
        Assert.True(stuck.Count == 0, $"{stuck.Count} of {edges.Count} arrangements cannot be finished, e.g. {stuck.FirstOrDefault()}");
    }

    [Fact]
    public void TheSearchSlidesTheStonesAsFarAsTheGameLetsThemGo()
    {
        using var visit = new LevelVisit("Level_04_04");
        Assert.True(visit.Harness.Until(() => Level04Walkthrough.IsPowerModeReady, 5f));
        var board = new GoatRideBoard(visit);
        // One snapshot serves the whole loop, because each stone is pressed and released without
        // being dragged.
        var stones = board.Loose.Select(group => GoatRideBoard.Cell(group.Transform.Position)).ToArray();
        for (var moving = 0; moving < board.Loose.Count; moving++)
        {
            var group = board.Loose[moving];
            var press = visit.Harness.ScreenPointOf(group.Transform.Position + new Vector3(0f, 0.3f, 0f));
            visit.Harness.Hold(press, GameHarness.FrameSeconds);
            // The limits are read while the press is still held; the tuple order is right, left,
            // down, up on both sides.
            Assert.Equal(board.LaneLengths(stones, moving), (group.maxMoveRight, group.maxMoveLeft, group.maxMoveDown, group.maxMoveUp));
            visit.Harness.Release();
            visit.Harness.Step(5);
        }
    }

    /// <summary>
    /// Cells touch along an edge only: (2,3) and (2,4) are 1 apart, while the diagonal (2,3) and
    /// (3,4) adds up to 2.
    /// </summary>
    private static bool Adjacent((int X, int Z) a, (int X, int Z) b) => Math.Abs(a.X - b.X) + Math.Abs(a.Z - b.Z) == 1;

    /// <summary>The goat walks a stretch as soon as the drag that lays it ends, and the second right after the first.</summary>
    private static ((int X, int Z)[] Stones, int Phase) Advance(GoatRideBoard board, (int X, int Z)[] stones, int phase)
    {
        // The order lets one slide take the phase from 0 to 2 when both stretches lie ready. A
        // second stretch laid before the first does not count yet, and the phase never drops when
        // stones move away later.
        if (phase == 0 && board.IsLaid(board.FirstStretch, stones)) phase = 1;
        if (phase == 1 && board.IsLaid(board.SecondStretch, stones)) phase = 2;
        return (stones, phase);
    }

    private static bool IsWatered(GoatRideBoard board, State state) =>
        state.Stones.Split(';')[board.PipeStone] == $"{board.WaterGap.X},{board.WaterGap.Z}";

    private static State Key(((int X, int Z)[] Stones, int Phase) state) =>
        new(string.Join(';', state.Stones.Select(cell => $"{cell.X},{cell.Z}")), state.Phase);

    /// <summary>
    /// Returns the goals and each state with some path to one. With edges A to B and B to goal, the
    /// reversed map leads from the goal to B and then to A.
    /// </summary>
    private static HashSet<State> BackwardsFrom(HashSet<State> goals, Dictionary<State, List<State>> edges)
    {
        var reverse = new Dictionary<State, List<State>>();
        foreach (var (from, targets) in edges)
        {
            foreach (var to in targets)
            {
                if (!reverse.TryGetValue(to, out var list)) reverse[to] = list = [];
                list.Add(from);
            }
        }
        var reached = new HashSet<State>(goals);
        var queue = new Queue<State>(goals);
        while (queue.Count > 0)
        {
            if (!reverse.TryGetValue(queue.Dequeue(), out var sources)) continue;
            foreach (var source in sources)
            {
                // Add returns false for a state already reached, so each is queued once and cycles
                // of slides back and forth still end.
                if (reached.Add(source)) queue.Enqueue(source);
            }
        }
        return reached;
    }
}
