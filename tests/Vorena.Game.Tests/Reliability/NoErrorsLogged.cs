using Vorena.Engine;
using Vorena.Engine.Diagnostics;

namespace Vorena.Game.Tests.Reliability;

/// <summary>No error or exception reaches the log; the engine logs every exception a behaviour throws as an error.</summary>
internal sealed class NoErrorsLogged : IPlayInvariant, ILogSink, IDisposable
{
    private readonly Queue<string> errors = new();
    private readonly Lock errorLock = new();

    public NoErrorsLogged() => Log.AddSink(this);

    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Error) return;
        var text = entry.Text;
        lock (errorLock) errors.Enqueue(text);
    }

    public string? Check(World world)
    {
        lock (errorLock) return errors.TryDequeue(out var error) ? "an error was logged: " + error : null;
    }

    public void Dispose() => Log.RemoveSink(this);
}
