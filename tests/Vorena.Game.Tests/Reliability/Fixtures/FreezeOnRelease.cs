using Vorena.Engine;

namespace Vorena.Game.Tests.Reliability.Fixtures;

/// <summary>A planted freeze: the frame of the pointer's third release does not end until the test thaws it.</summary>
internal sealed class FreezeOnRelease : Behaviour
{
    public static readonly ManualResetEventSlim thaw = new();

    private int releases;

    protected override void OnUpdate()
    {
        if (World.Input.PointerReleased && ++releases == 3) thaw.Wait();
    }
}
