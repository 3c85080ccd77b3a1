namespace Vorena.Game.Content.Audio;

/// <summary>
/// One waveform at a varying frequency. Saw and square are band-limited with polyBLEP steps, so high notes do
/// not fold back into harsh, out-of-tune overtones.
/// </summary>
internal struct Oscillator(Waveform wave, int seed)
{
    private NoiseSource noise = new(seed);
    private float phase;

    public float Next(float frequency, float sampleRate)
    {
        var step = Math.Min(frequency / sampleRate, 0.5f);
        var value = wave switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
            Waveform.Saw => 2f * phase - 1f - PolyBlep(phase, step),
            Waveform.Square => (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, step) - PolyBlep((phase + 0.5f) % 1f, step),
            Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
            _ => noise.Next(),
        };
        phase += step;
        if (phase >= 1f) phase -= 1f;
        return value;
    }

    private static float PolyBlep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
