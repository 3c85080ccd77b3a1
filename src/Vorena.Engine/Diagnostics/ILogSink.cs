namespace Vorena.Engine.Diagnostics;

/// <summary>Receives every log entry. Entries may arrive from any thread, so implementations lock what they share.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
