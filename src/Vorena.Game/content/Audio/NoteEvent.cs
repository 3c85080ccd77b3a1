namespace Vorena.Game.Content.Audio;

/// <summary>A note or chord of a track, placed in beats from the start of the sound.</summary>
public sealed record NoteEvent(double StartBeat, double Beats, IReadOnlyList<float> Frequencies);
