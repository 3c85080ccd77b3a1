namespace Vorena.Engine.Diagnostics;

/// <summary>
/// Prints each entry of at least <paramref name="minimum"/> as one marked line to the console, or to the writer
/// given.
/// </summary>
public sealed class ConsoleLogSink(TextWriter? writer = null, LogLevel minimum = LogLevel.Info) : ILogSink
{
    private readonly TextWriter writer = writer ?? Console.Out;
    private readonly Lock writeLock = new();

    public void Write(in LogEntry entry)
    {
        if (entry.Level < minimum) return;
        var line = entry.ToString();
        lock (writeLock) writer.WriteLine(line);
    }
}
