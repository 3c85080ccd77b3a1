using Vorena.Engine;

namespace Vorena.Game.Tests.Reliability.Fixtures;

/// <summary>The game's scenes and one more with nothing in it, to leave a scene for.</summary>
internal sealed class WithEmptyScene(ISceneSource scenes) : ISceneSource
{
    public const string Name = "ReliabilityEmpty";

    public bool HasScene(string name) => name == Name || scenes.HasScene(name);

    public void Build(World world, string name)
    {
        if (name != Name) scenes.Build(world, name);
    }
}
