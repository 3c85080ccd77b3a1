namespace Vorena.Engine;

/// <summary>A clock that moves only when told to, for tests that need exact wall-clock gaps.</summary>
public sealed class ManualClock(long startMilliseconds = 1) : IClock
{
    public long Milliseconds { get; set; } = startMilliseconds;

    public void Advance(long milliseconds) => Milliseconds += milliseconds;
}
