using Vorena.Engine.Diagnostics;
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Core;

public sealed class SceneLoadTests
{
    private readonly World world = new();
    private readonly SceneObject keeper;

    public SceneLoadTests()
    {
        NoticeLog.Lines.Clear();
        world.SceneSource = new ScriptedSceneSource()
            .With("Old", w =>
            {
                w.CreateObject("OldActive").AddComponent<Recorder>();
                var hidden = w.CreateObject("OldHidden");
                hidden.SetActive(false);
                hidden.AddComponent<Recorder>();
            })
            .With("New", w =>
            {
                var first = w.CreateObject("NewFirst").AddComponent<Recorder>();
                first.note = "configured";
                w.CreateObject("NewSecond", first.Transform).AddComponent<Recorder>();
                w.CreateObject("Listener").AddComponent<SceneLoadListener>();
            });
        keeper = world.CreateObject("Keeper");
        world.MarkPersistent(keeper);
        world.SceneUnloaded += scene => NoticeLog.Add($"unloaded {scene.Name}");
        world.SceneLoaded += (scene, mode) => NoticeLog.Add($"loaded {scene.Name} {mode}");
    }

    [Fact]
    public void ALoadTearsDownTheOldSceneThenBuildsCreatesAnnouncesAndStartsTheNewOne()
    {
        world.LoadScene("Old");
        world.Step(0.016f);
        world.CreateObject("KeeperChild", keeper.Transform).AddComponent<Recorder>();
        world.Step(0.016f);
        NoticeLog.Lines.Clear();

        world.LoadScene("New");
        world.Step(0.016f);

        Assert.Equal(
        [
            "OldActive.Disabled", "OldActive.Destroyed", "unloaded Old",
            "NewFirst.Created(configured)", "NewFirst.Enabled", "NewSecond.Created()", "NewSecond.Enabled",
            "loaded New Single",
            "NewFirst.Start", "NewSecond.Start", "listener subscribed",
            "KeeperChild.Update", "NewFirst.Update", "NewSecond.Update",
        ], NoticeLog.Lines);
        Assert.Equal("New", world.ActiveScene.Name);
        Assert.True(keeper.IsAlive);
        Assert.NotNull(world.FindObjectByName("KeeperChild"));
        Assert.Null(world.FindObjectByName("OldActive"));
    }

    [Fact]
    public void AHandlerSubscribedInAStartHearsOnlyLaterLoads()
    {
        world.LoadScene("New");
        world.Step(0.016f);
        Assert.DoesNotContain("listener heard New", NoticeLog.Lines);

        world.LoadScene("Old");
        world.Step(0.016f);

        Assert.Single(NoticeLog.Lines, "listener heard Old");
    }

    [Fact]
    public void OnlyTheLastRequestBeforeTheNextFrameLoads()
    {
        world.LoadScene("Old");
        world.LoadScene("New");
        Assert.Equal("", world.ActiveScene.Name);

        world.Step(0.016f);

        Assert.Equal("New", world.ActiveScene.Name);
        Assert.DoesNotContain("OldActive.Created()", NoticeLog.Lines);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndTheCurrentSceneStays()
    {
        world.LoadScene("Old");
        world.Step(0.016f);
        using var log = CaptureLogSink.Attach();

        world.LoadScene("Missing");
        world.Step(0.016f);

        Assert.Equal("Old", world.ActiveScene.Name);
        Assert.NotNull(world.FindObjectByName("OldActive"));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("Missing", warning.Text);
    }

    [Fact]
    public void PersistenceAppliesToTheWholeRootHierarchy()
    {
        var root = world.CreateObject("Root");
        var child = world.CreateObject("Child", root.Transform);

        world.MarkPersistent(child);
        world.LoadScene("Old");
        world.Step(0.016f);

        Assert.True(root.IsPersistent);
        Assert.True(child.IsAlive);
        Assert.True(root.IsAlive);
    }

    private sealed class SceneLoadListener : Behaviour
    {
        protected override void OnStart()
        {
            World.SceneLoaded += (scene, _) => NoticeLog.Add($"listener heard {scene.Name}");
            NoticeLog.Add("listener subscribed");
        }
    }
}
