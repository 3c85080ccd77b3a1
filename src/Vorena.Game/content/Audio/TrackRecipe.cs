namespace Vorena.Game.Content.Audio;

/// <param name="Gate">Share of each note's length that it is held before its release begins.</param>
public sealed record TrackRecipe(InstrumentRecipe Instrument, IReadOnlyList<NoteEvent> Notes, float Volume, float Gate);
