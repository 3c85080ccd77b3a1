/*
 * Drives World.Step frame by frame and checks the order of the phases, posted work, physics steps,
 * time, and how exceptions are contained. Markers, probes and recorders append to the static
 * NoticeLog, whose order is then compared with the expected frame; StepCounter instead records the
 * physics steps it is given. The constructor clears the log, and tests that need a warm-up frame
 * clear it again before the frame they compare.
 */
using System.Collections;
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Sequences;
using Vorena.Engine.Tests.Animation;
using Vorena.Engine.Tests.Core.Fixtures;
using Vorena.Engine.Tweens;

namespace Vorena.Engine.Tests.Core;

public sealed class FrameLoopTests
{
    /// <summary>
    /// Loops, so the animator goes on writing the material in the frame that is compared.
    /// </summary>
    private const string GlowController = """
        controller: Glow
        states: { Glow: Glow }
        clips:
          Glow:
            duration: 1
            loop: true
            tracks: [{ property: material._Tint, keys: [[0, 0], [1, 1]] }]
        """;

    private readonly World world = new();

    public FrameLoopTests() => NoticeLog.Lines.Clear();

    [Fact]
    public void AFrameRunsItsPhasesInTheDocumentedOrder()
    {
        // Taking the phases from the enum means that a newly added phase shows up as an extra line
        // and fails the test until its place is listed.
        foreach (var phase in Enum.GetValues<FramePhase>()) world.AddSystem(phase, new PhaseMarker(phase));
        world.CreateObject("Probe").AddComponent<PhaseProbe>();

        // A frame of 0.02 holds exactly one physics step. The probe is missing from it in this
        // first frame because physics runs ahead of its start notice; the next frame has it.
        world.Step(0.02f);
        Assert.Equal(
        [
            "system.PhysicsStep", "system.UiDispatch", "probe.Start", "probe.Update", "system.Sequences",
            "system.Tweens", "system.Animation", "probe.LateUpdate", "system.EndOfFrame",
        ], NoticeLog.Lines);

        NoticeLog.Lines.Clear();
        world.Step(0.02f);
        Assert.Equal(
        [
            "probe.PhysicsStep", "system.PhysicsStep", "system.UiDispatch", "probe.Update", "system.Sequences",
            "system.Tweens", "system.Animation", "probe.LateUpdate", "system.EndOfFrame",
        ], NoticeLog.Lines);
    }

    [Fact]
    public void SequencesTweensAndAnimatorsRunAheadOfTheSystemsOfTheirPhases()
    {
        foreach (var phase in (FramePhase[])[FramePhase.Sequences, FramePhase.Tweens, FramePhase.Animation])
            world.AddSystem(phase, new PhaseMarker(phase));
        var probe = world.CreateObject("Probe");
        var behaviour = probe.AddComponent<PhaseProbe>();
        probe.AddComponent<MaterialRecorder>().onWrite = () => NoticeLog.Add("animator");
        probe.AddComponent<Animator>().controller = AnimatorControllerLoader.Parse(GlowController, "Glow.yaml");
        // Gets the start notices out of the way, so the compared frame shows only recurring work.
        world.Step(0.02f);

        behaviour.StartSequence(Forever("sequence"));
        // Ten seconds long, so it is still running in the compared frame.
        world.Tweens.Start(10f, Ease.Linear, probe.Transform, _ => NoticeLog.Add("tween"));
        NoticeLog.Lines.Clear();
        world.Step(0.02f);

        Assert.Equal(
        [
            "probe.PhysicsStep", "probe.Update", "sequence", "system.Sequences", "tween", "system.Tweens", "animator",
            "system.Animation", "probe.LateUpdate",
        ], NoticeLog.Lines);
    }

    [Fact]
    public async Task PostedWorkRunsOnceAFrameAfterTheSceneLoadAndBeforeStartNotices()
    {
        world.SceneSource = new ScriptedSceneSource().With("Next", built => built.CreateObject("New").AddComponent<Recorder>());
        world.LoadScene("Next");
        // Posts from a pool thread, and the await makes sure the work is queued before the step
        // begins.
        await Task.Run(() => world.MainThread.Post(() =>
        {
            NoticeLog.Add($"posted in {world.ActiveScene.Name}");
            // Posted while posted work is running, so it waits for the next frame; work that posts
            // itself again cannot hold up the current one.
            world.MainThread.Post(() => NoticeLog.Add("posted again"));
        }));

        world.Step(0.016f);
        Assert.Equal(["New.Created()", "New.Enabled", "posted in Next", "New.Start", "New.Update"], NoticeLog.Lines);
        world.Step(0.016f);

        // The last two lines are the second frame, where the new post comes before the update.
        Assert.Equal(["posted again", "New.Update"], NoticeLog.Lines[^2..]);
    }

