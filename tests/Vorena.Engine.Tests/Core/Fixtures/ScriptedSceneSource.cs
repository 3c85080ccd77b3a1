namespace Vorena.Engine.Tests.Core.Fixtures;

/// <summary>Scenes written as code: a name and the calls that build it.</summary>
internal sealed class ScriptedSceneSource : ISceneSource
{
    private readonly Dictionary<string, Action<World>> scenes = [];

    public ScriptedSceneSource With(string name, Action<World> build)
    {
        scenes[name] = build;
        return this;
    }

    public bool HasScene(string name) => scenes.ContainsKey(name);

    public void Build(World world, string name) => scenes[name](world);
}
