using Vorena.Engine.Storage;

namespace Vorena.Engine.Tests.Storage;

/// <summary>Thrown by a write hook to stop an atomic write at one stage, as a power cut would.</summary>
public sealed class SimulatedCrashException(AtomicWriteStage stage) : Exception($"crash at {stage}")
{
    public static AtomicFile CrashingAt(AtomicWriteStage stage) => new(reached =>
    {
        if (reached == stage) throw new SimulatedCrashException(stage);
    });
}
