namespace Vorena.Engine.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Text)
{
    /// <summary>The line as sinks print it: warnings and errors carry a marker so they stand out in a long log.</summary>
    public override string ToString() => Level switch
    {
        LogLevel.Warning => "WARNING: " + Text,
        LogLevel.Error => "ERROR: " + Text,
        _ => Text,
    };
}
