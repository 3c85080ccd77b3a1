using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Levels;
using Vorena.Game.Tests.Levels;

namespace Vorena.Game.Tests.Solvability;

/// <summary>
/// Each level scene's exit and story moves for <see cref="SceneSolver"/>: what the scene's scripts do to the floor
/// when Vorena reaches a spot, written by the level's engineer beside its walkthrough.
/// </summary>
internal static class LevelSolvability
{
    private sealed record Entry(Action<LevelVisit> Opening, Vector3 Exit, SolverMove[] Moves, bool RestartIsTheWayOut = false);

    private static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal)
    {
        ["Level_01"] = new(
            visit => Level01Walkthrough.OpenTheBedroom(visit),
            Level01Walkthrough.AtTheStairMirror,
            [
                new("the girl climbs to the bed's left side", Level01Walkthrough.BesideTheGirl, world => Show(world, "LeftSideFloor")),
                new("the girl runs off and the stair rises", Level01Walkthrough.BehindTheGirl, world => RaiseStair(world, Level_01.StairTopY, "NextLevelTileMaps01", "NextLevelTileMaps02", "NextLevelTileMaps03", "NextLevelTileMaps04"),
                    world => world.FindObjectByName("PullBox")!.Transform.Position == new Vector3(-2f, 0f, -4f)),
            ]),
        ["Level_01_02"] = new(
            _ => { },
            Level01Walkthrough.AtTheBalconyMirror,
            [new("the girl leaves by the fourth window and the stair rises", Level01Walkthrough.WindowTile(4), world => RaiseStair(world, Level_01_Part_02.StairTopY, "NextLevelTileMaps01", "NextLevelTileMaps02"))]),
        ["Level_01_03"] = new(_ => { }, Level01Walkthrough.AtTheBigMirror, []),
    };

    public static TheoryData<string> Scenes => [.. entries.Keys.Order(StringComparer.Ordinal)];

    /// <summary>Plays the scene's opening and gives its exit and story moves.</summary>
    public static (Vector3 Exit, SolverMove[] Moves) Prepare(LevelVisit visit)
    {
        var entry = entries[visit.SceneName];
        entry.Opening(visit);
        visit.Harness.StepSeconds(0.5f);
        return (entry.Exit, entry.Moves);
    }

    public static bool RestartIsTheWayOut(string scene) => entries[scene].RestartIsTheWayOut;

    private static void Show(World world, string name) => Named(world, name).SetActive(true);

    /// <summary>The stair's look rises and the tiles that walk it are shown.</summary>
    private static void RaiseStair(World world, float topY, params string[] tileGroups)
    {
        var stair = Named(world, "NextLevelStair").Transform;
        stair.Position = stair.Position with { Y = topY };
        foreach (var group in tileGroups) Show(world, group);
    }

    /// <summary>The object of that name, active or not.</summary>
    private static SceneObject Named(World world, string name)
    {
        var roots = new List<SceneObject>();
        world.GetRootObjects(roots);
        var pending = new Stack<Transform>(roots.Select(root => root.Transform));
        while (pending.TryPop(out var transform))
        {
            if (transform.Object.Name == name) return transform.Object;
            for (var index = 0; index < transform.ChildCount; index++) pending.Push(transform.GetChild(index));
        }
        throw new InvalidOperationException($"'{world.ActiveScene.Name}' has no object named '{name}'.");
    }
}
