using Vorena.Engine.Storage;

namespace Vorena.Engine.Tests.Storage;

/// <summary>Thrown by a write hook to stop an atomic write at one stage, as a power cut would.</summary>
public sealed class SimulatedCrashException(AtomicWriteStage stage) : Exception($"crash at {stage}")
{
    public static AtomicFile CrashingAt(AtomicWriteStage stage) => new(reached =>
    {
        if (reached == stage) throw new SimulatedCrashException(stage);
    });

    /// <summary>Stops at the stage reached <paramref name="step"/> stages into the writes (0 is the first write's first).</summary>
    public static AtomicFile CrashingAtStep(int step)
    {
        var reached = 0;
        return new AtomicFile(stage =>
        {
            if (reached++ == step) throw new SimulatedCrashException(stage);
        });
    }
}
