/*
 * Checks the sink that other tests use to inspect log output. Attach creates a sink and registers
 * it with the static Log, and it then records entries until disposed. Captured text can be read
 * back as a whole, by level or by substring, even while other threads are still writing.
 */
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Tests.Diagnostics;

public sealed class CaptureLogSinkTests
{
    [Fact]
    public void SortsWhatItCapturesByLevelAndFindsTextInsideLines()
    {
        using var log = CaptureLogSink.Attach();

        Log.Info("Enter doubled");
        Log.Warning("Sound: {0} not found!", "SFX_99");
        Log.Error("disk full");
        Log.Warning("second warning");

        Assert.Equal(["Enter doubled", "Sound: SFX_99 not found!", "disk full", "second warning"], log.Lines);
        Assert.Equal(["Sound: SFX_99 not found!", "second warning"], log.Warnings);
        Assert.Equal(["disk full"], log.Errors);
        Assert.True(log.Contains("SFX_99"));
        // The search is case-sensitive, and the next check shows that it sees the message alone,
        // without the level prefix used for printing.
        Assert.False(log.Contains("sfx_99"));
        Assert.False(log.Contains("WARNING"));
    }

    [Fact]
    public void ClearForgetsEverythingAndDisposeDetachesFromTheLog()
    {
        var log = CaptureLogSink.Attach();
        Log.Info("before clear");
        // Clearing empties the sink but leaves it attached, so the following message is still
        // captured.
        log.Clear();
        Log.Info("after clear");
        log.Dispose();
        Log.Info("after dispose");

        Assert.Equal(["after clear"], log.Lines);
    }

    [Fact]
    public void KeepsEveryEntryWrittenFromManyThreadsWhileBeingRead()
    {
        const int ThreadCount = 8;
        const int EntriesPerThread = 2000;
        using var log = CaptureLogSink.Attach();

        var writers = Enumerable.Range(0, ThreadCount).Select(thread => new Thread(() =>
        {
            for (var index = 0; index < EntriesPerThread; index++) Log.Info("{0}:{1}", thread, index);
        })).ToArray();
        // The main thread keeps enumerating while the writers add entries; a plain list changed
        // during enumeration would throw here.
        foreach (var writer in writers) writer.Start();
        while (writers.Any(writer => writer.IsAlive)) _ = log.Warnings.Count() + log.Lines.Count();
        foreach (var writer in writers) writer.Join();

        var lines = log.Lines.ToArray();
        // Every line is a unique "thread:index" pair, so 8 * 2000 = 16000 distinct lines mean that
        // none was lost or overwritten.
        Assert.Equal(ThreadCount * EntriesPerThread, lines.Distinct().Count());
        for (var thread = 0; thread < ThreadCount; thread++)
        {
            var prefix = thread + ":";
            var ofThread = lines.Where(line => line.StartsWith(prefix, StringComparison.Ordinal));
            // Threads may interleave freely, but the entries of a single thread must keep the
            // order in which it wrote them.
            Assert.Equal(Enumerable.Range(0, EntriesPerThread).Select(index => prefix + index), ofThread);
        }
    }
}
