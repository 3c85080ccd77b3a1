using Vorena.Engine.Storage;

namespace Vorena.Game.Tests.Reliability.Fixtures;

/// <summary>Stops a save as a power cut would, at one stage of its writes.</summary>
internal sealed class PowerCut(AtomicWriteStage stage) : Exception($"power cut at {stage}")
{
    /// <summary>Writes that stop at the stage reached <paramref name="step"/> stages in (0 is the first write's first).</summary>
    public static AtomicFile AtStep(int step)
    {
        var reached = 0;
        return new AtomicFile(stage =>
        {
            if (reached++ == step) throw new PowerCut(stage);
        });
    }
}
