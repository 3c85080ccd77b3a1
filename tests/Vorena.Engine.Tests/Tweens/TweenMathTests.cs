/*
 * Pins the arithmetic that tweens rest on: clamped interpolation, yaw by the shorter turn, access
 * to one axis and a capped step along a line. The cases are pure input and output, with no runner
 * or world. End values get the strictest checks, because a finished tween has to sit on its
 * target.
 */
using System.Numerics;
using Vorena.Engine.Tweens;

namespace Vorena.Engine.Tests.Tweens;

public sealed class TweenMathTests
{
    [Theory]
    [InlineData(0.1f, 0.7f, 0.5f, 0.4f)]
    [InlineData(0.1f, 0.7f, 1f, 0.7f)]
    [InlineData(0.1f, 0.7f, 1.1f, 0.7f)]
    [InlineData(3f, -1f, 0f, 3f)]
    public void LerpLandsExactlyOnTheEndValue(float from, float to, float t, float expected)
    {
        Assert.Equal(expected, TweenMath.Lerp(from, to, t), 6);
        Assert.InRange(Vector3.Distance(new Vector3(expected), TweenMath.Lerp(new Vector3(from), new Vector3(to), t)), 0f, 1e-6f);
    }

    /// <summary>
    /// Computing from + (to - from) * t can miss the end by a rounding error, so no tolerance is
    /// allowed here at t = 1.
    /// </summary>
    [Fact]
    public void AFullLerpReturnsTheEndBitForBit()
    {
        var from = new Vector3(0.1f, 0.2f, 0.3f);
        var to = new Vector3(1f / 3f, 7.7f, -0.9f);

        Assert.Equal(to, TweenMath.Lerp(from, to, 1f));
        Assert.Equal(to.X, TweenMath.Lerp(from.X, to.X, 1f));
    }

    /// <summary>
    /// The result is not wrapped: 350 to 10 gives 360 at half way, and 0 to 195 turns back by 165
    /// to give -82.5. At t = 1 the target comes back as given, so 540 stays 540.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(90f, -80f, 0.5f, 5f)]
    [InlineData(0f, 180f, 0.5f, 90f)]
    [InlineData(0f, 195f, 0.5f, -82.5f)]
    [InlineData(270f, 0f, 0.5f, 315f)]
    [InlineData(350f, 10f, 1f, 10f)]
    [InlineData(0f, 540f, 1f, 540f)]
    public void YawTurnsTheShortWayAndEndsOnTheTarget(float from, float to, float t, float expected)
    {
        Assert.Equal(expected, TweenMath.LerpYaw(from, to, t), 4);
    }

    [Theory]
    [InlineData(Axis.X, 9f, 9f, 2f, 3f)]
    [InlineData(Axis.Y, 9f, 1f, 9f, 3f)]
    [InlineData(Axis.Z, 9f, 1f, 2f, 9f)]
    public void WithAxisReplacesOneAxisAndKeepsTheOthers(Axis axis, float component, float x, float y, float z)
    {
        var result = TweenMath.WithAxis(new Vector3(1f, 2f, 3f), axis, component);

        Assert.Equal(new Vector3(x, y, z), result);
        Assert.Equal(component, TweenMath.GetAxis(result, axis));
    }

    [Theory]
    [InlineData(0f, 3f, 1f, 1f)]
    [InlineData(0f, 3f, 5f, 3f)]
    [InlineData(3f, 3f, 1f, 3f)]
    [InlineData(3f, 0f, 0.5f, 2.5f)]
    public void MoveTowardsStepsAlongTheLineAndNeverOvershoots(float from, float to, float step, float expected)
    {
        // X and Z change equally, so a diagonal of step times the square root of 2 moves each of
        // them by step. In the 3 to 3 case the distance is zero and the point must stay put.
        var moved = TweenMath.MoveTowards(new Vector3(from, 0f, from), new Vector3(to, 0f, to), step * MathF.Sqrt(2f));

        Assert.Equal(expected, moved.X, 5);
        Assert.Equal(expected, moved.Z, 5);
        Assert.Equal(0f, moved.Y);
    }
}
