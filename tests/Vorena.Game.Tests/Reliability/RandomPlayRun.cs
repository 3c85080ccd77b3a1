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
    public const int DefaultFrames = 5000;

    /// <summary>Frames per scene for a soak: set to a number, e.g. 100000.</summary>
    public const string FramesVariable = "VORENA_SOAK_FRAMES";

    /// <summary>Replays one seed instead of each scene's own.</summary>
    public const string SeedVariable = "VORENA_SOAK_SEED";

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

    /// <summary>Managed memory at the first and the last frame, after a full collection, in bytes.</summary>
    public (long Start, long End) Memory { get; private set; }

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
    public static RandomPlayRun Play(string scene, int seed, int frames, Action<GameHarness>? arrange = null)
    {
        var run = new RandomPlayRun(scene, seed, frames);
        run.Play(arrange);
        return run;
    }

    private void Play(Action<GameHarness>? arrange)
    {
        using var harness = new GameHarness(Scene);
        arrange?.Invoke(harness);
        var world = harness.World;
        using var watch = InvariantWatch.Install(world);
        var player = new RandomPlayer(harness, Seed);
        var firstFrame = world.Time.FrameCount;
        var startMemory = ManagedMemory();
        ScenesVisited.Add(Scene);
        try
        {
            while (world.Time.FrameCount - firstFrame < Frames && watch.Violation is null)
            {
                player.PlayOne();
                if (!ScenesVisited.Contains(world.ActiveScene.Name)) ScenesVisited.Add(world.ActiveScene.Name);
            }
            Violation = watch.Violation;
        }
        catch (Exception exception)
        {
            Violation = new PlayViolation(world.Time.FrameCount, world.ActiveScene.Name, "the frame loop threw " + exception);
        }
        FramesPlayed = world.Time.FrameCount - firstFrame;
        Gestures = player.GesturesPlayed;
        Memory = (startMemory, ManagedMemory());
        Report = Violation is null ? Summary() : FailureReport(player);
    }

    private string Summary() =>
        $"'{Scene}' seed {Seed}: {FramesPlayed} frames, {Gestures} gestures, scenes {string.Join(" > ", ScenesVisited)}, " +
        $"managed memory {Memory.Start / 1024} KiB at the start, {Memory.End / 1024} KiB at the end";

    private string FailureReport(RandomPlayer player) =>
        $"Random play of '{Scene}' with seed {Seed} failed at {Violation}.{Environment.NewLine}" +
        $"Replay it exactly with {SeedVariable}={Seed} (the first {Violation!.Frame} frames repeat).{Environment.NewLine}" +
        "Last gestures:" + Environment.NewLine + string.Join(Environment.NewLine, player.RecentGestures);

    private static long ManagedMemory() => GC.GetTotalMemory(forceFullCollection: true);
}
