namespace Vorena.Game.Content.Audio;

/// <param name="Pan">−1 (left) to 1 (right).</param>
public sealed record InstrumentRecipe(
    IReadOnlyList<OscillatorRecipe> Oscillators,
    EnvelopeRecipe Envelope,
    LowPassRecipe? LowPass,
    VibratoRecipe? Vibrato,
    PitchSweepRecipe? Sweep,
    float Volume,
    float Pan);
