namespace Vorena.Engine.Diagnostics;

/// <summary>
/// Keeps every entry in memory so tests can assert on what was logged. The readers return snapshots, so a test
/// may enumerate them while other code keeps logging.
/// </summary>
public sealed class CaptureLogSink : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly Lock entryLock = new();
    private bool isAttached;

    /// <summary>A sink already added to <see cref="Log"/>; disposing it removes it again.</summary>
    public static CaptureLogSink Attach()
    {
        var sink = new CaptureLogSink { isAttached = true };
        Log.AddSink(sink);
        return sink;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entryLock) return [.. entries]; }
    }

    /// <summary>The text of every entry, in the order logged, without level markers.</summary>
    public IEnumerable<string> Lines => TextsOf(null);

    public IEnumerable<string> Warnings => TextsOf(LogLevel.Warning);

    public IEnumerable<string> Errors => TextsOf(LogLevel.Error);

    public void Write(in LogEntry entry)
    {
        var copy = entry;
        lock (entryLock) entries.Add(copy);
    }

    /// <summary>Whether any entry's text contains <paramref name="text"/> (ordinal comparison).</summary>
    public bool Contains(string text) => Lines.Any(line => line.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (entryLock) entries.Clear();
    }

    public void Dispose()
    {
        if (!isAttached) return;
        isAttached = false;
        Log.RemoveSink(this);
    }

    private string[] TextsOf(LogLevel? level) =>
        [.. Entries.Where(entry => level is null || entry.Level == level).Select(entry => entry.Text)];
}
