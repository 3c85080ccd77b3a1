/*
 * Checks that reading content ahead on workers neither disturbs scenes loading on the game thread
 * nor leaves files to be read later. BootWithWarmUp starts the task during boot, PlayEach loads
 * and steps the scenes in turn, and AssertClean requires empty error and warning logs. The tests
 * use their own content root, whose files may be overwritten.
 */
using Vorena.Engine.Content;
using Vorena.Game.Hosting;
using Vorena.Game.Tests.Reliability.Fixtures;

namespace Vorena.Game.Tests.Hosting;

/// <summary>The content read ahead on workers from boot on, while the game loads and plays scenes on its own thread.</summary>
public sealed class ContentWarmUpTests : IDisposable
{
    private readonly ContentCopy content = new();
    private Task? warmUp;

    public void Dispose() => content.Dispose();

    [Fact]
    public async Task EverySceneLoadsCleanlyWhileTheWorkersCompileTheOthers()
    {
        using var harness = BootWithWarmUp();

        // Scenes are played before the task is awaited, so that loads and workers can overlap.
        // Awaiting afterwards rethrows a failure from the task.
        PlayEach(harness);
        await warmUp!;

        AssertClean(harness);
    }

    [Fact]
    public async Task AfterTheSplashHasReadAheadEverySceneLoadsWithoutReadingItsFiles()
    {
        using var harness = BootWithWarmUp();
        harness.StepSeconds(1f);
        // The workers must be finished before the files are broken, or they could read the broken
        // text themselves.
        await warmUp!;

        // Every file is broken on disk now: a load that read one again would fail.
        foreach (var folder in new[] { ContentLibrary.SceneFolder, ContentLibrary.PrefabFolder })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(content.Root, folder))) File.WriteAllText(file, "objects: [ { name: [broken");
        }
        PlayEach(harness);

        AssertClean(harness);
    }

    private GameHarness BootWithWarmUp() =>
        new(GameBootstrap.DefaultFirstScene, content.Root, bootstrap => warmUp = ContentWarmUp.Start(bootstrap.Content, bootstrap.FirstScene));

    private static void PlayEach(GameHarness harness)
    {
        foreach (var scene in harness.Bootstrap.Content.SceneNames())
        {
            harness.LoadScene(scene);
            harness.Step(5);
        }
    }

    private static void AssertClean(GameHarness harness)
    {
        Assert.True(harness.LogErrors.Count == 0, string.Join(Environment.NewLine, harness.LogErrors));
        Assert.True(harness.LogWarnings.Count == 0, string.Join(Environment.NewLine, harness.LogWarnings));
    }
}
