namespace Vorena.Engine.Tests.Animation;

/// <summary>Methods of every shape an animation event may call, and one that fails.</summary>
internal sealed class EventListener : Component
{
    public readonly List<string> calls = [];

    public void OnNamed(string side) => calls.Add($"named {side}");

    private void OnOpened() => calls.Add("opened");

    private void Explode() => throw new InvalidOperationException("event went wrong");
}
