/*
 * Filters one sample per Process call with the coefficients Tune last set, while low and band
 * carry the signal's history; Tune must come first, because zeroed coefficients give silence.
 */
namespace Vorena.Game.Content.Audio;

/// <summary>Two-pole state-variable low-pass (trapezoidal form), stable while its cutoff moves.</summary>
internal struct LowPassFilter
{
    private float low;
    private float band;
    private float a1;
    private float a2;
    private float a3;

    public void Tune(float cutoff, float resonance, float sampleRate)
    {
        // The clamp stays below half the sample rate, where the tangent would blow up.
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate);
        var k = 2f - 2f * resonance;
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input)
    {
        var v3 = input - low;
        var v1 = a1 * band + a2 * v3;
        var v2 = low + a2 * band + a3 * v3;
        band = 2f * v1 - band;
        low = 2f * v2 - low;
        return v2;
    }
}
