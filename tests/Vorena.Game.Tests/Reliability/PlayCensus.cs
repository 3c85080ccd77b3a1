using Vorena.Engine;

namespace Vorena.Game.Tests.Reliability;

/// <summary>Counts every frame of a run by the scene it ended in and by its <see cref="PlayMode"/>.</summary>
internal sealed class PlayCensus : IWorldSystem
{
    public Dictionary<string, int> FramesByScene { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> FramesByMode { get; } = new(StringComparer.Ordinal);

    public int Frames { get; private set; }

    /// <summary>Starts the count again, so what follows a walkthrough is counted apart.</summary>
    public void Clear()
    {
        FramesByScene.Clear();
        FramesByMode.Clear();
        Frames = 0;
    }

    public static PlayCensus Install(World world)
    {
        var census = new PlayCensus();
        world.AddSystem(FramePhase.EndOfFrame, census);
        return census;
    }

    public void Run(World world, float dt)
    {
        Frames++;
        Add(FramesByScene, world.ActiveScene.Name);
        Add(FramesByMode, PlayMode.Of(world));
    }

    /// <summary>"Level_01 97.1 %, MenuScene 2.9 %": the shares, largest first.</summary>
    public static string Shares(Dictionary<string, int> counts)
    {
        var total = Math.Max(1, counts.Values.Sum());
        return string.Join(", ", counts.OrderByDescending(entry => entry.Value)
            .Select(entry => $"{entry.Key} {100.0 * entry.Value / total:0.0} %"));
    }

    public double ShareOf(string scene) => FramesByScene.GetValueOrDefault(scene) / (double)Math.Max(1, Frames);

    private static void Add(Dictionary<string, int> counts, string key) => counts[key] = counts.GetValueOrDefault(key) + 1;
}
