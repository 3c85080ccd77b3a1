namespace Vorena.Engine;

/// <summary>An engine subsystem run by the frame loop at a fixed phase.</summary>
public interface IWorldSystem
{
    void Run(World world, float dt);
}
