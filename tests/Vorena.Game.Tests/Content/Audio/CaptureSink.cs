/*
 * Adds itself to the log's sinks on construction and keeps the entries it receives until Dispose
 * takes it out again.
 */
using Vorena.Engine.Diagnostics;

namespace Vorena.Game.Tests.Content.Audio;

/// <summary>Collects log lines while a test runs.</summary>
internal sealed class CaptureSink : ILogSink, IDisposable
{
    public CaptureSink() => Log.AddSink(this);

    public List<LogEntry> Entries { get; } = [];

    public void Write(in LogEntry entry) => Entries.Add(entry);

    public void Dispose() => Log.RemoveSink(this);
}
