using System.Globalization;

namespace Vorena.Game.Content.Audio;

/// <summary>
/// Reads a track's notes: tokens "pitch:beats" separated by spaces, where pitch is a note name, a chord of names
/// joined by '+', or "r" for a rest, and ":beats" may be left out for the track's step. '|' marks bars for the
/// reader and is skipped.
/// </summary>
public static class NoteSequence
{
    /// <summary>The notes, and the total length in beats.</summary>
    /// <exception cref="FormatException">A token that is not a note, chord or rest; the message names it.</exception>
    public static (IReadOnlyList<NoteEvent> Notes, double Beats) Parse(string text, double step)
    {
        var notes = new List<NoteEvent>();
        var beat = 0.0;
        foreach (var token in text.Split((char[])[' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var parts = token.Split(':');
            var beats = step;
            if (parts.Length > 2 || (parts.Length == 2 && !TryReadBeats(parts[1], out beats)))
                throw new FormatException($"'{token}' has no valid length in beats");
            if (parts[0] != "r") notes.Add(new NoteEvent(beat, beats, ReadChord(parts[0], token)));
            beat += beats;
        }
        return (notes, beat);
    }

    private static bool TryReadBeats(string text, out double beats) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out beats) && beats > 0;

    private static float[] ReadChord(string pitches, string token) =>
    [
        .. pitches.Split('+').Select(name => NoteName.TryParse(name, out var frequency)
            ? frequency
            : throw new FormatException($"'{name}' in '{token}' is not a note name such as C4, F#3 or Bb2, nor 'r'")),
    ];
}
