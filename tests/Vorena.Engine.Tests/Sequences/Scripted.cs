namespace Vorena.Engine.Tests.Sequences;

/// <summary>A behaviour whose frame notices run what the test gives it.</summary>
internal sealed class Scripted : Behaviour
{
    public Action? onUpdate;
    public Action? onLateUpdate;

    protected override void OnUpdate() => onUpdate?.Invoke();

    protected override void OnLateUpdate() => onLateUpdate?.Invoke();
}
