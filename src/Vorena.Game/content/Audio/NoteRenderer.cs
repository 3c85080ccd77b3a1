/*
 * Synthesises a note sample by sample and adds it to what the buffer already holds, so notes can
 * overlap. Render prepares the voices and the channel gains once. For each frame it then takes the
 * envelope level, bends the pitch through PitchFactor, sums the oscillators, filters the sum and
 * scales it by the level.
 */
namespace Vorena.Game.Content.Audio;

/// <summary>Plays one instrument note into a buffer: oscillators, pitch sweep and vibrato, envelope, filter, pan.</summary>
internal static class NoteRenderer
{
    private const float SampleRate = AudioClip.SampleRate;
    private const int FilterTuneInterval = 16;
    private const int GoldenRatioStep = -1640531527;

    public static void Render(
        StereoBuffer buffer, InstrumentRecipe instrument, float frequency, int startFrame, float hold, float gain, int seed)
    {
        var envelope = instrument.Envelope;
        var oscillators = instrument.Oscillators;
        var voices = new Oscillator[oscillators.Count];
        var ratios = new float[oscillators.Count];
        for (var i = 0; i < voices.Length; i++)
        {
            // Each voice gets its own seed, so two noise oscillators in one note differ while the
            // same seed argument repeats the same samples; the sum may wrap around.
            voices[i] = new Oscillator(oscillators[i].Wave, unchecked(seed + (i + 1) * GoldenRatioStep));
            ratios[i] = oscillators[i].Ratio * MathF.Pow(2f, oscillators[i].Detune / 1200f);
        }
        var filter = new LowPassFilter();
        var lowPass = instrument.LowPass;
        // Equal-power panning: pan 0 gives an angle of π/4, where cosine and sine times √2 are
        // both 1, while pan -1 gives √2 on the left and 0 on the right.
        var angle = (instrument.Pan + 1f) * MathF.PI / 4f;
        var leftGain = gain * instrument.Volume * MathF.Cos(angle) * MathF.Sqrt(2f);
        var rightGain = gain * instrument.Volume * MathF.Sin(angle) * MathF.Sqrt(2f);
        var frames = (int)MathF.Ceiling((hold + envelope.Release) * SampleRate);
        for (var frame = 0; frame < frames; frame++)
        {
            var time = frame / SampleRate;
            var level = envelope.LevelAt(time, hold);
            var pitch = frequency * PitchFactor(instrument, time);
            var sample = 0f;
            for (var i = 0; i < voices.Length; i++) sample += voices[i].Next(pitch * ratios[i], SampleRate) * oscillators[i].Level;
            if (lowPass is not null)
            {
                // Frame 0 meets this condition, so the filter has coefficients before its first
                // sample; between tunings the cutoff stays put, which saves a tangent per frame.
                if (frame % FilterTuneInterval == 0)
                    filter.Tune(lowPass.Cutoff + lowPass.EnvelopeAmount * level, lowPass.Resonance, SampleRate);
                sample = filter.Process(sample);
            }
            sample *= level;
            buffer.Add(startFrame + frame, sample * leftGain, sample * rightGain);
        }
    }

    private static float PitchFactor(InstrumentRecipe instrument, float time)
    {
        var semitones = 0f;
        if (instrument.Sweep is { } sweep) semitones += sweep.Semitones * Math.Min(time / sweep.Time, 1f);
        if (instrument.Vibrato is { } vibrato)
        {
            // A delay of zero means full vibrato from the start and must not reach the division.
            var fadeIn = vibrato.Delay > 0f ? Math.Min(time / vibrato.Delay, 1f) : 1f;
            // Depth is in cents, so 50 swings the pitch half a semitone each way.
            semitones += vibrato.Depth / 100f * fadeIn * MathF.Sin(2f * MathF.PI * vibrato.Rate * time);
        }
        return semitones == 0f ? 1f : MathF.Pow(2f, semitones / 12f);
    }
}
