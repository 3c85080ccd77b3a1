/*
 * Checks how the static Log formats messages and passes them to its sinks. A call fills in the
 * placeholders, wraps the text with its level in an entry, and hands that entry to every
 * registered sink. Captured lines hold the bare message, while an entry's ToString adds the level
 * prefix.
 */
using System.Globalization;
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    /// <summary>
    /// The last case has a placeholder but no arguments: string.Format would throw on it, so the
    /// text must pass through untouched.
    /// </summary>
    [Theory]
    [InlineData("Set Show {0}", new object[] { true }, "Set Show True")]
    [InlineData("canMoveObject={0}, canMovePlayer={1}", new object[] { false, true },
        "canMoveObject=False, canMovePlayer=True")]
    [InlineData("{1} before {0}", new object[] { "b", "a" }, "a before b")]
    [InlineData("speed={0}", new object[] { 1.5 }, "speed=1.5")]
    [InlineData("a literal {0} with no arguments", new object[0], "a literal {0} with no arguments")]
    public void PlaceholdersAreFilledInTheInvariantCultureWhateverTheMachineLocale(
        string format, object[] args, string expected)
    {
        // InvariantCulture itself is read-only, and the clone can be changed. With a comma as
        // separator, formatting in the current culture would give "speed=1,5" and fail.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = commaCulture;
        try
        {
            using var log = CaptureLogSink.Attach();
            Log.Info(format, args);
            Log.Warning(format, args);

            Assert.Equal([expected, expected], log.Lines);
            Assert.Equal([LogLevel.Info, LogLevel.Warning], log.Entries.Select(entry => entry.Level));
        }
        finally
        {
            // Restored even when an assertion fails, because the thread may go on to run other
            // tests.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void AnExceptionIsLoggedAsAnErrorNamingItsObject()
    {
        using var log = CaptureLogSink.Attach();

        Log.Exception(new InvalidOperationException("lever jammed"), "Lever_03");

        var error = Assert.Single(log.Errors);
        // Only the start is compared, since an exception's text can continue with a stack trace.
        Assert.StartsWith("Exception in 'Lever_03': System.InvalidOperationException: lever jammed", error);
    }

    [Fact]
    public void EveryAddedSinkReceivesEachEntryUntilRemoved()
    {
        using var first = CaptureLogSink.Attach();
        // Constructing a sink does not register it, unlike Attach; it receives entries only
        // between AddSink and RemoveSink.
        var second = new CaptureLogSink();
        Log.AddSink(second);

        Log.Info("both");
        Log.RemoveSink(second);
        Log.Info("first only");

        Assert.Equal(["both", "first only"], first.Lines);
        Assert.Equal(["both"], second.Lines);
    }

    [Theory]
    [InlineData(LogLevel.Info, "Delay Start Init Done")]
    [InlineData(LogLevel.Warning, "WARNING: Delay Start Init Done")]
    [InlineData(LogLevel.Error, "ERROR: Delay Start Init Done")]
    public void PrintedLinesMarkWarningsAndErrors(LogLevel level, string expected)
    {
        // The prefix comes from ToString and is not part of the stored message.
        Assert.Equal(expected, new LogEntry(level, "Delay Start Init Done").ToString());
    }
}
