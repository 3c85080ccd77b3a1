using Vorena.Engine;
using Vorena.Engine.Content;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// One random run: the game booted in a scene, a <see cref="RandomPlayer"/> from a seed, and the invariants watched
/// every frame until the frame budget is spent or something goes wrong. The run follows the game wherever it goes.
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
    public static RandomPlayRun Play(string scene, int seed, int frames, Action<GameHarness>? arrange = null,
        TimeSpan? freezeLimit = null)
    {
        var run = new RandomPlayRun(scene, seed, frames);
        run.Play(arrange, freezeLimit ?? defaultFreezeLimit);
        return run;
    }

    /// <summary>After a freeze: waits for the frozen frame to end once the test has let it go, and for the run to stop.</summary>
    public bool WaitForFrozenRun(TimeSpan timeout) => worker?.Join(timeout) ?? true;

    /// <summary>
    /// Plays on a thread of its own, so that a frame that never ends is reported with its seed and frame
    /// instead of hanging the test run.
    /// </summary>
    private void Play(Action<GameHarness>? arrange, TimeSpan freezeLimit)
    {
        Exception? startFailure = null;
        worker = new Thread(() =>
        {
            try
            {
                PlayHere(arrange);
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

    private void PlayHere(Action<GameHarness>? arrange)
    {
        using var harness = new GameHarness(Scene);
        arrange?.Invoke(harness);
        var world = harness.World;
        using var watch = InvariantWatch.Install(world);
        Volatile.Write(ref this.watch, watch);
        var player = new RandomPlayer(harness, Seed);
        var firstFrame = world.Time.FrameCount;
        var nextSample = 0;
        ScenesVisited.Add(Scene);
        try
        {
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
            }
            if (Volatile.Read(ref isAbandoned)) return;
            Violation = watch.Violation;
        }
        catch (Exception exception) when (!Volatile.Read(ref isAbandoned))
        {
            Violation = new PlayViolation(world.Time.FrameCount, world.ActiveScene.Name, "the frame loop threw " + exception);
        }
        FramesPlayed = world.Time.FrameCount - firstFrame;
        Gestures = player.GesturesPlayed;
        Memory.Add(ManagedMemory());
        Report = Violation is null ? Summary() : FailureReport(player.RecentGestures);
    }

    private string Summary() =>
        $"'{Scene}' seed {Seed}: {FramesPlayed} frames, {Gestures} gestures, scenes {string.Join(" > ", ScenesVisited)}, " +
        $"managed memory (KiB) at the start and after each tenth: {string.Join(" ", Memory.Select(bytes => bytes / 1024))}";

    private string FailureReport(IEnumerable<string> recentGestures) =>
        $"Random play of '{Scene}' with seed {Seed} failed at {Violation}.{Environment.NewLine}" +
        $"Replay it exactly (the first {Violation!.Frame} frames repeat) with {SeedVariable}={Seed} {FramesVariable}={Frames} " +
        $"dotnet test tests/Vorena.Game.Tests --filter \"FullyQualifiedName~RandomPlayTests&DisplayName~{Scene}\"" +
        Environment.NewLine + "Last gestures:" + Environment.NewLine + string.Join(Environment.NewLine, recentGestures);

    private static long ManagedMemory() => GC.GetTotalMemory(forceFullCollection: true);
}
