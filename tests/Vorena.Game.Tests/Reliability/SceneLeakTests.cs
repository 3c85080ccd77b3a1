/*
 * Checks through SceneVisits that repeated visits to a scene do not pile up objects, handlers,
 * sequences or memory, by comparing a baseline with the state after the last visit. A second test
 * plants a known leak to prove that the measurement notices one.
 */
using Vorena.Game.Tests.Reliability.Fixtures;
using Xunit.Abstractions;

namespace Vorena.Game.Tests.Reliability;

/// <summary>Every scene loaded and left twenty times leaves nothing behind.</summary>
public sealed class SceneLeakTests(ITestOutputHelper output)
{
    private const int Visits = 20;

    /// <summary>What the test runner's own work can move the managed heap by between two measures.</summary>
    private const long MemoryNoise = 1024 * 1024;

    public static TheoryData<string> Scenes => [.. RandomPlayRun.SceneNames()];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void LoadingAndLeavingASceneTwentyTimesLeavesNothingBehind(string scene)
    {
        var visits = SceneVisits.Run(scene, Visits);

        output.WriteLine(visits.Report);
        Assert.Equal(visits.Baseline, visits.After);
        Assert.True(visits.StillReachable.Count == 0, visits.Report);
        // Growth may reach the larger of 1 MiB and the scene's own memory: a 3 MiB scene may grow
        // by 3 MiB, a 200 KiB one by 1 MiB.
        Assert.True(visits.AfterMemory - visits.BaselineMemory <= Math.Max(MemoryNoise, visits.SceneMemory), visits.Report);
        Assert.Empty(visits.LogErrors);
    }

    [Fact]
    public void AListenerThatNeverLetsGoAndASequenceThatNeverEndsAreCaught()
    {
        // The field is static, so a listener kept by an earlier run would otherwise carry over
        // into this one.
        LeakyListener.keeper = null;

        var visits = SceneVisits.Run("SandboxRoom", 5, harness => harness.World.CreateObject("Leaky").AddComponent<LeakyListener>());

        // Five visits that leak one handler each give a difference of three, because the first two
        // fall before the baseline.
        Assert.Equal(visits.Baseline.SceneHandlers + 3, visits.After.SceneHandlers);
        Assert.Equal(visits.Baseline.Sequences + 3, visits.After.Sequences);
        // The object count stays level, so this leak shows up in the handlers, the sequences and
        // the reachability list alone.
        Assert.Equal(visits.Baseline.Objects, visits.After.Objects);
        Assert.Contains("LeakyListener on 'still listening'", visits.StillReachable);
    }
}
