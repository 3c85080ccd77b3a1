using Vorena.Engine;
using Vorena.Engine.Content;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// One random run: the game booted in a scene, a <see cref="RandomPlayer"/> from a seed, and the invariants watched
/// every frame until the frame budget is spent or something goes wrong. The run stays in its scene: when play leaves
/// it (a mirror, the back key, the splash's own timer) the run loads it again and counts the reload, so the frames
/// are spent where the run's name says. A run may start with a walkthrough that solves the scene; the random play
/// then stays in the scene the walkthrough led to.
/// </summary>
internal sealed class RandomPlayRun
{
    /// <summary>Frames a run plays in the normal test run.</summary>
    public const int DefaultFrames = 3000;

    /// <summary>Frames per scene for a soak: set to a number, e.g. 100000.</summary>
    public const string FramesVariable = "VORENA_SOAK_FRAMES";

    /// <summary>Replays one seed instead of each scene's own.</summary>
    public const string SeedVariable = "VORENA_SOAK_SEED";

    private static readonly TimeSpan defaultFreezeLimit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan freezePoll = TimeSpan.FromMilliseconds(50);

    private Thread? worker;
    private InvariantWatch? watch;
    private string currentScene = "";
    private bool isAbandoned;

    /// <summary>A walkthrough finishes within this once it has set the scene change going.</summary>
    private const float ArrivalSeconds = 20f;

    private RandomPlayRun(string scene, int seed, int frames)
    {
        Scene = scene;
        Seed = seed;
        Frames = frames;
    }

    public string Scene { get; }

    public int Seed { get; }

    public int Frames { get; }

    public int FramesPlayed { get; private set; }

    public int Gestures { get; private set; }

    public PlayViolation? Violation { get; private set; }

    /// <summary>The scene the random play stayed in: the run's own, or where its walkthrough led.</summary>
    public string HomeScene { get; private set; } = "";

    /// <summary>The scene the walkthrough's exit leads to (loaded, or still to be made); null without a walkthrough.</summary>
    public string? WalkthroughExit { get; private set; }

    /// <summary>Frames the walkthrough took before the random play began.</summary>
    public int WalkthroughFrames { get; private set; }

    /// <summary>Times play left the home scene and the run loaded it again.</summary>
    public int Reloads { get; private set; }

    /// <summary>Frames of the random play by scene and by <see cref="PlayMode"/>.</summary>
    public PlayCensus Census { get; private set; } = new();

    /// <summary>The longest stretch of taps off outside power mode, in seconds.</summary>
    public float LongestTapsOffSeconds { get; private set; }

    /// <summary>Every scene the run was in, the first one included, in the order first seen.</summary>
    public List<string> ScenesVisited { get; } = [];

    /// <summary>Managed memory after a full collection, in bytes: at the first frame, then after each tenth of the run.</summary>
    public List<long> Memory { get; } = [];

    public string Report { get; private set; } = "";

