namespace Vorena.Game.Content.Audio;

/// <param name="Ratio">Frequency as a multiple of the note's; inharmonic ratios make bells.</param>
/// <param name="Detune">Offset in cents.</param>
public sealed record OscillatorRecipe(Waveform Wave, float Ratio, float Detune, float Level);
