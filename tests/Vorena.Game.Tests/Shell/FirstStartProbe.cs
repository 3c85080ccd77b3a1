using Vorena.Engine;

namespace Vorena.Game.Tests.Shell;

/// <summary>Runs a test's check in its start notice, where a level script makes its first music calls.</summary>
public sealed class FirstStartProbe : Behaviour
{
    public Action? onStart;

    protected override void OnStart() => onStart?.Invoke();
}
