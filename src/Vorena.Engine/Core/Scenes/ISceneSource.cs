namespace Vorena.Engine;

/// <summary>Builds scenes by name. The world calls <see cref="Build"/> inside a batch, so fields are set before notices.</summary>
public interface ISceneSource
{
    bool HasScene(string name);

    void Build(World world, string name);
}
