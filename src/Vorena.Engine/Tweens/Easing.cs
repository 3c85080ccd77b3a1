namespace Vorena.Engine.Tweens;

public static class Easing
{
    // The usual overshoot of a back ease: about 10 % past the end value.
    private const float BackOvershoot = 1.70158f;

    /// <summary>Maps linear progress (clamped to 0..1) onto the eased progress; 0 and 1 map onto themselves.</summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var reverse = 1f - t;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - reverse * reverse,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * reverse * reverse,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - reverse * reverse * reverse,
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * reverse * reverse * reverse,
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.OutBack => 1f + reverse * reverse * ((BackOvershoot + 1f) * -reverse + BackOvershoot),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown easing."),
        };
    }
}
