using Vorena.Engine;
using Vorena.Game.Hosting;
using Vorena.Game.Levels;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Levels.Level11;

/// <summary>The mirror room has no reset and no power mode: its key blocks must never be pushed where they cannot be stored.</summary>
public sealed class Level11KeyBlockTests
{
    private static (int X, int Z) Cell(SceneObject obj) => ((int)MathF.Round(obj.Transform.Position.X), (int)MathF.Round(obj.Transform.Position.Z));

    private static (int X, int Z) WestTile(TilemapMovableGroup block) =>
        ((int)MathF.Round(block.Transform.Position.X - 0.5f), (int)MathF.Round(block.Transform.Position.Z));

    [Fact]
    public void FromEveryArrangementTheBlocksCanBePushedCanBothStillBeStored()
    {
        using var harness = new GameHarness("Level_11_03");
        harness.Step(2);
        var level = harness.Get<Level_11_Part_03>("Level");
        var tiles = new List<TilemapTile>();
        harness.Find("FarHalf").GetComponentsInChildren(tiles);
        var floor = tiles.Select(tile => Cell(tile.Object)).ToHashSet();
        var search = new KeyBlockSearch(floor,
        [
            (Cell(level.detectTrigger01!), Cell(level.detectTrigger02!)),
            (Cell(level.detectTrigger03!), Cell(level.detectTrigger04!)),
        ]);
        var start = new KeyBlockSearch.State(Cell(level.jumpDownEndpoint!.Object), WestTile(level.movableGroup01!), WestTile(level.movableGroup02!));
        Assert.Contains(start.Vorena, floor);

        var graph = search.Explore(start);

        Assert.Contains(graph.Keys, search.IsSolved);
        Assert.Contains(graph.Keys, state => state.Block01.X < start.Block01.X - 1 && state.Block02.Z > start.Block02.Z);
        var deadEnds = search.DeadEnds(graph);
        Assert.True(deadEnds.Count == 0, $"{deadEnds.Count} arrangements can no longer be solved, such as {deadEnds.FirstOrDefault()}");
    }

    [Fact]
    public void TheSearchFindsTheArrangementsWhereAStoredBlockWallsVorenaOffTheOther()
    {
        // Two rooms joined by a corridor whose two tiles are the first pair of slots: storing block 1 there first
        // leaves Vorena on its west side, away from block 2; storing block 2 first solves it.
        var floor = new HashSet<(int X, int Z)> { (2, 0), (3, 0) };
        for (var z = -1; z <= 2; z++)
        {
            foreach (var x in new[] { -1, 0, 1, 4, 5, 6 }) floor.Add((x, z));
        }
        var search = new KeyBlockSearch(floor, [((2, 0), (3, 0)), ((4, -1), (5, -1))]);
        var graph = search.Explore(new KeyBlockSearch.State((-1, -1), (0, 1), (4, 1)));

        Assert.Contains(graph.Keys, search.IsSolved);
        Assert.Contains(search.DeadEnds(graph), state => state.Block01 == (2, 0) && state.Vorena.X < 2);
    }
}
