using System.Numerics;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Levels;

/// <summary>
/// The goat ride's board read from the loaded scene: its floor cells, the stones locked in place, the loose ones
/// (and which carries the pipe), the goat's two stretches of slots and the cell where the pipe stone joins the water.
/// Loose stones slide in power mode along a row or column over free floor cells, as far as the player likes.
/// </summary>
internal sealed class GoatRideBoard
{
    private static readonly (int X, int Z)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    public GoatRideBoard(LevelVisit visit)
    {
        var world = visit.Harness.World;
        var level = visit.Get<Level_04_Part_04>("Level");
        var tiles = new List<TilemapTile>();
        world.FindComponents(tiles);
        Floor = [.. tiles.Select(tile => Cell(tile.Transform.Position))];
        var groups = new List<TilemapMovableGroup>();
        world.FindComponents(groups);
        Locked = [.. groups.Where(group => group.isLocked).Select(group => Cell(group.Transform.Position))];
        Loose = [.. groups.Where(group => !group.isLocked).OrderBy(group => group.Object.Name)];
        PipeStone = Loose.FindIndex(group => group.Object.GetComponentInChildren<WaterPipeStatic>() is not null);
        FirstStretch = SlotsOf(level, 1, 4);
        SecondStretch = SlotsOf(level, 5, 18);
        var pipeCells = groups.Where(group => group.isLocked && group.Object.GetComponentInChildren<WaterPipeStatic>() is not null)
            .Select(group => Cell(group.Transform.Position)).ToHashSet();
        WaterGap = FirstStretch.Concat(SecondStretch)
            .Single(cell => !Locked.Contains(cell) && pipeCells.Contains((cell.X + 1, cell.Z)) && pipeCells.Contains((cell.X - 1, cell.Z)));
        Vorena = Cell(Game.Characters.AIController.instance!.Transform.Position);
    }

    public HashSet<(int X, int Z)> Floor { get; }

    public HashSet<(int X, int Z)> Locked { get; }

    public List<TilemapMovableGroup> Loose { get; }

    public int PipeStone { get; }

    public (int X, int Z)[] FirstStretch { get; }

    public (int X, int Z)[] SecondStretch { get; }

    public (int X, int Z) WaterGap { get; }

    public (int X, int Z) Vorena { get; }

    public static (int X, int Z) Cell(Vector3 position) => ((int)MathF.Round(position.X), (int)MathF.Round(position.Z));

    /// <summary>The cells a loose stone can slide to in one drag, with the others where they are.</summary>
    public IEnumerable<(int X, int Z)> Slides((int X, int Z)[] stones, int moving)
    {
        foreach (var (stepX, stepZ) in steps)
        {
            var cell = stones[moving];
            while (true)
            {
                cell = (cell.X + stepX, cell.Z + stepZ);
                if (!IsFree(cell, stones)) break;
                yield return cell;
            }
        }
    }

    /// <summary>How far a stone can slide each way: right (−x), left (+x), down (+z), up (−z).</summary>
    public (int Right, int Left, int Down, int Up) LaneLengths((int X, int Z)[] stones, int moving)
    {
        int Length(int stepX, int stepZ)
        {
            var (cell, length) = (stones[moving], 0);
            while (IsFree(cell = (cell.X + stepX, cell.Z + stepZ), stones)) length++;
            return length;
        }
        return (Length(-1, 0), Length(1, 0), Length(0, 1), Length(0, -1));
    }

    public bool IsFree((int X, int Z) cell, (int X, int Z)[] stones) =>
        Floor.Contains(cell) && !Locked.Contains(cell) && !stones.Contains(cell) && cell != Vorena;

    public bool IsLaid((int X, int Z)[] stretch, (int X, int Z)[] stones) =>
        stretch.All(slot => Locked.Contains(slot) || stones.Contains(slot));

    private static (int X, int Z)[] SlotsOf(Level_04_Part_04 level, int first, int last) =>
        [.. Enumerable.Range(first, last - first + 1).Select(number =>
        {
            var field = typeof(Level_04_Part_04).GetField($"detectTrigger{number:00}")!;
            return Cell(((Engine.SceneObject)field.GetValue(level)!).Transform.Position);
        })];
}
