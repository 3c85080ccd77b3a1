/*
 * Checks how a curve built from keys gives a value for any time. A key holds a time, a value, an
 * incoming slope and an outgoing slope. Evaluate finds the two keys around the time and blends
 * them with a cubic that respects the facing slopes, while times outside the keys take the nearest
 * end value.
 */
using Vorena.Engine.Curves;

namespace Vorena.Engine.Tests.Curves;

public sealed class KeyframeCurveTests
{
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 4f)]
    [InlineData(2f, 6f)]
    [InlineData(3f, 6f)]
    public void LinearIsAStraightLineHeldFlatOutsideItsKeys(float time, float expected)
    {
        // The slope is (6 - 2) / (2 - 1) = 4, so time 1.5 gives 2 + 0.5 * 4 = 4.
        Assert.Equal(expected, KeyframeCurve.Linear(1f, 2f, 2f, 6f).Evaluate(time), 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0.75f, 8.4375f)]
    [InlineData(1f, 10f)]
    public void EaseInOutStartsAndEndsFlat(float time, float expected)
    {
        // With flat ends the cubic reduces to 10 * (3s² - 2s³): at s = 0.25 that is 10 * (0.1875 -
        // 0.03125) = 1.5625.
        Assert.Equal(expected, KeyframeCurve.EaseInOut(0f, 0f, 1f, 10f).Evaluate(time), 4);
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(12f)]
    public void OneKeyIsConstant(float time)
    {
        Assert.Equal(0.7f, KeyframeCurve.Constant(0.7f).Evaluate(time));
        // With one key there is no segment to shape, so its slopes of 9 must have no effect,
        // before or after time 4.
        Assert.Equal(-3f, new KeyframeCurve(new Keyframe(4f, -3f, 9f, 9f)).Evaluate(time));
    }

    [Fact]
    public void TangentsShapeTheSegmentAsAHermiteCubic()
    {
        // Start slope 4, end slope 0 over two seconds: h10 * span * 4 at s = 0.5 adds 0.125 * 2 * 4.
        var curve = new KeyframeCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(2f, 1f, 0f, 0f));

        Assert.Equal(0.5f + 1f, curve.Evaluate(1f), 5);
    }

    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 10f)]
    [InlineData(2.5f, 7f)]
    [InlineData(2.75f, 5.5f)]
    public void ManyKeysEvaluateTheSegmentTheTimeFallsIn(float time, float expected)
    {
        // Each tangent is the slope of the segment beside it, so every segment is a straight line.
        var curve = new KeyframeCurve(
            new Keyframe(0f, 0f, 10f, 10f),
            new Keyframe(1f, 10f, 10f, 0f),
            new Keyframe(2f, 10f, 0f, -6f),
            new Keyframe(3f, 4f, -6f, -6f));

        // Time 2.5 falls in the last segment, giving 10 - 0.5 * 6 = 7; time 1 lands exactly on a
        // key and gives that key's value.
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void AnInfiniteTangentHoldsTheValueUntilTheNextKey()
    {
        var curve = new KeyframeCurve(
            new Keyframe(0f, 1f, float.PositiveInfinity, float.PositiveInfinity),
            new Keyframe(1f, 0f, float.PositiveInfinity, float.PositiveInfinity));

        // Infinite slopes put through the cubic would give infinity minus infinity, which is NaN,
        // so such a segment has to be treated as a step.
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(0f, curve.Evaluate(1f));
    }

    [Fact]
    public void KeysSharingATimeMakeAJump()
    {
        var curve = new KeyframeCurve(
            new Keyframe(0f, 0f, 0f, 0f),
            new Keyframe(1f, 0f, 0f, 0f),
            new Keyframe(1f, 5f, 0f, 0f),
            new Keyframe(2f, 5f, 0f, 0f));

        Assert.Equal(0f, curve.Evaluate(0.999f), 4);
        // At the shared time the later of the two keys wins; just before it the earlier one still
        // applies.
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(5f, curve.Evaluate(1.5f));
    }

    [Fact]
    public void ACurveNeedsKeysInOrder()
    {
        Assert.Throws<ArgumentException>(() => new KeyframeCurve());
        // Times 2 then 1 run backwards and are refused, whereas equal times are allowed.
        Assert.Throws<ArgumentException>(() => KeyframeCurve.Linear(2f, 0f, 1f, 1f));
    }
}
