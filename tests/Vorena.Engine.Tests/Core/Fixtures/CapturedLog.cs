/*
 * Registers itself with the static Log on construction, so it must be disposed, or lines from
 * later tests keep landing in Entries.
 */
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Tests.Core.Fixtures;

/// <summary>Collects log lines while alive.</summary>
internal sealed class CapturedLog : ILogSink, IDisposable
{
    public CapturedLog() => Log.AddSink(this);

    public List<LogEntry> Entries { get; } = [];

    public void Write(in LogEntry entry) => Entries.Add(entry);

    public void Dispose() => Log.RemoveSink(this);
}
