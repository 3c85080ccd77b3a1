namespace Vorena.Game.Content.Audio;

/// <param name="Cutoff">Cutoff in Hz with the envelope at rest.</param>
/// <param name="EnvelopeAmount">Hz added to the cutoff at full envelope, so a whoosh opens as it swells.</param>
/// <param name="Resonance">From 0 (flat) to just under 1 (ringing).</param>
public sealed record LowPassRecipe(float Cutoff, float EnvelopeAmount, float Resonance);
