using Vorena.Engine.Content;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Scenes;

/// <summary>Every scene in content/scenes boots through the harness without a content error or a logged error.</summary>
public sealed class EverySceneLoadsTests
{
    public static TheoryData<string> SceneNames =>
        [.. new ContentLibrary(GameBootstrap.DefaultContentRoot).SceneNames()];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void TheSceneLoadsAndRunsASecondCleanly(string scene)
    {
        using var harness = new GameHarness(scene);
        harness.StepSeconds(1f);

        Assert.Equal(scene, harness.World.ActiveScene.Name);
        Assert.True(harness.LogErrors.Count == 0, string.Join(Environment.NewLine, harness.LogErrors));
        Assert.True(harness.LogWarnings.Count == 0, string.Join(Environment.NewLine, harness.LogWarnings));
    }
}
