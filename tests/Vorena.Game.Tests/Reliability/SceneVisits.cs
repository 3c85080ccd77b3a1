using Vorena.Engine;
using Vorena.Game.Hosting;
using Vorena.Game.Tests.Reliability.Fixtures;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Loads a scene and leaves it for an empty one, again and again, and tells what the visits left behind: the
/// live counts and managed memory after the last visit against those after the second (the first warms the
/// caches, the second shows what the scene itself holds), and the components of earlier visits still reachable.
/// </summary>
internal sealed class SceneVisits
{
    /// <summary>Long enough for starts, opening sequences and the scene's fade-in to run.</summary>
    public const float SecondsInScene = 1.5f;

    private readonly List<WeakReference<Component>> leftBehind = [];

    private SceneVisits(string scene, int visits)
    {
        Scene = scene;
        Visits = visits;
    }

    public string Scene { get; }

    public int Visits { get; }

    public LiveCounts Baseline { get; private set; }

    public LiveCounts After { get; private set; }

    public long BaselineMemory { get; private set; }

    public long AfterMemory { get; private set; }

    /// <summary>What the scene held while loaded, measured on the second visit.</summary>
    public long SceneMemory { get; private set; }

    /// <summary>Components of visits before the last that something still holds.</summary>
    public List<string> StillReachable { get; } = [];

    public IReadOnlyList<string> LogErrors { get; private set; } = [];

    public string Report =>
        $"'{Scene}': {Baseline} after two visits, {After} after {Visits}; managed memory {BaselineMemory / 1024} KiB " +
        $"then {AfterMemory / 1024} KiB, the scene itself {SceneMemory / 1024} KiB; still reachable: " +
        (StillReachable.Count == 0 ? "nothing" : string.Join(", ", StillReachable.Take(10)));

    /// <param name="duringVisit">Called in every visit once the scene is loaded; to plant a fixture.</param>
    public static SceneVisits Run(string scene, int visits, Action<GameHarness>? duringVisit = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(visits, 3);
        var run = new SceneVisits(scene, visits);
        using var harness = new GameHarness(WithEmptyScene.Name, configure: bootstrap =>
            bootstrap.WorldCreated += world => world.SceneSource = new WithEmptyScene(world.SceneSource!));
        run.Visit(harness, duringVisit, noteComponents: true);
        run.SceneMemory = run.Visit(harness, duringVisit, noteComponents: true);
        run.Baseline = LiveCounts.Of(harness.World);
        run.BaselineMemory = ManagedMemory();
        for (var visit = 3; visit < visits; visit++) run.Visit(harness, duringVisit, noteComponents: true);
        // Shared-instance slots keep the last scene's services until the next scene's claim them: the last visit
        // may be held that way, but no earlier one.
        run.Visit(harness, duringVisit, noteComponents: false);
        run.After = LiveCounts.Of(harness.World);
        run.AfterMemory = ManagedMemory();
        run.NoteReachable();
        run.LogErrors = harness.LogErrors;
        return run;
    }

    /// <summary>Loads the scene, plays a moment of it, and leaves it; returns the memory it held while loaded.</summary>
    private long Visit(GameHarness harness, Action<GameHarness>? duringVisit, bool noteComponents)
    {
        var before = ManagedMemory();
        harness.LoadScene(Scene);
        duringVisit?.Invoke(harness);
        harness.StepSeconds(SecondsInScene);
        var held = ManagedMemory() - before;
        if (noteComponents) NoteComponents(harness.World);
        harness.LoadScene(WithEmptyScene.Name);
        harness.Step();
        return held;
    }

    private void NoteComponents(World world)
    {
        var components = new List<Component>();
        world.FindComponents(components);
        foreach (var component in components)
        {
            if (!component.Object.IsPersistent) leftBehind.Add(new WeakReference<Component>(component));
        }
    }

    private void NoteReachable()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        foreach (var reference in leftBehind)
        {
            if (reference.TryGetTarget(out var component))
                StillReachable.Add($"{component.GetType().Name} on '{component.Object.Name}'");
        }
    }

    private static long ManagedMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
