/*
 * Steps an animator through three states that play the same one-second clip and differ in the
 * restart value of the transition leading to them: none, true or 1. The tests set a trigger, run
 * updates of 0.1 s, and tell a restart from continued play by the normalised time and the number
 * of OnStart events. The parsed controller is shared by the tests, while xUnit builds a new
 * runtime and sink for each case.
 */
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;

namespace Vorena.Engine.Tests.Animation;

/// <summary>A transition from any state into the state already playing: never by default, at once, or once the clip has ended.</summary>
public sealed class AnimatorRestartTests
{
    private const float Step = 0.1f;

    private static readonly AnimatorController controller = AnimatorControllerLoader.Parse("""
        controller: Flashes
        parameters: { Knock: trigger, Flash: trigger, Ring: trigger }
        default: Clear
        states:
          Clear: {}
          Knock: Second
          Flash: Second
          Ring: Second
        transitions:
          - { from: any, to: Knock, when: [Knock] }
          - { from: any, to: Flash, when: [Flash], restart: true }
          - { from: any, to: Ring, when: [Ring], restart: 1 }
        clips:
          Second:
            duration: 1
            tracks: [{ property: alpha, keys: [[0, 0], [1, 1]] }]
            events: [{ time: 0, call: OnStart }]
        """, "Flashes.yaml");

    private readonly AnimatorRuntime animator = new(controller);
    private readonly RecordingSink sink = new();

    private void Run(int steps)
    {
        for (var i = 0; i < steps; i++) animator.Update(Step, sink);
    }

    /// <summary>The trigger again 0.3 s into the state, and again once its clip has ended.</summary>
    [Theory]
    [InlineData("Knock", false, false)]
    [InlineData("Flash", true, true)]
    [InlineData("Ring", false, true)]
    public void TheTriggerAgainRestartsTheStateOnlyWhereItsTransitionSaysSo(string trigger, bool restartsMidway, bool restartsAtTheEnd)
    {
        animator.SetTrigger(trigger);
        // The first update enters the state and already plays 0.1 s of it, so three updates reach
        // 0.3.
        Run(3);
        Assert.Equal(trigger, animator.CurrentStateName);
        Assert.Equal(0.3f, animator.NormalizedTime, 3);

        animator.SetTrigger(trigger);
        Run(1);
        // A restart goes back to 0 and plays one step, giving 0.1. Without one the clip moves on
        // from 0.3 to 0.4.
        Assert.Equal(restartsMidway ? 0.1f : 0.4f, animator.NormalizedTime, 3);
        Assert.Equal(restartsMidway ? 2 : 1, sink.Count("OnStart"));
        // Only a transition that is taken uses up its trigger, so a refused one leaves it set.
        Assert.Equal(!restartsMidway, animator.IsTriggerSet(trigger));

        // Ring's refused trigger would otherwise still be waiting and restart the state as soon as
        // the clip ended. Twelve more steps carry the clip past its end from either 0.1 or 0.4,
        // and it then holds at 1.
        animator.ResetTrigger(trigger);
        Run(12);
        Assert.Equal(1f, animator.NormalizedTime, 3);
        // Flash has already started twice by now and the others once, so the last check compares
        // with this count.
        var startsBefore = sink.Count("OnStart");
        animator.SetTrigger(trigger);
        Run(1);
        Assert.Equal(restartsAtTheEnd ? 0.1f : 1f, animator.NormalizedTime, 3);
        Assert.Equal(restartsAtTheEnd ? startsBefore + 1 : startsBefore, sink.Count("OnStart"));
        Assert.Equal(trigger, animator.CurrentStateName);
    }

    [Fact]
    public void ARestartIsAnEntryLikeAnyOther()
    {
        animator.SetTrigger("Flash");
        Run(5);
        animator.SetTrigger("Flash");
        Run(1);

        // After a restart the state is its own predecessor. Alpha rises from 0 to 1 in one second,
        // so 0.1 is the restarted clip's value, where continued play would have written 0.6.
        Assert.Equal("Flash", animator.PreviousStateName);
        Assert.Equal(0.1f, sink.Tracks[":alpha"], 3);
    }
}
