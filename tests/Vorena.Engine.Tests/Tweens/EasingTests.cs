/*
 * Checks the easing curves by their end points, by known values between them and by whether they
 * rise above 1. The tests that take AllEases read the enum, so a newly added ease is covered by
 * them at once.
 */
using Vorena.Engine.Tweens;

namespace Vorena.Engine.Tests.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndClampsOutsideThem(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 6);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 6);
        Assert.Equal(0f, Easing.Apply(ease, -0.5f), 6);
        Assert.Equal(1f, Easing.Apply(ease, 1.5f), 6);
    }

    /// <summary>
    /// The values follow from the formulas: at 0.5 InQuad gives 0.5 squared, 0.25, and OutQuad
    /// mirrors it as 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void EasesFollowTheirCurves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Apply(ease, t), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void OnlyTheBackEaseOvershoots(Ease ease)
    {
        // Samples 0 to 1 in steps of 0.01. The margin of 0.0001 absorbs float rounding, while
        // OutBack is already near 1.088 halfway.
        var highest = Enumerable.Range(0, 101).Max(step => Easing.Apply(ease, step / 100f));

        Assert.Equal(ease == Ease.OutBack, highest > 1.0001f);
    }
}
