/*
 * Drives a TweenRunner by hand, without a world: Start registers a write callback for a target,
 * and each Tick passes eased progress to the callbacks still running. Most tests collect that
 * progress in a list, so the list shows both how many writes happened and their values. The others
 * write to a fake target whose alive switch stands for destruction. Runner, target and list are
 * fresh for each test, as xUnit builds a new instance every time.
 */
using System.Numerics;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Tweens;

namespace Vorena.Engine.Tests.Tweens;

public sealed class TweenRunnerTests
{
    private const float Frame = 1f / 60f;

    private readonly TweenRunner runner = new();
    private readonly FakeTarget target = new();
    private readonly List<float> progress = [];

    [Fact]
    public void NothingIsWrittenAtStartAndEachTickWritesTheEasedProgress()
    {
        // InQuad squares the time fraction, so half of the duration gives 0.5 * 0.5 = 0.25.
        runner.Start(1f, Ease.InQuad, target, progress.Add);
        Assert.Empty(progress);

        runner.Tick(0.5f);

        Assert.Equal([0.25f], progress);
    }

    /// <summary>
    /// The expected count is the duration divided by dt, rounded up, and at least one: 0.25 / 0.1
    /// gives 3 writes, and a zero or negative duration ends on the first tick. Sixty float
    /// additions of 1/60 need not sum to exactly 1, so the first case also guards against an extra
    /// write caused by rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, Frame, 60)]
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(0f, Frame, 1)]
    [InlineData(-2f, Frame, 1)]
    public void TheLastWritePassesExactlyOneAndEndsTheTween(float duration, float dt, int expectedWrites)
    {
        var tween = runner.Start(duration, Ease.OutBack, target, progress.Add);

        // The five spare ticks show that a finished tween writes nothing more.
        for (var i = 0; i < expectedWrites + 5; i++) runner.Tick(dt);

        Assert.Equal(expectedWrites, progress.Count);
        Assert.Equal(1f, progress[^1]);
        Assert.All(progress[..^1], value => Assert.NotEqual(1f, value));
        Assert.False(tween.IsRunning);
        Assert.Equal(0, runner.RunningCount);
    }

    [Fact]
    public void TwoSingleAxisTweensOnOneObjectBothReachTheirEnds()
    {
        MoveAxis(Axis.X, 4f, 1.3f);
        MoveAxis(Axis.Y, -2f, 1f);

        runner.Tick(0.5f);
        Assert.Equal(new Vector3(4f * 0.5f / 1.3f, -1f, 0f), target.Position);
        for (var i = 0; i < 100; i++) runner.Tick(Frame);

        Assert.Equal(new Vector3(4f, -2f, 0f), target.Position);
    }

    [Fact]
    public void OfTwoTweensOnOnePropertyTheLaterStartedWritesLast()
    {
        runner.Start(0.2f, Ease.Linear, target, p => target.Yaw = TweenMath.LerpYaw(0f, 90f, p));
        runner.Start(0.1f, Ease.Linear, target, p => target.Yaw = TweenMath.LerpYaw(0f, -90f, p));

        // Both callbacks run in this tick: the first sets 45, then the second overwrites it with
        // -90 and ends. The next tick has only the first tween left, which finishes on 90.
        runner.Tick(0.1f);
        Assert.Equal(-90f, target.Yaw);
        runner.Tick(0.1f);

        Assert.Equal(90f, target.Yaw);
    }

    [Fact]
    public void ATweenWhoseTargetDiedIsDroppedWithoutAWrite()
    {
        var tween = runner.Start(1f, Ease.Linear, target, progress.Add);
        runner.Tick(0.25f);

        // The target dies between two ticks, so the runner must look at the switch before it
        // writes; otherwise 0.5 would join the list.
        target.IsTweenTargetAlive = false;
        runner.Tick(0.25f);

        Assert.Equal([0.25f], progress);
        Assert.False(tween.IsRunning);
    }

    [Fact]
    public void KillAllStopsOnlyThatTargetsTweens()
    {
        var other = new FakeTarget();
        var otherProgress = new List<float>();
        runner.Start(1f, Ease.Linear, target, progress.Add);
        runner.Start(1f, Ease.Linear, other, otherProgress.Add);

        runner.KillAll(target);
        runner.Tick(0.5f);

        Assert.Empty(progress);
        Assert.Equal([0.5f], otherProgress);
    }

    [Fact]
    public void ATargetIsTweeningOnlyWhileOneOfItsTweensRuns()
    {
        var other = new FakeTarget();
        var tween = runner.Start(0.1f, Ease.Linear, target, progress.Add);
        Assert.True(runner.IsTweening(target));
        Assert.False(runner.IsTweening(other));

        // The tick overshoots the 0.1 s duration, so this tween ends by itself, while the one
        // started next is ended by KillAll.
        runner.Tick(0.2f);
        Assert.False(runner.IsTweening(target));

        runner.Start(1f, Ease.Linear, target, progress.Add);
        runner.KillAll(target);
        Assert.False(runner.IsTweening(target));
        Assert.False(tween.IsRunning);
    }

    [Fact]
    public void ATweenStartedDuringATickWritesFromTheNextTick()
    {
        runner.Start(0.1f, Ease.Linear, target, p =>
        {
            // The new tween is added while the runner is still working through its tick. It must
            // wait for the next one; if it advanced at once, its 0.1 s would be used up and the
            // list would already hold 1.
            if (p >= 1f) runner.Start(0.1f, Ease.Linear, target, progress.Add);
        });

        runner.Tick(0.1f);
        Assert.Empty(progress);
        runner.Tick(0.1f);

        Assert.Equal([1f], progress);
    }

    [Fact]
    public void AThrowingWriteIsLoggedAndEndsOnlyThatTween()
    {
        using var log = CaptureLogSink.Attach();
        var broken = runner.Start(1f, Ease.Linear, target, _ => throw new InvalidOperationException("no transform"));
        runner.Start(1f, Ease.Linear, target, progress.Add);

        // The broken tween was started first, so the second one gets its 0.5 only if the runner
        // catches the exception and carries on within the same tick.
        runner.Tick(0.5f);

        Assert.False(broken.IsRunning);
        Assert.Equal([0.5f], progress);
        Assert.Contains("no transform", Assert.Single(log.Entries).Text);
    }

    // The shape of the integrator's single-axis move: read the current position, write only the one axis.
    private void MoveAxis(Axis axis, float to, float duration)
    {
        // The start value is read once, but the callback reads the whole position again on each
        // write. Capturing the position here instead would make two tweens on different axes undo
        // each other.
        var from = TweenMath.GetAxis(target.Position, axis);
        runner.Start(duration, Ease.Linear, target, p =>
            target.Position = TweenMath.WithAxis(target.Position, axis, TweenMath.Lerp(from, to, p)));
    }
}
