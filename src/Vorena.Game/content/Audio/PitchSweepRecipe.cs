namespace Vorena.Game.Content.Audio;

/// <summary>Bends the pitch by <paramref name="Semitones"/> over <paramref name="Time"/> seconds, then holds it.</summary>
public sealed record PitchSweepRecipe(float Semitones, float Time);
