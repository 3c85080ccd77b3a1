using Vorena.Game.Tests.Levels;
using Xunit.Abstractions;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Each level scene solved by its walkthrough with every invariant watched, which reaches the scene's end, then
/// played at random in the scene it led to: the random play starts from the states only a solved level reaches
/// (the next scene's opening, the gallery with a new level unlocked). It also measures each scene's longest story
/// pause, which <see cref="StoryPauses"/> must cover.
/// </summary>
public sealed class WalkthroughPlayTests(ITestOutputHelper output)
{
    /// <summary>Random frames after the walkthrough; a soak's VORENA_SOAK_FRAMES asks for more.</summary>
    public const int RandomFrames = 1500;

    public static TheoryData<string> Scenes => [.. LevelWalkthroughs.Scenes];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void AWalkthroughReachesTheEndAndRandomPlayGoesOnFromThere(string scene)
    {
        var frames = Environment.GetEnvironmentVariable(RandomPlayRun.FramesVariable) is null ? RandomFrames : RandomPlayRun.FramesFromEnvironment();

        var run = RandomPlayRun.Play(scene, RandomPlayRun.SeedFor(scene), frames, walkthrough: LevelWalkthroughs.For(scene));

        output.WriteLine(run.Report);
        Assert.True(run.Violation is null, run.Report);
        Assert.True(run.WalkthroughExit is not null, "the walkthrough set no scene change going: " + run.Report);
        Assert.True(run.Census.ShareOf(run.HomeScene) >= 0.5, run.Report);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheScenesLongestStoryPauseIsWithinItsBound(string scene)
    {
        var run = RandomPlayRun.Play(scene, RandomPlayRun.SeedFor(scene), frames: 1, walkthrough: LevelWalkthroughs.For(scene));

        output.WriteLine($"'{scene}': the longest stretch of taps off in the walkthrough is {run.LongestTapsOffSeconds:0.00} s");
        Assert.True(run.Violation is null, run.Report);
        Assert.True(StoryPauses.MeasuredFor(scene) is { } measured && run.LongestTapsOffSeconds <= measured,
            $"'{scene}' keeps taps off for {run.LongestTapsOffSeconds:0.00} s; StoryPauses lists {StoryPauses.MeasuredFor(scene)?.ToString("0.00") ?? "nothing"}");
    }
}
