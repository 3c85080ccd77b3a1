/*
 * Pins down which notices a behaviour receives, in what order and in which frame, as objects are
 * created, activated, batched, started and destroyed. Most tests put a Recorder on an object,
 * drive the world through SetActive, Enabled, Destroy or Step, and compare NoticeLog.Lines with an
 * exact list, so an extra notice fails as surely as a lost one. Lines are cleared midway where
 * only the later notices matter. A second group covers SharedService, where one instance answers
 * per world. The private behaviours at the end change the world from inside a notice, to test
 * changes made while a phase is running.
 */
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private readonly World world = new();

    public LifecycleTests()
    {
        // The log is reached through its type, not through the world, so each test empties it
        // before it compares whole lists.
        NoticeLog.Lines.Clear();
    }

    [Fact]
    public void CreatedRunsOnceAtFirstActivation()
    {
        var active = world.CreateObject("Active");
        active.AddComponent<Recorder>();
        Assert.Equal(["Active.Created()", "Active.Enabled"], NoticeLog.Lines);

        NoticeLog.Lines.Clear();
        var hidden = world.CreateObject("Hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Recorder>();
        var neverShown = world.CreateObject("NeverShown");
        neverShown.SetActive(false);
        neverShown.AddComponent<Recorder>();
        // An inactive object gets neither Created nor Enabled when a component is added.
        // NeverShown stays out of the final list too, even after two steps.
        Assert.Empty(NoticeLog.Lines);

        hidden.SetActive(true);
        Assert.Equal(["Hidden.Created()", "Hidden.Enabled"], NoticeLog.Lines);

        hidden.SetActive(false);
        hidden.SetActive(true);
        world.Step(0.016f);
        world.Step(0.016f);
        // Showing Hidden again repeats Enabled but not Created. In the first step both starts come
        // before the first update; the second step brings updates only.
        Assert.Equal(
            ["Hidden.Created()", "Hidden.Enabled", "Hidden.Disabled", "Hidden.Enabled",
             "Active.Start", "Hidden.Start", "Active.Update", "Hidden.Update", "Active.Update", "Hidden.Update"],
            NoticeLog.Lines);
    }

    [Fact]
    public void ActivatingAParentCreatesTheChildrenThatBecomeActive()
    {
        var parent = world.CreateObject("Parent");
        parent.SetActive(false);
        var child = world.CreateObject("Child", parent.Transform);
        child.AddComponent<Recorder>();
        var hiddenChild = world.CreateObject("HiddenChild", parent.Transform);
        // This child is inactive by its own flag, so activating the parent leaves it inactive and
        // without notices.
        hiddenChild.SetActive(false);
        hiddenChild.AddComponent<Recorder>();
        Assert.Empty(NoticeLog.Lines);

        parent.SetActive(true);

        Assert.Equal(["Child.Created()", "Child.Enabled"], NoticeLog.Lines);
        Assert.True(child.ActiveInHierarchy);
        Assert.False(hiddenChild.ActiveInHierarchy);
    }

    [Fact]
    public void DeactivationDisablesAtOnceWithTheObjectAlreadyInactive()
    {
        var parent = world.CreateObject("Parent");
        var child = world.CreateObject("Child", parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        NoticeLog.Lines.Clear();

        parent.SetActive(false);

        Assert.Equal(["Child.Disabled"], NoticeLog.Lines);
        Assert.False(recorder.activeWhenDisabled);
        // The child's own flag is untouched by the parent; only its state in the hierarchy
        // changes. That is what lets it come back when the parent does.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void DisablingABehaviourStopsItsUpdatesAndReenablingResumesWithoutANewStart()
    {
        var owner = world.CreateObject("Owner");
        var recorder = owner.AddComponent<Recorder>();
        world.Step(0.016f);
        NoticeLog.Lines.Clear();

        recorder.Enabled = false;
        // This step must add no Update while the behaviour is disabled. Start already ran in the
        // first step, so enabling again brings Enabled and Update alone.
        world.Step(0.016f);
        recorder.Enabled = true;
        world.Step(0.016f);

        Assert.Equal(["Owner.Disabled", "Owner.Enabled", "Owner.Update"], NoticeLog.Lines);
    }

    [Fact]
    public void ABehaviourAddedDisabledInABatchStartsOnlyOnceEnabled()
    {
        var owner = world.CreateObject("Owner");
        Recorder recorder;
        using (world.BeginBatch())
        {
            recorder = owner.AddComponent<Recorder>();
            recorder.Enabled = false;
        }
        world.Step(0.016f);
        // Created depends on the object being active, not on the behaviour being enabled, so it
        // arrives when the batch ends, while Enabled and Start wait.
        Assert.Equal(["Owner.Created()"], NoticeLog.Lines);

        recorder.Enabled = true;
        world.Step(0.016f);

        Assert.Equal(["Owner.Created()", "Owner.Enabled", "Owner.Start", "Owner.Update"], NoticeLog.Lines);
    }

    [Fact]
    public void BatchHoldsNoticesUntilFieldsAreSetThenDeliversInCreationOrder()
    {
        using (world.BeginBatch())
        {
            var first = world.CreateObject("First").AddComponent<Recorder>();
            var second = world.CreateObject("Second").AddComponent<Recorder>();
            // The notes are set after AddComponent and in reverse order. They still appear in the
            // Created lines, and delivery follows creation order, not the order of these
            // assignments.
            second.note = "two";
            first.note = "one";
            // Closing the inner batch must not deliver anything while the outer one is open, which
            // the empty log below proves.
            using (world.BeginBatch()) world.CreateObject("Nested").AddComponent<Recorder>().note = "three";
            Assert.Empty(NoticeLog.Lines);
        }

        Assert.Equal(
            ["First.Created(one)", "First.Enabled", "Second.Created(two)", "Second.Enabled",
             "Nested.Created(three)", "Nested.Enabled"],
            NoticeLog.Lines);
    }

    [Fact]
    public void StartsIncludeWhatOtherStartsActivateAndUpdatesFollowCreationOrder()
    {
        // Late is created first but shown only by Early's start. Its own start therefore comes
        // after Second's, in the same frame, while its update comes before Second's because
        // updates go by creation order.
        var late = world.CreateObject("Late");
        late.SetActive(false);
        late.AddComponent<Recorder>();
        var early = world.CreateObject("Early");
        early.AddComponent<ActivateOnStart>().target = late;
        var second = world.CreateObject("Second");
        second.AddComponent<Recorder>();
        NoticeLog.Lines.Clear();

        world.Step(0.016f);

        Assert.Equal(
            ["Late.Created()", "Late.Enabled", "Second.Start", "Late.Start", "Late.Update", "Second.Update"],
            NoticeLog.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADuplicateInstanceDestroysItselfAndHearsOnlyItsDestroyedNotice(bool createdInBatch)
    {
        var original = world.CreateObject("Original");
        original.AddComponent<SharedService>();
        world.Step(0.02f);
        NoticeLog.Lines.Clear();

        SceneObject duplicate;
        // A using statement accepts null and then disposes nothing, so the same block runs with
        // and without a batch.
        using (createdInBatch ? world.BeginBatch() : null)
        {
            duplicate = world.CreateObject("Duplicate");
            duplicate.AddComponent<SharedService>();
        }
        world.Step(0.02f);
        world.Step(0.02f);

        // The log also holds the original's lines, hence the filter. Between Created and Destroyed
        // there must be no Enabled, Start or update, and the two steps above give any such notice
        // time to appear.
        Assert.Equal(["Duplicate.Created", "Duplicate.Destroyed"], NoticeLog.Lines.Where(l => l.StartsWith("Duplicate")));
        Assert.False(duplicate.IsAlive);
        Assert.Same(original.GetComponent<SharedService>(), SharedService.instance);
        Assert.Contains("Original.PhysicsStep", NoticeLog.Lines);
        Assert.Contains("Original.LateUpdate", NoticeLog.Lines);
    }

    [Fact]
    public void AnInstanceWhoseHolderWasDestroyedReadsEmptyAndCanBeClaimedAgain()
    {
        var first = world.CreateObject("First");
        first.AddComponent<SharedService>();
        world.Destroy(first);
        // The instance reads null straight after Destroy, with no step in between, so another
        // object can claim it at once.
        Assert.Null(SharedService.instance);

        var second = world.CreateObject("Second");
        var service = second.AddComponent<SharedService>();

        Assert.True(second.IsAlive);
        Assert.Same(service, SharedService.instance);
    }

    [Fact]
    public void EachWorldKeepsItsOwnInstanceAndTheWorldSteppedLastAnswers()
    {
        var mine = world.CreateObject("Mine").AddComponent<SharedService>();
        var otherWorld = new World();
        var theirs = otherWorld.CreateObject("Theirs").AddComponent<SharedService>();

        // Two holders in two worlds are not duplicates of each other, so neither destroys itself.
        Assert.True(mine.IsAlive);
        Assert.True(theirs.IsAlive);
        Assert.Same(mine, SingleInstance.In<SharedService>(world));
        Assert.Same(theirs, SingleInstance.In<SharedService>(otherWorld));

        world.Step(0.02f);
        // The shared property follows the world stepped last, so the same read gives mine here and
        // theirs after the other world's step.
        Assert.Same(mine, SharedService.instance);
        otherWorld.Step(0.02f);
        Assert.Same(theirs, SharedService.instance);
    }

    [Fact]
    public async Task AWorldRunInAnotherFlowDoesNotChangeWhichWorldAnswersHere()
    {
        var mine = world.CreateObject("Mine").AddComponent<SharedService>();
        world.Step(0.02f);

        // Steps a second world inside a task. After the await, the world last stepped in this flow
        // must still answer, so the choice of world may not leak out of the task.
        await Task.Run(() =>
        {
            var elsewhere = new World();
            elsewhere.CreateObject("Elsewhere").AddComponent<SharedService>();
            elsewhere.Step(0.02f);
        });

        Assert.Same(mine, SharedService.instance);
    }

    /// <summary>
    /// Runs once with LeverSetUp and once with a class derived from it, so starting last has to
    /// hold for subclasses as well.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScriptThatStartsLastSetsUpObjectsWrittenAfterItWithoutTheirStartUndoingIt(bool derived)
    {
        SceneObject hidden;
        StartingLever early, late;
        using (world.BeginBatch())
        {
            early = world.CreateObject("Early").AddComponent<StartingLever>();
            var script = world.CreateObject("Script");
            var setUp = derived ? script.AddComponent<DerivedLeverSetUp>() : script.AddComponent<LeverSetUp>();
            // Late is created after Script. Were starts to go by creation order alone, Late's
            // start would run after Script had set the levers and could undo it.
            late = world.CreateObject("Late").AddComponent<StartingLever>();
            hidden = world.CreateObject("Hidden");
            hidden.SetActive(false);
            hidden.AddComponent<Recorder>();
            setUp.levers = [early, late];
            setUp.showAtStart = hidden;
        }
        NoticeLog.Lines.Clear();

        world.Step(0.02f);

        Assert.False(early.isUp);
        Assert.False(late.isUp);
        // Script starts after both levers despite its place between them. Hidden, shown by that
        // start, still gets its own start in the same frame. Update lines are filtered out because
        // only the order of starts matters here.
        Assert.Equal(["Early.Start", "Late.Start", "Script.Start", "Hidden.Created()", "Hidden.Enabled", "Hidden.Start"],
            NoticeLog.Lines.Where(line => !line.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void AScriptThatStartsLastStillStartsBeforeTheFirstUpdateOfItsFrame()
    {
        // Script is created first but starts second. Starting last means last among the starts, so
        // Watcher's update still has to wait for it.
        world.CreateObject("Script").AddComponent<LeverSetUp>();
        world.CreateObject("Watcher").AddComponent<Recorder>();
        NoticeLog.Lines.Clear();

        world.Step(0.02f);

        Assert.Equal(["Watcher.Start", "Script.Start", "Watcher.Update"], NoticeLog.Lines);
    }

    [Fact]
    public void DestroyMarksTheHierarchyAtOnceDisablesThenDestroysAndIgnoresASecondCall()
    {
        var parent = world.CreateObject("Parent");
        var parentRecorder = parent.AddComponent<Recorder>();
        var child = world.CreateObject("Child", parent.Transform);
        // The child is already disabled when the hierarchy is destroyed, so it gets Destroyed
        // without another Disabled; its earlier Disabled line is cleared below.
        child.AddComponent<Recorder>().Enabled = false;
        world.Step(0.016f);
        NoticeLog.Lines.Clear();

        world.Destroy(parent);
        world.Destroy(parent);

        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(parentRecorder.IsAlive);
        Assert.False(parent.Transform.Exists());
        Assert.Equal(["Parent.Disabled", "Parent.Destroyed", "Child.Destroyed"], NoticeLog.Lines);

        world.Step(0.016f);
        // The count stays at three after a step: neither the second Destroy call nor the next
        // frame adds a notice.
        Assert.Equal(3, NoticeLog.Lines.Count);
    }

    [Fact]
    public void ADestroyedComponentLeavesItsObjectAndLookUpsAtOnce()
    {
        var owner = world.CreateObject("Owner");
        var recorder = owner.AddComponent<Recorder>();
        NoticeLog.Lines.Clear();

        world.Destroy(recorder);

        Assert.True(owner.IsAlive);
        Assert.Null(owner.GetComponent<Recorder>());
        Assert.Null(world.FindComponent<Recorder>());
        Assert.Equal(["Owner.Disabled", "Owner.Destroyed"], NoticeLog.Lines);
        world.Step(0.016f);
        // Once a step has run, the component list holds the Transform alone.
        Assert.Equal([owner.Transform], owner.Components);
    }

    [Fact]
    public void TheTransformCannotBeDestroyedOnItsOwn()
    {
        var owner = world.CreateObject("Owner");

        Assert.Throws<ArgumentException>(() => world.Destroy(owner.Transform));
        Assert.True(owner.Transform.IsAlive);
    }

    [Fact]
    public void AnObjectDestroyedDuringUpdatesGetsNoFurtherNoticesThatFrame()
    {
        var victim = world.CreateObject("Victim");
        // Killer's behaviour is added before Victim's Recorder, although Victim is the older
        // object. It therefore updates first, and Victim is gone before its own update: the list
        // has Victim.Start but no Victim.Update.
        world.CreateObject("Killer").AddComponent<DestroyOnUpdate>().target = victim;
        victim.AddComponent<Recorder>();
        world.Step(0.016f);

        Assert.Equal(["Victim.Created()", "Victim.Enabled", "Victim.Start", "Victim.Disabled", "Victim.Destroyed"],
            NoticeLog.Lines);
        Assert.Null(world.FindObjectByName("Victim"));
    }

    [Fact]
    public void AnObjectCreatedDuringUpdatesStartsAndUpdatesFromTheNextFrame()
    {
        world.CreateObject("Spawner").AddComponent<SpawnOnFirstUpdate>();

        world.Step(0.016f);
        // Created and Enabled arrive during the update that spawns the object, but Start and
        // Update wait for the next step.
        Assert.Equal(["Spawned.Created()", "Spawned.Enabled"], NoticeLog.Lines);

        world.Step(0.016f);
        Assert.Equal(["Spawned.Created()", "Spawned.Enabled", "Spawned.Start", "Spawned.Update"], NoticeLog.Lines);
    }

    [Fact]
    public void AnObjectThatHidesAndShowsItselfInsideItsOwnStartKeepsRunning()
    {
        var combiner = world.CreateObject("Combiner");
        combiner.AddComponent<Recorder>();
        // Added after the Recorder, so the Recorder has already started when the object blinks.
        // The blink must neither cost it this frame's update nor bring a second Start.
        combiner.AddComponent<BlinkOnStart>();
        world.Step(0.016f);

        Assert.Equal(
            ["Combiner.Created()", "Combiner.Enabled", "Combiner.Start", "Combiner.Disabled", "Combiner.Enabled",
             "Combiner.Update"],
            NoticeLog.Lines);
    }

    [Fact]
    public void DisablingItselfInsideItsDisabledNoticeDeliversNoSecondNotice()
    {
        var watcher = world.CreateObject("Watcher");
        var selfDisabling = watcher.AddComponent<DisableSelfWhenDisabled>();

        watcher.SetActive(false);
        watcher.SetActive(true);

        // The handler switches the behaviour off while it is already being disabled, so the count
        // stays at 1. Showing the object again does not revive it, because its own Enabled flag is
        // now false.
        Assert.Equal(1, selfDisabling.disabledNotices);
        Assert.False(selfDisabling.Enabled);
        Assert.False(selfDisabling.IsActiveAndEnabled);
    }

    private sealed class ActivateOnStart : Behaviour
    {
        public SceneObject? target;

        protected override void OnStart() => target?.SetActive(true);
    }

    private sealed class DestroyOnUpdate : Behaviour
    {
        public SceneObject? target;

        protected override void OnUpdate()
        {
            if (target is not null) World.Destroy(target);
        }
    }

    private sealed class SpawnOnFirstUpdate : Behaviour
    {
        private bool spawned;

        protected override void OnUpdate()
        {
            // Spawns once only; otherwise the second step would add another object and its lines.
            if (spawned) return;
            spawned = true;
            World.CreateObject("Spawned").AddComponent<Recorder>();
        }
    }

    private sealed class BlinkOnStart : Behaviour
    {
        protected override void OnStart()
        {
            Object.SetActive(false);
            Object.SetActive(true);
        }
    }

    private sealed class DisableSelfWhenDisabled : Behaviour
    {
        public int disabledNotices;

        protected override void OnDisabled()
        {
            disabledNotices++;
            Enabled = false;
        }
    }
}
