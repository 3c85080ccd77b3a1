/*
 * Checks a queue that takes actions through Post and runs them only when Pump is called, on the
 * thread that calls it. xUnit builds a new instance of the class for each test, so each starts
 * with an empty queue and an empty list, which the posted actions fill as a record of what ran and
 * in which order.
 */
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Storage;

namespace Vorena.Engine.Tests.Storage;

public sealed class MainThreadQueueTests
{
    private readonly MainThreadQueue queue = new();
    private readonly List<string> ran = [];

    [Fact]
    public void ActionsWaitForThePumpAndRunInTheOrderPosted()
    {
        queue.Post(() => ran.Add("first"));
        queue.Post(() => ran.Add("second"));
        Assert.Empty(ran);

        queue.Pump();
        // If the first pump left its actions queued, this one would run them again and the list
        // would hold four entries.
        queue.Pump();

        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void AnActionPostedDuringAPumpWaitsForTheNextPump()
    {
        queue.Post(() =>
        {
            ran.Add("outer");
            queue.Post(() => ran.Add("inner"));
        });

        queue.Pump();
        Assert.Equal(["outer"], ran);
        queue.Pump();
        Assert.Equal(["outer", "inner"], ran);
    }

    [Fact]
    public void APumpFromInsideAnActionRunsOnlyWhatWasPostedSinceAndTheOuterPumpFinishes()
    {
        queue.Post(() =>
        {
            ran.Add("outer");
            queue.Post(() => ran.Add("posted inside"));
            // The nested pump takes "posted inside" but not "second", which was queued before the
            // outer pump began and stays with it.
            queue.Pump();
        });
        queue.Post(() => ran.Add("second"));

        queue.Pump();
        queue.Pump();

        Assert.Equal(["outer", "posted inside", "second"], ran);
    }

    [Fact]
    public void AnActionThatThrowsIsLoggedAndTheRestStillRun()
    {
        using var log = CaptureLogSink.Attach();
        queue.Post(() => throw new InvalidOperationException("handler failed"));
        queue.Post(() => ran.Add("after"));

        queue.Pump();

        Assert.Equal(["after"], ran);
        Assert.Contains("handler failed", Assert.Single(log.Errors));
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnThePumpingThread()
    {
        var ranOn = -1;
        var poster = new Thread(() => queue.Post(() => ranOn = Environment.CurrentManagedThreadId));
        poster.Start();
        poster.Join();

        // No thread has the id -1, so still reading it after Join shows that posting alone ran
        // nothing.
        Assert.Equal(-1, ranOn);
        queue.Pump();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
