using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Hosting;
using Vorena.Game.Levels;
using Vorena.Game.Tests.Levels;
using Xunit.Abstractions;

namespace Vorena.Game.Tests.Solvability;

/// <summary>The search finds the exit of every scene that has one and finds no dead end on the way; a walled-off exit it cannot reach.</summary>
public sealed class SolvabilityTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnExitOnAnIslandNoStairReachesIsNeverReached(bool walledOff)
    {
        using var harness = new GameHarness("Sandbox_Walk");
        harness.StepSeconds(0.5f);
        // The raised island at the back has no stair; the raised floor on the right has two steps up to it.
        var exit = walledOff ? new Vector3(0f, 1f, -5f) : new Vector3(7f, 1f, -4f);

        var report = new SceneSolver(harness, exit).Search();

        output.WriteLine(report.ToString());
        Assert.Equal(!walledOff, report.ReachesTheExit);
        Assert.True(report.IsComplete, report.ToString());
    }

    [Theory]
    [MemberData(nameof(LevelSolvability.Scenes), MemberType = typeof(LevelSolvability))]
    public void EveryLevelSceneCanBeSolvedFromItsStartAndHasNoDeadEnd(string scene)
    {
        using var visit = new LevelVisit(scene);
        var (exit, moves) = LevelSolvability.Prepare(visit);

        var report = new SceneSolver(visit.Harness, exit, moves).Search();

        output.WriteLine(report.ToString());
        Assert.True(report.ReachesTheExit, report.ToString());
        Assert.True(report.IsComplete, report.ToString());
        Assert.True(report.DeadEnds.Count == 0 || LevelSolvability.RestartIsTheWayOut(scene), report.ToString());
    }
}
