/*
 * Checks the exact text that the console and file sinks produce. Entries are handed straight to a
 * sink's Write, without the static Log, so only formatting, level filtering and file handling are
 * tested. Console output goes to a StringWriter, and files go to a temporary folder made for the
 * test case.
 */
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Tests.Diagnostics;

public sealed class LogSinkOutputTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorena-log-").FullName;

    /// <summary>
    /// xUnit calls this after each case. The delete is recursive because log files, and in one test
    /// a subfolder, are left inside.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ConsoleSinkPrintsOneMarkedLinePerEntry()
    {
        var output = new StringWriter();
        var sink = new ConsoleLogSink(output);

        sink.Write(new LogEntry(LogLevel.Info, "No need to load SFX."));
        sink.Write(new LogEntry(LogLevel.Warning, "Sound: SFX_02 not found!"));

        // Lines end in a bare \n on every platform, and an info line carries no prefix.
        Assert.Equal("No need to load SFX.\nWARNING: Sound: SFX_02 not found!\n", output.ToString());
    }

    [Fact]
    public void AConsoleSinkWithAMinimumLevelLeavesOutTheLinesBelowIt()
    {
        var output = new StringWriter();
        var sink = new ConsoleLogSink(output, LogLevel.Warning);

        sink.Write(new LogEntry(LogLevel.Info, "Load scene invoked. Handling load sound."));
        sink.Write(new LogEntry(LogLevel.Warning, "No audio device could be opened."));
        sink.Write(new LogEntry(LogLevel.Error, "Scene 'X' could not be built."));

        Assert.Equal("WARNING: No audio device could be opened.\nERROR: Scene 'X' could not be built.\n", output.ToString());
    }

    [Fact]
    public void FileSinkFlushesEachLineAndAppendsToAnEarlierLog()
    {
        // The "logs" subfolder does not exist yet, so the sink has to create it.
        var path = Path.Combine(folder, "logs", "vorena.log");
        using (var earlier = new FileLogSink(path)) earlier.Write(new LogEntry(LogLevel.Info, "earlier run"));

        using var sink = new FileLogSink(path);
        sink.Write(new LogEntry(LogLevel.Error, "Exception in 'Door'"));

        // Read while the sink is still open, so the line is there only if Write flushed it.
        Assert.Equal(["earlier run", "ERROR: Exception in 'Door'"], ReadWhileOpen(path));
    }

    [Fact]
    public void FileSinkDropsEntriesAfterDisposal()
    {
        var path = Path.Combine(folder, "vorena.log");
        var sink = new FileLogSink(path);
        sink.Write(new LogEntry(LogLevel.Info, "kept"));
        sink.Dispose();

        // Writing to a disposed sink must be ignored quietly; an exception here would fail the
        // test.
        sink.Write(new LogEntry(LogLevel.Info, "dropped"));

        Assert.Equal(["kept"], File.ReadAllLines(path));
    }

    private static string[] ReadWhileOpen(string path)
    {
        // The sink still has the file open for writing, so the reader must share write access or
        // the open can be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
