using Vorena.Engine.Diagnostics;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// Where a run's log goes: every line to "vorena.log" in the save folder (the run before is kept as
/// "vorena.previous.log"), and to the terminal only warnings and errors unless the player asked for every line.
/// </summary>
public static class SessionLog
{
    public const string FileName = "vorena.log";
    public const string PreviousFileName = "vorena.previous.log";

    /// <summary>The file sink, or null when the save folder cannot hold it (the terminal still gets the log).</summary>
    public static FileLogSink? OpenFile(string saveFolder)
    {
        var path = Path.Combine(saveFolder, FileName);
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(saveFolder, PreviousFileName), overwrite: true);
            return new FileLogSink(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static ConsoleLogSink Terminal(bool verbose) => new(minimum: verbose ? LogLevel.Info : LogLevel.Warning);
}
