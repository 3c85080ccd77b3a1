namespace Vorena.Game.Shell;

/// <summary>The frame calls a <see cref="BehaviourProxy"/> forwards to an object that lives outside every scene.</summary>
public interface IBehaviour
{
    void OnProxyCreated();

    void OnProxyStarted();

    void OnFrame();

    void OnPhysicsStep();
}
