/*
 * Checks move, scale and yaw tweens end to end: a tween is started on a Transform, World.Step
 * advances it, and the test reads the transform back. xUnit builds a new instance for each test,
 * so the world and the mover under its turned parent start fresh. Where a test checks the end
 * value, its steps add up to at least the duration.
 */
using System.Numerics;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Tests.Core.Fixtures;
using Vorena.Engine.Tweens;

namespace Vorena.Engine.Tests.Tweens;

/// <summary>Transform tweens driven by a real world's frames.</summary>
public sealed class TransformTweenTests
{
    private const float Frame = 1f / 60f;

    private readonly World world = new();
    private readonly Transform mover;

    public TransformTweenTests()
    {
        // The parent is shifted and given a quarter turn so that world and local axes differ; a
        // tween that mixed the two spaces would miss the expected world points.
        var parent = world.CreateObject("Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        mover = world.CreateObject("Mover", parent).Transform;
        mover.Position = new Vector3(1f, 2f, 3f);
    }

    [Fact]
    public void TwoSingleAxisTweensOnOneObjectMoveTogetherWithoutUndoingEachOther()
    {
        mover.MoveAxisTo(Axis.X, 5f, 1.3f);
        mover.MoveAxisTo(Axis.Y, -2f, 1f);

        // After 0.5 s X has covered 0.5/1.3 of its 4 units, and Y is halfway from 2 to -2, so at
        // 0.
        world.Step(0.5f);
        VectorAssert.Near(new Vector3(1f + 4f * 0.5f / 1.3f, 0f, 3f), mover.Position);
        Run(90);

        VectorAssert.Near(new Vector3(5f, -2f, 3f), mover.Position);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("local move")]
    [InlineData("scale")]
    public void EachTweenEndsExactlyOnItsTarget(string kind)
    {
        var crate = world.CreateObject("Crate").Transform;
        var target = new Vector3(0.1f, 1f / 3f, -7.7f);
        var tween = kind switch
        {
            "move" => crate.MoveTo(target, 0.3f, Ease.OutBack),
            "local move" => crate.LocalMoveTo(target, 0.3f, Ease.InOutQuad),
            _ => crate.ScaleTo(target, 0.3f),
        };
        // The crate has no parent, so its local and world positions agree and Position serves both
        // moves.
        Vector3 Read() => kind == "scale" ? crate.LocalScale : crate.Position;

        world.Step(0.1f);
        Assert.NotEqual(target, Read());
        Run(20);

        Assert.Equal(target, Read());
        Assert.False(tween.IsRunning);
    }

    [Fact]
    public void AWorldMoveUnderATurnedParentLandsOnTheWorldPoint()
    {
        mover.MoveTo(new Vector3(-4f, 1f, 6f), 0.5f);
        Run(40);

        VectorAssert.Near(new Vector3(-4f, 1f, 6f), mover.Position, 1e-5f);
    }

    [Fact]
    public void YawTurnsTheShortWayAboutTheVerticalAndKeepsTheOtherAngles()
    {
        var root = world.CreateObject("Lever").Transform;
        root.EulerAngles = new Vector3(20f, 350f, 0f);

        root.YawTo(10f, 0.2f);
        world.Step(0.1f);
        // Halfway from 350 to 10 by the short way is 360, which may read as 0 or just below 360,
        // so the smaller distance is taken. The long way would give 180.
        Assert.InRange(MathF.Min(root.EulerAngles.Y, 360f - root.EulerAngles.Y), 0f, 1e-3f);
        world.Step(0.1f);

        VectorAssert.Near(new Vector3(20f, 10f, 0f), root.EulerAngles, 1e-3f);
    }

    [Fact]
    public void ATweenOnAnObjectDestroyedMidWayStopsQuietly()
    {
        using var log = CaptureLogSink.Attach();
        var parent = mover.Parent!;
        var tween = mover.MoveTo(Vector3.Zero, 1f);
        var yaw = parent.YawTo(180f, 1f);
        Run(30);

        // Destroying the parent takes the mover with it, so both tweens lose their target about
        // halfway through.
        world.Destroy(parent.Object);
        Run(40);

        Assert.False(tween.IsRunning);
        Assert.False(yaw.IsRunning);
        Assert.Equal(0, world.Tweens.RunningCount);
        Assert.Empty(log.Entries);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }
}
