namespace Vorena.Game.Shell;

/// <summary>Forwards its own lifecycle notices to <see cref="Parent"/>; set it while the object is still inactive.</summary>
public sealed class BehaviourProxy : Behaviour
{
    public IBehaviour? Parent { get; set; }

    protected override void OnCreated() => Parent?.OnProxyCreated();

    protected override void OnStart() => Parent?.OnProxyStarted();

    protected override void OnUpdate() => Parent?.OnFrame();

    protected override void OnPhysicsStep() => Parent?.OnPhysicsStep();
}
