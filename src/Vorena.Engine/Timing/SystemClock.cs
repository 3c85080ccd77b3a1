namespace Vorena.Engine;

/// <summary>Milliseconds since 1970 UTC, for the host.</summary>
public sealed class SystemClock : IClock
{
    public long Milliseconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
