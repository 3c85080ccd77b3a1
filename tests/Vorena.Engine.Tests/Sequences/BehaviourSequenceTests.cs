/*
 * Checks sequences as a stepped world drives them, rather than through a bare runner. Each test
 * puts a Scripted or FrameStamper behaviour on an object, starts sequences on it, advances the
 * world with fixed steps of a sixtieth of a second, and then reads what the sequences recorded,
 * their IsRunning flags or the world's running count. Most routines come from Loop, which does
 * nothing until its first resumption, so the number of recorded steps equals the number of
 * resumptions.
 */
using System.Collections;
using Vorena.Engine.Sequences;

namespace Vorena.Engine.Tests.Sequences;

/// <summary>Sequences of behaviours in a real world: when they resume and when they end.</summary>
public sealed class BehaviourSequenceTests
{
    private const float Frame = 1f / 60f;

    private readonly World world = new();

    /// <summary>
    /// The resume frame is the start frame plus the wait counted in whole frames. One second is 60
    /// frames, so a start in frame 1 resumes in 61 and a start in frame 3 resumes in 63. Waits
    /// shorter than a frame, null and a condition that is already true still cost one frame, giving
    /// 4 from frame 3, whichever notice started the sequence.
    /// </summary>
    public static TheoryData<SequenceStartPoint, int, Wait?, int> Resumptions => new()
    {
        { SequenceStartPoint.Start, 1, Wait.Seconds(1f), 61 },
        { SequenceStartPoint.Start, 1, Wait.Seconds(0.5f), 31 },
        { SequenceStartPoint.Start, 1, Wait.NextFrame, 2 },
        { SequenceStartPoint.Update, 3, Wait.NextFrame, 4 },
        { SequenceStartPoint.Update, 3, null, 4 },
        { SequenceStartPoint.Update, 3, Wait.Seconds(0.005f), 4 },
        { SequenceStartPoint.Update, 3, Wait.Until(() => true), 4 },
        { SequenceStartPoint.Update, 3, Wait.Seconds(1f), 63 },
        { SequenceStartPoint.LateUpdate, 3, Wait.NextFrame, 4 },
        { SequenceStartPoint.LateUpdate, 3, Wait.Seconds(1f), 63 },
    };

    [Theory]
    [MemberData(nameof(Resumptions))]
    public void AWaitCountsOnlyTheFramesAfterTheOneItWasYieldedIn(
        SequenceStartPoint startIn, int startFrame, Wait? wait, int resumeFrame)
    {
        var stamper = world.CreateObject("Stamper").AddComponent<FrameStamper>();
        stamper.startIn = startIn;
        stamper.startFrame = startFrame;
        stamper.wait = wait;

        // Five frames beyond the expected one make a late resumption show up as a wrong stamp
        // instead of a missing one.
        for (var i = 0; i < resumeFrame + 5; i++) world.Step(Frame);

        Assert.Equal([startFrame, resumeFrame], stamper.frames);
        Assert.Equal(0, world.Sequences.RunningCount);
    }

    [Fact]
    public void ASequenceResumesAfterEveryFrameUpdateAndBeforeTheLateUpdates()
    {
        var order = new List<string>();
        var first = world.CreateObject("First").AddComponent<Scripted>();
        var second = world.CreateObject("Second").AddComponent<Scripted>();
        first.onUpdate = () => order.Add("first update");
        first.onLateUpdate = () => order.Add("first late");
        second.onUpdate = () => order.Add("second update");
        // This step gets the objects' first frame over with before the sequence exists; the list
        // is cleared below so that just the next frame is compared.
        world.Step(Frame);

        first.StartSequence(Loop(() => order.Add("sequence")));
        order.Clear();
        world.Step(Frame);

        Assert.Equal(["first update", "second update", "sequence", "first late"], order);
    }

