/*
 * Drives a SequenceRunner directly, without a world, to pin down when waits end, in which order
 * sequences resume and what ends them. Routines append words to the shared steps list, so its
 * contents show both what ran and in what order. Start runs a routine up to its first wait; after
 * that RunFrame advances time by beginning a frame and ticking once. TicksUntilStep repeats that
 * until a given word appears. Tests of failures attach a log sink first and expect exactly one
 * entry.
 */
using System.Collections;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Sequences;

namespace Vorena.Engine.Tests.Sequences;

public sealed class SequenceRunnerTests
{
    private const float Frame = 1f / 60f;

    private readonly SequenceRunner runner = new();
    private readonly FakeOwner owner = new();
    private readonly List<string> steps = [];

    [Fact]
    public void StartRunsTheRoutineUpToItsFirstWaitInsideTheCaller()
    {
        runner.Start(Steps(Wait.Seconds(1f), "before", "after"), owner);

        Assert.Equal(["before"], steps);
        Assert.Equal(1, runner.RunningCount);
    }

    /// <summary>
    /// The tick that first reaches the wait resumes it: 0.25 seconds in ticks of 0.1 needs three,
    /// as two give only 0.2, and 2 seconds in ticks of 0.3 needs seven, as six give 1.8. Zero and
    /// negative waits still take one tick.
    /// </summary>
    [Theory]
    [InlineData(1f, Frame, 60)]
    [InlineData(0.005f, Frame, 1)]
    [InlineData(0f, Frame, 1)]
    [InlineData(-1f, Frame, 1)]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(2f, 0.3f, 7)]
    public void SecondsResumeAtTheFirstTickWhoseTimeSinceTheWaitReachesThem(float seconds, float dt, int expectedTicks)
    {
        runner.Start(Steps(Wait.Seconds(seconds), "before", "after"), owner);

        Assert.Equal(expectedTicks, TicksUntilStep("after", dt));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NextFrameAndNullResumeAtTheNextTick(bool yieldNull)
    {
        runner.Start(Steps(yieldNull ? null : Wait.NextFrame, "before", "after"), owner);

        Assert.Equal(1, TicksUntilStep("after", Frame));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWaitIsNotLookedAtAgainUntilAnotherFrameHasBegun(bool secondsWait)
    {
        // Beginning the frame before Start places the wait inside that frame. The two bare ticks
        // that follow belong to the same frame and leave the wait alone, even though each is
        // longer than 0.005 seconds; only RunFrame, which begins another frame, lets it resume.
        runner.BeginFrame();
        runner.Start(Steps(secondsWait ? Wait.Seconds(0.005f) : Wait.NextFrame, "before", "after"), owner);

        runner.Tick(Frame);
        runner.Tick(Frame);
        Assert.Equal(["before"], steps);
        RunFrame(Frame);

        Assert.Equal(["before", "after"], steps);
    }

    /// <summary>
    /// The condition is not asked during Start. Two closed ticks ask it twice, and the third finds
    /// it open, so the count ends at 3 and the routine resumes in that same tick.
    /// </summary>
    [Fact]
    public void UntilIsAskedOncePerTickAndNeverBeforeTheNextTick()
    {
        var asked = 0;
        var open = false;
        runner.Start(Steps(Wait.Until(() => { asked++; return open; }), "before", "after"), owner);
        Assert.Equal(0, asked);

        RunFrame(Frame);
        RunFrame(Frame);
        Assert.Equal(2, asked);
        open = true;
        RunFrame(Frame);

        Assert.Equal(3, asked);
        Assert.Equal(["before", "after"], steps);
    }

    [Fact]
    public void AConditionAlreadyTrueStillWaitsForTheNextTick()
    {
        runner.Start(Steps(Wait.Until(() => true), "before", "after"), owner);

        Assert.Equal(["before"], steps);
        RunFrame(Frame);
        Assert.Equal(["before", "after"], steps);
    }

    /// <summary>
    /// Yielding an enumerator runs it up to its own first wait within the parent's step, which is
    /// why both start words are there before any tick. When the inner routine ends, the parent
    /// continues in the same tick, so one frame finishes both.
    /// </summary>
    [Fact]
    public void ANestedRoutineRunsInPlaceAndItsParentGoesOnWhenItEnds()
    {
        IEnumerator Outer()
        {
            steps.Add("outer start");
            yield return Steps(Wait.NextFrame, "inner start", "inner end");
            steps.Add("outer end");
        }

        runner.Start(Outer(), owner);
        Assert.Equal(["outer start", "inner start"], steps);

        RunFrame(Frame);

        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], steps);
        Assert.Equal(0, runner.RunningCount);
    }

    [Fact]
    public void YieldingASequenceWaitsUntilThatSequenceEnds()
    {
        // Due at the second tick of 0.05 seconds, which fixes the number of ticks expected for the
        // waiter below.
        var slow = runner.Start(Steps(Wait.Seconds(0.1f), "slow start", "slow end"), owner);
        IEnumerator Waiter()
        {
            yield return slow;
            steps.Add("waiter resumed");
        }

        runner.Start(Waiter(), owner);
        var ticks = TicksUntilStep("waiter resumed", 0.05f);

        // The waiter started after the slow one, so it sees it end within the same tick.
        Assert.Equal(2, ticks);
        Assert.Equal(["slow start", "slow end", "waiter resumed"], steps);
    }

    /// <summary>
    /// The new routine's first step runs before the nested Start call returns, so its word lands
    /// between the two words of the old step. Its wait begins during this tick and is therefore not
    /// resumed until the next frame.
    /// </summary>
    [Fact]
    public void ASequenceStartedInsideAStepRunsAtOnceAndWaitsFromTheFollowingTick()
    {
        IEnumerator Chain()
        {
            yield return Wait.NextFrame;
            steps.Add("old step");
            runner.Start(Steps(Wait.NextFrame, "new first step", "new second step"), owner);
            steps.Add("old step goes on");
        }

        runner.Start(Chain(), owner);
        RunFrame(Frame);
        Assert.Equal(["old step", "new first step", "old step goes on"], steps);

        RunFrame(Frame);
        Assert.Equal("new second step", steps[^1]);
    }

    /// <summary>
    /// A single tick of 0.1 seconds makes all three due together. The third has the shortest timed
    /// wait yet still comes last, because start order decides and not the due time. The slice skips
    /// the three words written by the starts.
    /// </summary>
    [Fact]
    public void DueSequencesResumeInStartOrder()
    {
        runner.Start(Steps(Wait.Seconds(0.1f), "first started", "first resumed"), owner);
        runner.Start(Steps(Wait.NextFrame, "second started", "second resumed"), owner);
        runner.Start(Steps(Wait.Seconds(0.05f), "third started", "third resumed"), owner);

        RunFrame(0.1f);

        Assert.Equal(["first resumed", "second resumed", "third resumed"], steps[3..]);
    }

    [Fact]
    public void AnOwnerThatCanNoLongerRunSequencesEndsThemForGood()
    {
        runner.Start(Steps(Wait.NextFrame, "before", "after"), owner);

        // The owner has to be unable to run sequences during a tick here, since that tick is where
        // the runner is expected to drop them; restoring the flag afterwards does not bring them
        // back.
        owner.CanRunSequences = false;
        RunFrame(Frame);
        owner.CanRunSequences = true;
        RunFrame(Frame);

        Assert.Equal(["before"], steps);
        Assert.Equal(0, runner.RunningCount);
    }

    [Fact]
    public void StopAllEndsOnlyThatOwnersSequences()
    {
        var other = new FakeOwner("Other");
        var mine = runner.Start(Steps(Wait.NextFrame, "mine", "mine resumed"), owner);
        var theirs = runner.Start(Steps(Wait.NextFrame, "theirs", "theirs resumed"), other);

        runner.StopAll(owner);
        RunFrame(Frame);

        Assert.False(mine.IsRunning);
        // This one is over because it ran to its end, not because it was stopped; its resumed word
        // in the list below tells the two cases apart.
        Assert.False(theirs.IsRunning);
        Assert.Equal(["mine", "theirs", "theirs resumed"], steps);
    }

    [Fact]
    public void ASequenceThatStopsItselfFinishesItsStepAndRunsNoFurther()
    {
        Sequence? self = null;
        IEnumerator StopsItself()
        {
            yield return Wait.NextFrame;
            // The variable is assigned when Start returns, so the routine may use it only after
            // its first yield; before that it would still be null.
            self!.Stop();
            steps.Add("rest of the step");
            yield return Wait.NextFrame;
            steps.Add("never");
        }

        self = runner.Start(StopsItself(), owner);
        RunFrame(Frame);
        RunFrame(Frame);

        Assert.Equal(["rest of the step"], steps);
        Assert.False(self.IsRunning);
        Assert.Equal(0, runner.RunningCount);
    }

    [Fact]
    public void AnExceptionIsLoggedWithTheOwnersNameAndEndsOnlyItsSequence()
    {
        using var log = CaptureLogSink.Attach();
        var failing = new FakeOwner("Failing Lever");
        // The yield comes first so that the exception is raised during the tick rather than inside
        // Start, with a healthy sequence queued behind it that must still resume.
        IEnumerator Throws()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("lever jammed");
        }

        var broken = runner.Start(Throws(), failing);
        runner.Start(Steps(Wait.NextFrame, "healthy", "healthy resumed"), owner);
        RunFrame(Frame);

        Assert.False(broken.IsRunning);
        Assert.Equal("healthy resumed", steps[^1]);
        var error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("Failing Lever", error.Text);
        Assert.Contains("lever jammed", error.Text);
    }

    /// <summary>
    /// The exception comes from the condition, which is first asked at the tick, so the routine's
    /// own code never gets to run again.
    /// </summary>
    [Fact]
    public void AThrowingConditionIsLoggedAndEndsItsSequence()
    {
        using var log = CaptureLogSink.Attach();
        var sequence = runner.Start(Steps(Wait.Until(() => throw new InvalidOperationException("bad check")), "before", "after"), owner);

        RunFrame(Frame);

        Assert.False(sequence.IsRunning);
        Assert.Contains("bad check", Assert.Single(log.Entries).Text);
    }

    /// <summary>
    /// The unsupported value is met during Start itself, so the returned sequence has already
    /// ended. The log entry names the type of the yielded value, here Int32.
    /// </summary>
    [Fact]
    public void YieldingAnythingElseIsAnErrorThatEndsTheSequence()
    {
        using var log = CaptureLogSink.Attach();
        IEnumerator YieldsANumber()
        {
            yield return 5;
            steps.Add("never");
        }

        var sequence = runner.Start(YieldsANumber(), owner);

        Assert.False(sequence.IsRunning);
        Assert.Empty(steps);
        Assert.Contains("Int32", Assert.Single(log.Entries).Text);
    }

    /// <summary>
    /// A refused start still returns a Sequence object, one that is not running. The routine's body
    /// is not entered, so not even its first word is recorded.
    /// </summary>
    [Fact]
    public void AnOwnerThatCannotRunSequencesDoesNotStartOne()
    {
        using var log = CaptureLogSink.Attach();
        var inactive = new FakeOwner("Hidden Door") { CanRunSequences = false };

        var sequence = runner.Start(Steps(Wait.NextFrame, "before", "after"), inactive);

        Assert.False(sequence.IsRunning);
        Assert.Empty(steps);
        Assert.Equal(0, runner.RunningCount);
        Assert.Contains("Hidden Door", Assert.Single(log.Entries).Text);
    }

    /// <summary>
    /// Two ticks of 0.05 seconds reach the 0.1 second delay; the third shows that the call does not
    /// repeat.
    /// </summary>
    [Fact]
    public void ADelayedCallRunsOnceWhenItsTimeHasPassed()
    {
        var calls = 0;
        runner.Invoke(() => calls++, 0.1f, owner);

        RunFrame(0.05f);
        Assert.Equal(0, calls);
        RunFrame(0.05f);
        RunFrame(0.05f);

        Assert.Equal(1, calls);
        Assert.Equal(0, runner.RunningCount);
    }

    /// <summary>
    /// Call number i is due 30 + i frames after the start, as 0.5 seconds is 30 frames. After 35
    /// frames calls 0 to 5 have run, which makes six, and the other 34 are dropped once the owner
    /// can no longer run sequences.
    /// </summary>
    [Fact]
    public void DelayedCallsEndWithTheirOwner()
    {
        var calls = 0;
        for (var i = 0; i < 40; i++) runner.Invoke(() => calls++, 0.5f + i * Frame, owner);
        Assert.Equal(40, runner.RunningCount);

        for (var i = 0; i < 35; i++) RunFrame(Frame);
        owner.CanRunSequences = false;
        for (var i = 0; i < 60; i++) RunFrame(Frame);

        Assert.Equal(6, calls);
        Assert.Equal(0, runner.RunningCount);
    }

    [Fact]
    public void TickingInsideATickIsRefused()
    {
        using var log = CaptureLogSink.Attach();
        IEnumerator TicksItsRunner()
        {
            yield return Wait.NextFrame;
            runner.Tick(Frame);
        }

        runner.Start(TicksItsRunner(), owner);
        RunFrame(Frame);

        Assert.Contains("inside its own tick", Assert.Single(log.Entries).Text);
    }

    /// <summary>
    /// An iterator body does not run until it is advanced, so calling this records nothing by
    /// itself: the first word appears when the runner starts the routine and the second when the
    /// wait ends.
    /// </summary>
    private IEnumerator Steps(Wait? wait, string before, string after)
    {
        steps.Add(before);
        yield return wait;
        steps.Add(after);
    }

    private void RunFrame(float dt)
    {
        // Must come before the tick, because a wait begun in the current frame is not looked at
        // until another frame has begun.
        runner.BeginFrame();
        runner.Tick(dt);
    }

    /// <summary>
    /// Returns how many frames it took for the word to appear, counting from 1. The word must not
    /// be in the list beforehand, or the answer is 1 regardless. The limit of 1000 turns a wait
    /// that does not end into a failed test instead of a hang.
    /// </summary>
    private int TicksUntilStep(string step, float dt)
    {
        for (var ticks = 1; ticks <= 1000; ticks++)
        {
            RunFrame(dt);
            if (steps.Contains(step)) return ticks;
        }

        throw new Xunit.Sdk.XunitException($"'{step}' never ran");
    }
}
