using Xunit.Abstractions;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Every scene played at random from its own seed: a few thousand frames each here, as many as
/// VORENA_SOAK_FRAMES asks for in a soak.
/// </summary>
public sealed class RandomPlayTests(ITestOutputHelper output)
{
    public static TheoryData<string> Scenes => [.. RandomPlayRun.SceneNames()];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void RandomPlayKeepsEveryInvariant(string scene)
    {
        var run = RandomPlayRun.Play(scene, RandomPlayRun.SeedFor(scene), RandomPlayRun.FramesFromEnvironment());

        output.WriteLine(run.Report);
        Assert.True(run.Violation is null, run.Report);
        Assert.True(run.FramesPlayed >= run.Frames, run.Report);
    }
}
