using Vorena.Engine;

namespace Vorena.Game.Tests.Shell;

/// <summary>Scenes built by test code, so a scene change can be run without scene files.</summary>
public sealed class ScriptedScenes : ISceneSource
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);

    public ScriptedScenes Add(string name, Action<World>? build = null)
    {
        builders[name] = build ?? (_ => { });
        return this;
    }

    public bool HasScene(string name) => builders.ContainsKey(name);

    public void Build(World world, string name) => builders[name](world);
}
