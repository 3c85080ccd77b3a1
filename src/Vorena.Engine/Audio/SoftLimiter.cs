namespace Vorena.Engine.Audio;

/// <summary>
/// Leaves samples below the knee untouched and bends louder ones smoothly towards full scale, so a sum of loud
/// sounds saturates gently instead of clipping hard.
/// </summary>
public static class SoftLimiter
{
    public const float Knee = 0.85f;

    private const float Headroom = 1f - Knee;

    public static float Limit(float sample)
    {
        var magnitude = MathF.Abs(sample);
        if (magnitude <= Knee) return sample;
        return MathF.CopySign(Knee + Headroom * MathF.Tanh((magnitude - Knee) / Headroom), sample);
    }

    public static void Apply(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Limit(samples[i]);
    }
}
