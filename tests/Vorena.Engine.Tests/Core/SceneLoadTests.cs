/*
 * Follows scene loads from the request to the first frame of the new scene. The constructor gives
 * the world two scripted scenes and a persistent Keeper, and writes the unload and load events
 * into the same log as the Recorder notices, so one list shows their common order. LoadScene only
 * files a request; the next Step tears the old scene down, builds the new one, announces it and
 * runs its starts. Other tests cover failed and unknown scenes, persistence, and loads requested
 * from inside a running sequence.
 */
using System.Collections;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Sequences;
using Vorena.Engine.Tests.Core.Fixtures;
using Vorena.Engine.Tweens;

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
                // The note is set after AddComponent and still shows in the Created line, so
                // notices are held back until the scene's build has run.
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
    public void ABrokenSceneIsLoggedClearedAndTheSceneLeftIsBuiltAgain()
    {
        ((ScriptedSceneSource)world.SceneSource!).With("Broken", w =>
        {
            w.CreateObject("HalfBuilt");
            // Throws after one object exists, so there is something half built to clear away.
            throw new InvalidOperationException("line 7: no such prefab");
        });
        world.LoadScene("Old");
        world.Step(0.02f);
        using var log = CaptureLogSink.Attach();
        var failures = new List<(string Scene, string Reason)>();
        world.SceneBuildFailed += (scene, reason) => failures.Add((scene, reason));

        world.LoadScene("Broken");
        world.Step(0.02f);

        Assert.Equal("Scene 'Broken' could not be built: line 7: no such prefab", Assert.Single(log.Errors));
        Assert.Equal(("Broken", "line 7: no such prefab"), Assert.Single(failures));
        Assert.Equal("Old", world.ActiveScene.Name);
        Assert.Null(world.FindObjectByName("HalfBuilt"));
        Assert.NotNull(world.FindObjectByName("Keeper"));
        // Gives the world one more frame before OldActive is looked up; by then Old must be
        // standing again.
        world.Step(0.02f);
        Assert.Equal("Old", world.ActiveScene.Name);
        Assert.NotNull(world.FindObjectByName("OldActive"));
    }

    [Fact]
    public void ALoadTearsDownTheOldSceneThenBuildsCreatesAnnouncesAndStartsTheNewOne()
    {
        world.LoadScene("Old");
        world.Step(0.016f);
        world.CreateObject("KeeperChild", keeper.Transform).AddComponent<Recorder>();
        // Lets KeeperChild start before the log is cleared, so that it adds only an Update to the
        // list below.
        world.Step(0.016f);
        NoticeLog.Lines.Clear();

        world.LoadScene("New");
        world.Step(0.016f);

        // OldHidden was never activated and so leaves no lines. The loaded event falls between the
        // new scene's Enabled and Start notices, and KeeperChild updates first because it is the
        // oldest.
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
        // Listener subscribes in its start, which runs after the loaded event of its own scene.
        Assert.DoesNotContain("listener heard New", NoticeLog.Lines);

        world.LoadScene("Old");
        world.Step(0.016f);

        // The handler belongs to the world's event, so it still hears this load although
        // Listener's scene has been left.
        Assert.Single(NoticeLog.Lines, "listener heard Old");
    }

    [Fact]
    public void OnlyTheLastRequestBeforeTheNextFrameLoads()
    {
        world.LoadScene("Old");
        world.LoadScene("New");
        // Both requests are only noted so far, and the second replaces the first, so Old is never
        // built.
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

        // Marking the child marks its root, and so both outlive the load.
        world.MarkPersistent(child);
        world.LoadScene("Old");
        world.Step(0.016f);

        Assert.True(root.IsPersistent);
        Assert.True(child.IsAlive);
        Assert.True(root.IsAlive);
    }

    [Fact]
    public void PersistentObjectsKeepTheirSequencesTweensAndUpdatesWhileTheOldScenesEnd()
    {
        world.LoadScene("Old");
        world.Step(0.016f);
        var kept = keeper.AddComponent<Ticker>();
        kept.StartSequence(Ticks(kept));
        keeper.Transform.MoveAxisTo(Axis.X, 10f, 1f);
        var lost = world.FindObjectByName("OldActive")!.AddComponent<Ticker>();
        var lostSequence = lost.StartSequence(Ticks(lost));
        world.Step(0.016f);

        world.LoadScene("New");
        world.Step(0.016f);
        world.Step(0.016f);

        // One step before the load and two from it on make 3 sequence steps and 3 updates; the old
        // scene's sequence gets only the first.
        Assert.Equal(3, kept.sequenceSteps);
        Assert.Equal(3, kept.updates);
        // Three steps cover 0.048 of the 1 second move, about 0.48 of the 10 units at even speed.
        Assert.InRange(keeper.Transform.Position.X, 0.4f, 0.6f);
        Assert.Equal(1, lost.sequenceSteps);
        Assert.False(lostSequence.IsRunning);
    }

    [Fact]
    public void ALoadAskedForInsideASequenceWaitsForTheNextFrameAndTheOldSceneFinishesItsFrame()
    {
        world.LoadScene("Old");
        world.Step(0.016f);
        var old = world.FindObjectByName("OldActive")!;
        var asker = old.AddComponent<Ticker>();
        asker.StartSequence(LoadAfterAFrame("New"));
        NoticeLog.Lines.Clear();

        world.Step(0.016f);
        Assert.Equal("Old", world.ActiveScene.Name);
        Assert.True(old.IsAlive);
        // The request is made during this step, yet Old still gets its update and late update, and
        // the switch comes one step later.
        Assert.Equal(["OldActive.Update", "OldActive.Late"], NoticeLog.Lines);

        world.Step(0.016f);
        Assert.Equal("New", world.ActiveScene.Name);
        Assert.False(old.IsAlive);
        Assert.Single(NoticeLog.Lines, "loaded New Single");
        // The first two lines are from the step before; after them the old object must not reach
        // another late update.
        Assert.DoesNotContain("OldActive.Late", NoticeLog.Lines.Skip(2));
    }

    private static IEnumerator Ticks(Ticker ticker)
    {
        while (true)
        {
            // Waits before counting, so starting the sequence counts nothing and each later frame
            // counts one. The loop has no end of its own and runs until the sequence is stopped.
            yield return Wait.NextFrame;
            ticker.sequenceSteps++;
        }
    }

    private IEnumerator LoadAfterAFrame(string scene)
    {
        yield return Wait.NextFrame;
        world.LoadScene(scene);
    }

    private sealed class Ticker : Behaviour
    {
        public int sequenceSteps;
        public int updates;

        protected override void OnUpdate() => updates++;

        protected override void OnLateUpdate() => NoticeLog.Add($"{Object.Name}.Late");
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
