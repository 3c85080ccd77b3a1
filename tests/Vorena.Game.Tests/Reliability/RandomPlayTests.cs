using Xunit.Abstractions;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Every scene played at random from its own seed: a few thousand frames each here, as many as
/// VORENA_SOAK_FRAMES asks for in a soak.
/// </summary>
public sealed class RandomPlayTests(ITestOutputHelper output)
{
    /// <summary>A run leaves its scene only for the few frames before it loads it again.</summary>
    public const double MinimumHomeShare = 0.9;

    public static TheoryData<string> Scenes => [.. RandomPlayRun.SceneNames()];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void RandomPlayKeepsEveryInvariant(string scene)
    {
        var run = RandomPlayRun.Play(scene, RandomPlayRun.SeedFor(scene), RandomPlayRun.FramesFromEnvironment());

        output.WriteLine(run.Report);
        Assert.True(run.Violation is null, run.Report);
        Assert.True(run.FramesPlayed >= run.Frames, run.Report);
        Assert.True(run.Census.ShareOf(scene) >= MinimumHomeShare, $"only {run.Census.ShareOf(scene):P1} of the frames were in '{scene}': {run.Report}");
    }
}
