/*
 * Checks AnimatorRuntime alone, with no world or objects around it. Each test sets parameters on
 * the lever controller, advances it in updates of 0.1 s, and reads the state, the normalised time
 * and what the RecordingSink received. Parameters only take effect in Update, which looks at the
 * transitions first and then plays the resulting state, whereas Play changes the state at once.
 */
using Vorena.Engine.Animation;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Tests.Sequences;

namespace Vorena.Engine.Tests.Animation;

public sealed class AnimatorRuntimeTests
{
    private const float Step = 0.1f;

    private readonly AnimatorRuntime animator = new(LeverController.Load());
    private readonly RecordingSink sink = new();

    [Fact]
    public void ATriggerStartsItsTransitionAndIsUsedUpByIt()
    {
        animator.SetTrigger("Pull");
        Assert.True(animator.IsTriggerSet("Pull"));

        Run(1);

        Assert.Equal("Pulled", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Pull"));
        // Ten more updates outlast the Pulled clip, whose end leads back to Idle without a
        // trigger.
        Run(10);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void ATriggerNoTransitionAsksForStaysSetUntilOneDoesOrItIsReset()
    {
        animator.SetBool("isActive", true);
        Run(1);
        animator.SetTrigger("Pull");
        Run(3);
        Assert.Equal("Active", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("Pull"));

        animator.SetBool("isActive", false);
        // An update takes one transition here: the first goes from Active to Idle, and the second
        // finds the waiting Pull trigger and goes on to Pulled.
        Run(2);
        Assert.Equal("Pulled", animator.CurrentStateName);

        animator.SetTrigger("Slam");
        // No update runs between the set and the reset, so the animator never gets to act on Slam.
        animator.ResetTrigger("Slam");
        Run(1);
        Assert.Equal("Pulled", animator.CurrentStateName);
    }

    [Fact]
    public void BoolsMoveTheAnimatorBothWays()
    {
        animator.SetBool("isActive", true);
        Run(1);
        Assert.Equal("Active", animator.CurrentStateName);
        Assert.True(animator.GetBool("isActive"));

        animator.SetBool("isActive", false);
        Run(1);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void AnExitTimeHoldsTheTransitionUntilTheClipHasPlayedThatFar()
    {
        animator.SetTrigger("Pull");

        // Five updates bring the clip exactly to its end, yet the state is still Pulled, because
        // the exit time is compared before the update advances the clip. The sixth update sees 1
        // and leaves.
        Run(5);
        Assert.Equal("Pulled", animator.CurrentStateName);
        Assert.Equal(1f, animator.NormalizedTime, 5);
        Run(1);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("Pulled", animator.PreviousStateName);
    }

    [Fact]
    public void TracksOfTheCurrentStateAreWrittenOnEveryUpdate()
    {
        animator.SetTrigger("Pull");

        Run(2);
        Assert.Equal(36f, sink.Tracks["Handle:rotation.y"], 4);
        Run(10);

        Assert.Equal(0f, sink.Tracks["Handle:rotation.y"]);
    }

    [Fact]
    public void AnEventOnTheLastFrameFiresOnceWithItsArgument()
    {
        animator.SetTrigger("Pull");

        // Twenty updates run well past the clip's end and back into Idle, so a repeated event
        // would show up in the list.
        Run(20);

        Assert.Equal(["OnPulled(left)"], sink.Events);
    }

    [Fact]
    public void ALoopingClipFiresItsEventsOnEveryLoop()
    {
        animator.SetBool("isActive", true);

        // Speed 2 plays the two-second clip in one second: three and a half loops.
        Run(35);

        // After 3.5 loops the start event has fired at 0, 1, 2 and 3 s and the end event at 1, 2
        // and 3 s. The normalised time keeps counting whole loops instead of wrapping, while the
        // wheel's angle is taken from the half-played loop.
        Assert.Equal(4, sink.Count("OnTurnStart"));
        Assert.Equal(3, sink.Count("OnTurn"));
        Assert.Equal(3.5f, animator.NormalizedTime, 4);
        Assert.Equal(180f, sink.Tracks["Wheel:rotation.y"], 3);
    }

    [Fact]
    public void PlayJumpsToTheStartOfAStateAtOnce()
    {
        // Without this bool the next update would take the transition from Active back to Idle.
        animator.SetBool("isActive", true);
        animator.Play("Active");
        Assert.Equal("Active", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);

        // Play itself fires nothing: the event at time 0 waits for this update. At speed 2 the
        // update covers 0.2 s of the two-second clip, a tenth of a full turn, hence 36 degrees.
        Run(1);

        Assert.Equal(["OnTurnStart"], sink.Events);
        Assert.Equal(36f, sink.Tracks["Wheel:rotation.y"], 4);
    }

    [Fact]
    public void AnyStateTransitionsComeFirstButNeverReenterTheirOwnState()
    {
        animator.SetTrigger("Slam");
        animator.SetTrigger("Pull");
        Run(1);
        Assert.Equal("Shaken", animator.CurrentStateName);
        // One update of 0.1 s is half of the 0.2 s blend.
        Assert.Equal(0.5f, animator.TransitionProgress, 5);

        animator.SetTrigger("Slam");
        Run(2);

        Assert.Equal("Shaken", animator.CurrentStateName);
        // Idle as the previous state proves that the second Slam did not enter Shaken again. Its
        // trigger was not used up either.
        Assert.Equal("Idle", animator.PreviousStateName);
        Assert.Equal(1f, animator.TransitionProgress);
        Assert.True(animator.IsTriggerSet("Slam"));
    }

    [Fact]
    public void AnEventHandlerThatChangesTheStateEndsTheOldClipsEvents()
    {
        animator.SetBool("isActive", true);
        animator.Play("Active");
        // The handler runs inside Update and changes the state at the first event. The 5 s update
        // would cover five loops at speed 2, so further events would follow if the old clip were
        // not dropped.
        sink.OnEvent = name => animator.Play("Idle");

        animator.Update(5f, sink);

        Assert.Equal(["OnTurnStart"], sink.Events);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void UnknownNamesAreIgnoredWithOneWarningEach()
    {
        using var log = CaptureLogSink.Attach();

        animator.SetBool("isOpen", true);
        animator.SetBool("isOpen", false);
        animator.SetTrigger("Jump");
        animator.Play("Nowhere");
        animator.Play("Nowhere");

        Assert.False(animator.GetBool("isOpen"));
        Assert.False(animator.HasParameter("isOpen"));
        Assert.True(animator.HasParameter("Pull"));
        Assert.Equal("Idle", animator.CurrentStateName);
        // One warning each for isOpen, Jump and Nowhere. The repeated calls, the GetBool for the
        // same unknown name and the HasParameter queries add none.
        Assert.Equal(3, log.Entries.Count);
        Assert.All(log.Entries, entry => Assert.Equal(LogLevel.Warning, entry.Level));
        Assert.Contains("Animator 'Lever' has no bool parameter 'isOpen'", log.Entries[0].Text);
    }

    private void Run(int updates)
    {
        for (var i = 0; i < updates; i++) animator.Update(Step, sink);
    }
}
