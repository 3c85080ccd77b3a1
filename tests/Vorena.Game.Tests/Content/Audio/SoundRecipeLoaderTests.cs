/*
 * Feeds recipe text to SoundRecipeLoader.Parse and checks both the parsed recipe and the errors.
 * The error tests start from the Valid recipe and break one spot by text replacement, so the line
 * numbers they expect follow from the layout of that constant. RecipeException has to carry file,
 * line and field separately as well as in its message.
 */
using Vorena.Game.Content.Audio;

namespace Vorena.Game.Tests.Content.Audio;

public class SoundRecipeLoaderTests
{
    /// <summary>
    /// Parse gets the text itself, so this path only has to come back in the errors.
    /// </summary>
    private const string File = "content/audio/Broken.yaml";

    private const string Valid = """
        tempo: 120
        bars: 2
        loop: true
        instruments:
          lead:
            wave: square
            envelope: { attack: 0.01, release: 0.1 }
        tracks:
          - instrument: lead
            repeat: 2
            notes: C4+E4:2 r G4
        """;

    [Fact]
    public void ReadsLengthChordsRestsAndRepeats()
    {
        var recipe = SoundRecipeLoader.Parse("Tune", File, Valid);

        // 2 bars of 4 beats are 8 beats, which at 120 a minute last 4 seconds; at 44100 frames a
        // second that is 176400.
        Assert.Equal(4.0, recipe.Seconds, 9);
        Assert.Equal(176400, recipe.FrameCount);
        Assert.True(recipe.Loop);
        var notes = Assert.Single(recipe.Tracks).Notes;
        // The chord fills beats 0 to 2, the rest beat 2 to 3, and G4 starts at 3. One pass lasts 4
        // beats, so the repeat starts at 4 and 7. The rest leaves no note of its own.
        Assert.Equal([0.0, 3.0, 4.0, 7.0], notes.Select(note => note.StartBeat));
        Assert.Equal([2.0, 1.0, 2.0, 1.0], notes.Select(note => note.Beats));
        Assert.Equal(261.63f, notes[0].Frequencies[0], 0.01f);
        Assert.Equal(329.63f, notes[0].Frequencies[1], 0.01f);
        Assert.Equal(Waveform.Square, recipe.Tracks[0].Instrument.Oscillators[0].Wave);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("Bb2", 116.54f)]
    public void NoteNamesAreEqualTempered(string name, float frequency)
    {
        Assert.True(NoteName.TryParse(name, out var parsed));
        // Each semitone multiplies by the twelfth root of 2: C#5 lies 4 above A4, so 440 ×
        // 2^(4/12) = 554.37.
        Assert.Equal(frequency, parsed, 0.01f);
    }

    [Theory]
    [InlineData("tempo: 120", "tempi: 120", 1, "tempi", "not a known field")]
    [InlineData("notes: C4+E4:2 r G4", "notes: C4+H4:2 r G4", 11, "tracks[0].notes", "'H4'")]
    [InlineData("notes: C4+E4:2 r G4", "notes: C4:zero", 11, "tracks[0].notes", "no valid length")]
    [InlineData("notes: C4+E4:2 r G4", "notes: C4:8 C4:1", 11, "tracks[0].notes", "past the end")]
    [InlineData("attack: 0.01", "attack: -1", 7, "instruments.lead.envelope.attack", "outside")]
    [InlineData("attack: 0.01", "atack: 0.01", 7, "instruments.lead.envelope.atack", "not a known field")]
    [InlineData("wave: square", "wave: pulse", 6, "instruments.lead.wave", "sine, square, saw, triangle, noise")]
    [InlineData("instrument: lead", "instrument: piano", 9, "tracks[0].instrument", "'piano'")]
    [InlineData("loop: true", "loop: yes", 3, "loop", "true or false")]
    [InlineData("bars: 2", "bars: 2\nseconds: 4", 3, "seconds", "either in bars or in seconds")]
    [InlineData("bars: 2", "beatsPerBar: 4", 1, "bars", "either in bars or in seconds")]
    [InlineData("repeat: 2", "repeat: [2]", 10, "tracks[0].repeat", "single value")]
    public void ErrorNamesTheFileLineAndField(string original, string broken, int line, string field, string problem)
    {
        // Had the text to replace been missing, Valid would parse unchanged and Throws would fail,
        // so a stale case can't pass unseen.
        var error = Assert.Throws<RecipeException>(() => SoundRecipeLoader.Parse("Tune", File, Valid.Replace(original, broken)));

        Assert.Equal(File, error.File);
        Assert.Equal(line, error.Line);
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message);
        Assert.StartsWith($"{File}:{line}: {field}: ", error.Message);
    }

    [Fact]
    public void YamlSyntaxErrorNamesTheFileAndLine()
    {
        var error = Assert.Throws<RecipeException>(() => SoundRecipeLoader.Parse("Tune", File, "seconds: 1\nlayers: [ { wave: sine\n"));

        Assert.Equal(File, error.File);
        Assert.InRange(error.Line, 2, 3);
        Assert.Equal("(syntax)", error.Field);
    }

    [Fact]
    public void RecipeWithNothingToPlayIsRefused()
    {
        var error = Assert.Throws<RecipeException>(() => SoundRecipeLoader.Parse("Tune", File, "seconds: 1\n"));

        Assert.Equal("tracks", error.Field);
    }
}
