/*
 * Turns a letter, an optional accidental and one octave digit into a semitone number, and that
 * into a frequency.
 */
namespace Vorena.Game.Content.Audio;

/// <summary>Reads scientific pitch names ("A4", "F#3", "Bb2") as equal-tempered frequencies tuned to A4 = 440 Hz.</summary>
public static class NoteName
{
    public static bool TryParse(string text, out float frequency)
    {
        frequency = 0f;
        if (text.Length < 2) return false;
        int? step = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => null,
        };
        if (step is not { } semitone) return false;
        var rest = text.AsSpan(1);
        if (rest[0] == '#') { semitone++; rest = rest[1..]; }
        else if (rest[0] == 'b') { semitone--; rest = rest[1..]; }
        if (rest.Length != 1 || rest[0] is < '0' or > '8') return false;
        // A4 gives (4 + 1) * 12 + 9 = 69 and so exactly 440 Hz; Cb4 gives 60 - 1 = 59, the same
        // pitch as B3.
        var midi = (rest[0] - '0' + 1) * 12 + semitone;
        frequency = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
