namespace Vorena.Engine.Diagnostics;

/// <summary>
/// Appends each entry as a marked line to a file and flushes it at once, so the log survives a crash up to the
/// last line written. Entries that arrive after disposal are dropped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly Lock writeLock = new();
    private bool isDisposed;

    public FileLogSink(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public void Write(in LogEntry entry)
    {
        var line = entry.ToString();
        lock (writeLock)
        {
            if (isDisposed) return;
            writer.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (writeLock)
        {
            if (isDisposed) return;
            isDisposed = true;
            writer.Dispose();
        }
    }
}
