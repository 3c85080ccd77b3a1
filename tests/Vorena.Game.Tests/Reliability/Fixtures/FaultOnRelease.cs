using Vorena.Engine;

namespace Vorena.Game.Tests.Reliability.Fixtures;

/// <summary>A planted fault: throws in the frame of the pointer's third release.</summary>
internal sealed class FaultOnRelease : Behaviour
{
    public const string Message = "planted fault on the third release";

    private int releases;

    protected override void OnUpdate()
    {
        if (World.Input.PointerReleased && ++releases == 3) throw new InvalidOperationException(Message);
    }
}