    [Fact]
    public void DeactivationEndsTheSequencesForGoodEvenWhenTheObjectComesBackInTheSameFrame()
    {
        var owner = world.CreateObject("Owner").AddComponent<Scripted>();
        var steps = 0;
        var sequence = owner.StartSequence(Loop(() => steps++));
        world.Step(Frame);

        // Both switches happen between two steps, so the world sees an active object at its next
        // step. The count staying at 1 shows that the deactivation itself ended the sequence.
        owner.Object.SetActive(false);
        owner.Object.SetActive(true);
        world.Step(Frame);

        Assert.Equal(1, steps);
        Assert.False(sequence.IsRunning);
        Assert.Equal(0, world.Sequences.RunningCount);
    }

    [Fact]
    public void DestroyingTheOwnerEndsItsSequencesAndDisablingItDoesNot()
    {
        var destroyed = world.CreateObject("Destroyed").AddComponent<Scripted>();
        var disabled = world.CreateObject("Disabled").AddComponent<Scripted>();
        var ended = destroyed.StartSequence(Loop(() => { }));
        var goingOn = disabled.StartSequence(Loop(() => { }));

        world.Destroy(destroyed.Object);
        disabled.Enabled = false;
        world.Step(Frame);

        Assert.False(ended.IsRunning);
        Assert.True(goingOn.IsRunning);
    }

    /// <summary>
    /// Both calls have the same owner and delay, so only the cancelled handle tells them apart. Ten
    /// frames last about 0.167 seconds, well past the 0.1 second delay.
    /// </summary>
    [Fact]
    public void ADelayedCallCanBeCancelledThroughItsSequence()
    {
        var owner = world.CreateObject("Owner").AddComponent<Scripted>();
        var calls = new List<string>();
        var cancelled = owner.Invoke(() => calls.Add("cancelled"), 0.1f);
        owner.Invoke(() => calls.Add("kept"), 0.1f);

        owner.StopSequence(cancelled);
        for (var i = 0; i < 10; i++) world.Step(Frame);

        Assert.Equal(["kept"], calls);
    }

    [Fact]
    public void StopAllSequencesEndsOnlyThatBehavioursOwn()
    {
        var stopped = world.CreateObject("Stopped").AddComponent<Scripted>();
        var other = world.CreateObject("Other").AddComponent<Scripted>();
        var a = stopped.StartSequence(Loop(() => { }));
        // A delayed call counts as a sequence of its behaviour, so StopAllSequences ends it along
        // with the routines.
        var b = stopped.Invoke(() => { }, 1f);
        var c = other.StartSequence(Loop(() => { }));

        stopped.StopAllSequences();
        world.Step(Frame);

        Assert.Equal([false, false, true], [a.IsRunning, b.IsRunning, c.IsRunning]);
    }

    [Fact]
    public void AnOwnerThatDestroysItselfInsideItsSequenceFinishesTheStepAndTheOthersGoOn()
    {
        var frame = world.CreateObject("Frame").AddComponent<Scripted>();
        var other = world.CreateObject("Other").AddComponent<Scripted>();
        var steps = new List<string>();
        frame.StartSequence(DestroySelfThenLoop(frame, steps));
        other.StartSequence(Loop(() => steps.Add("other")));
        var updates = 0;
        frame.onUpdate = () => updates++;

        // Frame 1 runs the owner's update, then its sequence up to the next yield, which records
        // both "before" and "after" around the destruction. Frames 2 and 3 bring neither an update
        // nor a resumption for it, while the other sequence records one step in each of the three
        // frames and is the one still running.
        for (var i = 0; i < 3; i++) world.Step(Frame);

        Assert.Equal(["before", "after", "other", "other", "other"], steps);
        Assert.False(frame.Object.IsAlive);
        Assert.Equal(1, updates);
        Assert.Equal(1, world.Sequences.RunningCount);
    }

    /// <summary>
    /// Destroys its owner in the middle of a step, so the entry after the call shows that the step
    /// is not cut short, and the loop would expose any later resumption.
    /// </summary>
    private static IEnumerator DestroySelfThenLoop(Behaviour owner, List<string> steps)
    {
        yield return Wait.NextFrame;
        steps.Add("before");
        owner.World.Destroy(owner.Object);
        steps.Add("after");
        while (true)
        {
            yield return Wait.NextFrame;
            steps.Add("never");
        }
    }

    private static IEnumerator Loop(Action step)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            step();
        }
    }
}