    public static int FramesFromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable(FramesVariable), out var frames) && frames > 0 ? frames : DefaultFrames;

    /// <summary>The scene's own seed, the same in every process, unless <see cref="SeedVariable"/> names one.</summary>
    public static int SeedFor(string scene)
    {
        if (int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out var chosen)) return chosen;
        var hash = 2166136261u;
        foreach (var character in scene) hash = (hash ^ character) * 16777619u;
        return (int)(hash & int.MaxValue);
    }

    public static IEnumerable<string> SceneNames() => new ContentLibrary(GameBootstrap.DefaultContentRoot).SceneNames();

    /// <param name="arrange">Called once the scene has loaded, before the first gesture; to plant a fixture.</param>
    /// <param name="freezeLimit">How long one frame may take before the game counts as frozen; 30 s by default.</param>
    /// <param name="walkthrough">Plays the scene to its end before the random play, with the invariants watched.</param>
    public static RandomPlayRun Play(string scene, int seed, int frames, Action<GameHarness>? arrange = null,
        TimeSpan? freezeLimit = null, Action<Levels.LevelVisit>? walkthrough = null)
    {
        var run = new RandomPlayRun(scene, seed, frames);
        run.Play(arrange, freezeLimit ?? defaultFreezeLimit, walkthrough);
        return run;
    }

    /// <summary>After a freeze: waits for the frozen frame to end once the test has let it go, and for the run to stop.</summary>
    public bool WaitForFrozenRun(TimeSpan timeout) => worker?.Join(timeout) ?? true;

    /// <summary>
    /// Plays on a thread of its own, so that a frame that never ends is reported with its seed and frame
    /// instead of hanging the test run.
    /// </summary>
    private void Play(Action<GameHarness>? arrange, TimeSpan freezeLimit, Action<Levels.LevelVisit>? walkthrough)
    {
        Exception? startFailure = null;
        worker = new Thread(() =>
        {
            try
            {
                PlayHere(arrange, walkthrough);
            }
            catch (Exception exception)
            {
                startFailure = exception;
            }
        }) { IsBackground = true, Name = "random play of " + Scene };
        worker.Start();
        var lastFrame = -1;
        var lastProgress = DateTime.UtcNow;
        while (!worker.Join(freezePoll))
        {
            var frame = Volatile.Read(ref watch)?.LastFrame ?? -1;
            if (frame != lastFrame)
            {
                lastFrame = frame;
                lastProgress = DateTime.UtcNow;
            }
            else if (DateTime.UtcNow - lastProgress > freezeLimit)
            {
                Volatile.Write(ref isAbandoned, true);
                Violation = new PlayViolation(frame + 1, Volatile.Read(ref currentScene),
                    $"the game froze: the frame did not end within {freezeLimit.TotalSeconds:0.#} s");
                Report = FailureReport([]);
                return;
            }
        }
        if (startFailure is null) return;
        Violation = new PlayViolation(0, Scene, "the game did not start: " + startFailure);
        Report = FailureReport([]);
    }

    private void PlayHere(Action<GameHarness>? arrange, Action<Levels.LevelVisit>? walkthrough)
    {
        using var visit = new Levels.LevelVisit(Scene);
        var harness = visit.Harness;
        arrange?.Invoke(harness);
        var world = harness.World;
        using var watch = InvariantWatch.Install(world);
        Volatile.Write(ref this.watch, watch);
        Census = PlayCensus.Install(world);
        var player = new RandomPlayer(harness, Seed);
        var firstFrame = world.Time.FrameCount;
        var nextSample = 0;
        ScenesVisited.Add(Scene);
        HomeScene = Scene;
        try
        {
            if (walkthrough is not null && !PlayWalkthrough(visit, walkthrough, watch)) return;
            // The frame budget and the census are the random play's.
            WalkthroughFrames = world.Time.FrameCount - firstFrame;
            firstFrame = world.Time.FrameCount;
            Census.Clear();
            while (world.Time.FrameCount - firstFrame < Frames && watch.Violation is null && !Volatile.Read(ref isAbandoned))
            {
                Volatile.Write(ref currentScene, world.ActiveScene.Name);
                if (world.Time.FrameCount - firstFrame >= nextSample)
                {
                    Memory.Add(ManagedMemory());
                    nextSample += Math.Max(1, Frames / 10);
                }
                player.PlayOne();
                if (!ScenesVisited.Contains(world.ActiveScene.Name)) ScenesVisited.Add(world.ActiveScene.Name);
                if (world.ActiveScene.Name != HomeScene && watch.Violation is null) GoHome(harness, watch);
            }
            if (Volatile.Read(ref isAbandoned)) return;
            Violation = watch.Violation;
        }
        catch (Exception exception) when (!Volatile.Read(ref isAbandoned))
        {
            Violation = new PlayViolation(world.Time.FrameCount, world.ActiveScene.Name, "the frame loop threw " + exception);
        }
        finally
        {
            FramesPlayed = world.Time.FrameCount - firstFrame;
            Gestures = player.GesturesPlayed;
            LongestTapsOffSeconds = watch.Get<TapsComeBack>().LongestOffSeconds;
            Memory.Add(ManagedMemory());
            Report = Violation is null ? Summary() : FailureReport(player.RecentGestures);
        }
    }

    /// <summary>The walkthrough to the scene's end, then on to the scene it leads to; false when it failed.</summary>
    private bool PlayWalkthrough(Levels.LevelVisit visit, Action<Levels.LevelVisit> walkthrough, InvariantWatch watch)
    {
        var world = visit.Harness.World;
        try
        {
            walkthrough(visit);
        }
        catch (Exception exception) when (exception is Xunit.Sdk.XunitException or InvalidOperationException)
        {
            Violation = watch.Violation ?? new PlayViolation(world.Time.FrameCount, world.ActiveScene.Name, "the walkthrough failed: " + exception.Message);
            return false;
        }
        WalkthroughExit = world.ActiveScene.Name != Scene ? world.ActiveScene.Name
            : Game.Shell.LevelChanger.instance?.levelToLoad is { Length: > 0 } next ? next : null;
        // A level whose next scene is still to be made ends where it is; the random play goes on there.
        if (WalkthroughExit is not null && !visit.Harness.Bootstrap.Content.HasScene(WalkthroughExit))
        {
            Violation = watch.Violation;
            return Violation is null;
        }
        if (!visit.Harness.Until(() => world.ActiveScene.Name != Scene || watch.Violation is not null, ArrivalSeconds))
        {
            Violation = new PlayViolation(world.Time.FrameCount, Scene, $"the walkthrough ended but the scene did not change within {ArrivalSeconds:0} s");
            return false;
        }
        Violation = watch.Violation;
        HomeScene = world.ActiveScene.Name;
        ScenesVisited.Add(HomeScene);
        return Violation is null;
    }

    private void GoHome(GameHarness harness, InvariantWatch watch)
    {
        Reloads++;
        watch.Get<SceneChangesBehindAFade>().AllowNextChange();
        harness.LoadScene(HomeScene);
    }

    private string Summary() =>
        $"'{Scene}' seed {Seed}: {(WalkthroughExit is null ? "" : $"walkthrough to '{WalkthroughExit}' in {WalkthroughFrames} frames, then ")}" +
        $"{FramesPlayed} frames, {Gestures} gestures, {Reloads} reloads of '{HomeScene}' after play left it, " +
        $"scenes {string.Join(" > ", ScenesVisited)}; frames by scene: {PlayCensus.Shares(Census.FramesByScene)}; " +
        $"by mode: {PlayCensus.Shares(Census.FramesByMode)}; longest taps off {LongestTapsOffSeconds:0.0} s; " +
        $"managed memory (KiB) at the start and after each tenth: {string.Join(" ", Memory.Select(bytes => bytes / 1024))}";

    private string FailureReport(IEnumerable<string> recentGestures) =>
        $"Random play of '{Scene}' with seed {Seed} failed at {Violation}.{Environment.NewLine}" +
        $"Replay it exactly (the first {Violation!.Frame} frames repeat) with {SeedVariable}={Seed} {FramesVariable}={Frames} " +
        $"dotnet test tests/Vorena.Game.Tests --filter \"FullyQualifiedName~RandomPlayTests&DisplayName~{Scene}\"" +
        Environment.NewLine + "Last gestures:" + Environment.NewLine + string.Join(Environment.NewLine, recentGestures);

    private static long ManagedMemory() => GC.GetTotalMemory(forceFullCollection: true);
}
