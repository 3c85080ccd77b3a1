using System.Globalization;

namespace Vorena.Engine.Diagnostics;

/// <summary>
/// The engine log. Lines are formatted with numbered placeholders ("{0}") in the invariant culture, so
/// booleans read True/False and numbers use a dot, whatever the machine's locale.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = [];
    private static readonly Lock sinkLock = new();

    public static void AddSink(ILogSink sink)
    {
        lock (sinkLock) sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (sinkLock) sinks.Remove(sink);
    }

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args));

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, Format(format, args));

    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>An exception raised by the named object's code; the frame goes on after it.</summary>
    public static void Exception(Exception exception, string objectName) =>
        Write(LogLevel.Error, $"Exception in '{objectName}': {exception}");

    private static string Format(string format, object?[] args) =>
        args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        ILogSink[] current;
        lock (sinkLock) current = [.. sinks];
        foreach (var sink in current) sink.Write(entry);
    }
}