    /// <summary>
    /// Steps are 0.02 long and the remainder carries over. Sixty frames of 1/60 make one second and
    /// 50 steps; 0.01 is too short for any. Two frames of 0.05 give 2 steps with 0.01 left, then 3
    /// from 0.06. A frame of 0.5 would need 25 but is capped at 5.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.01f, 1, 0)]
    [InlineData(0.05f, 2, 5)]
    [InlineData(0.5f, 1, 5)]
    public void PhysicsStepsComeFromAnAccumulatorCappedAtFivePerFrame(float dt, int frames, int expectedSteps)
    {
        var counter = new StepCounter();
        world.AddSystem(FramePhase.PhysicsStep, counter);

        for (int i = 0; i < frames; i++) world.Step(dt);

        Assert.Equal(expectedSteps, counter.steps);
        Assert.All(counter.deltas, delta => Assert.Equal(0.02f, delta));
    }

    [Fact]
    public void TimeSumsFrameDeltasAndReadsTheStepLengthInsidePhysicsSteps()
    {
        // With a clock supplied, wall time comes from it alone: 1000 plus the 50 advanced is 1050,
        // and the 50 milliseconds of stepped frames add nothing.
        var clock = new ManualClock(1000);
        var timed = new World(clock);
        var counter = new StepCounter();
        timed.AddSystem(FramePhase.PhysicsStep, counter);

        timed.Step(0.025f);
        timed.Step(0.025f);
        clock.Advance(50);

        Assert.Equal(0.05, timed.Time.TimeSinceStart, 6);
        Assert.Equal(2, timed.Time.FrameCount);
        Assert.Equal(0.025f, timed.Time.DeltaTime);
        // The first frame makes one step and leaves 0.005; the second has 0.03 and makes one more.
        // DeltaTime reads 0.02 inside those steps and is back at 0.025 after the frame.
        Assert.Equal([0.02f, 0.02f], counter.deltas);
        Assert.Equal(1050, timed.Time.WallClockMilliseconds);
        Assert.Equal(60, timed.Time.TargetFrameRate);
    }

    [Fact]
    public void WithoutAClockTheWallClockFollowsSteppedTime()
    {
        long before = world.Time.WallClockMilliseconds;

        for (int i = 0; i < 10; i++) world.Step(0.1f);

        Assert.True(before > 0);
        // Ten steps of 0.1 seconds are 1000 milliseconds.
        Assert.Equal(before + 1000, world.Time.WallClockMilliseconds);
    }

    [Fact]
    public void AnExceptionInOneBehaviourIsLoggedWithItsObjectNameAndOthersStillUpdate()
    {
        using var log = CaptureLogSink.Attach();
        world.CreateObject("Broken").AddComponent<ThrowOnUpdate>();
        world.CreateObject("Healthy").AddComponent<Recorder>();
        world.AddSystem(FramePhase.Tweens, new ThrowingSystem());

        world.Step(0.016f);
        world.Step(0.016f);

        Assert.Equal(2, NoticeLog.Lines.Count(line => line == "Healthy.Update"));
        var errors = log.Entries.Where(entry => entry.Level == LogLevel.Error).ToList();
        // Two throwers over two frames make four errors, so neither is switched off after its
        // first exception.
        Assert.Equal(4, errors.Count);
        Assert.Equal(2, errors.Count(entry => entry.Text.Contains("'Broken'") && entry.Text.Contains("broken update")));
        Assert.Equal(2, errors.Count(entry => entry.Text.Contains(nameof(ThrowingSystem))));
    }

    [Fact]
    public void AThrowingSceneHandlerDoesNotKeepOthersFromHearingTheLoad()
    {
        using var log = CaptureLogSink.Attach();
        world.SceneSource = new ScriptedSceneSource().With("Any", _ => { });
        // Subscribed first, so the second handler is reached only if the exception is caught
        // around this one and not around the whole event.
        world.SceneLoaded += (_, _) => throw new InvalidOperationException("bad handler");
        world.SceneLoaded += (scene, _) => NoticeLog.Add($"heard {scene.Name}");

        world.LoadScene("Any");
        world.Step(0.016f);

        Assert.Equal(["heard Any"], NoticeLog.Lines);
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Error && entry.Text.Contains("bad handler"));
    }

    [Fact]
    public void StartupHooksRunEveryMarkedMethodOnce()
    {
        // Static, so it is reset here before the count is compared.
        StartupHook.runs = 0;

        // The same assembly is passed twice to show that a repeated entry does not run its hooks
        // again.
        World.RunStartupHooks([typeof(StartupHook).Assembly, typeof(StartupHook).Assembly]);

        Assert.Equal(1, StartupHook.runs);
    }

    private static IEnumerator Forever(string step)
    {
        while (true)
        {
            // Waits before writing, so starting the sequence adds no line and each line belongs to
            // a later frame.
            yield return Wait.NextFrame;
            NoticeLog.Add(step);
        }
    }

    private sealed class StepCounter : IWorldSystem
    {
        public readonly List<float> deltas = [];
        public int steps;

        public void Run(World world, float dt)
        {
            steps++;
            // Reads the world's time rather than dt, to capture what other code would see during a
            // physics step.
            deltas.Add(world.Time.DeltaTime);
        }
    }

    private sealed class ThrowOnUpdate : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("broken update");
    }

    private sealed class ThrowingSystem : IWorldSystem
    {
        public void Run(World world, float dt) => throw new InvalidOperationException("broken system");
    }

    private static class StartupHook
    {
        public static int runs;

        [BeforeFirstScene]
        private static void Run() => runs++;
    }
}
