/*
 * Turns the YAML text of one sound into a SoundRecipe, checking ranges and the rules between
 * fields on the way. Parse drives the work in a fixed order: tempo first, because a length in bars
 * depends on it, then the length and the instruments, because tracks are checked against all three
 * and layers against the length. Each mapping is read completely before its RejectUnknownFields
 * call, so a new field has to be read above that call. The methods share no state beyond the
 * mappings and values passed to them.
 */
using System.Globalization;
using Vorena.Engine.Content;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Vorena.Game.Content.Audio;

/// <summary>
/// Reads sound recipes (YAML). A sound lasts a number of bars at its tempo, or a number of seconds; it is made of
/// tracks, which play note sequences on named instruments, and of layers, which hold one instrument for a while
/// (sweeps, noise bursts); a feedback delay and a reverb may follow.
/// </summary>
public static class SoundRecipeLoader
{
    /// <summary>
    /// Caps the whole sound, whether its length is given in seconds or worked out from bars, and
    /// also bounds layer starts, layer lengths and sweep times.
    /// </summary>
    private const float MaxSeconds = 60f;

    /// <summary>Reads the recipe in <paramref name="path"/>; the sound is named after the file.</summary>
    public static SoundRecipe Load(string path) =>
        Parse(System.IO.Path.GetFileNameWithoutExtension(path), path, ReadFile(path));

    /// <summary>The recipe file's text; one not a regular file or too big is refused.</summary>
    public static string ReadFile(string path) =>
        BoundedYaml.ReadFile(path, problem => new RecipeException(path, 1, "(file)", problem));

    /// <param name="file">The name used in error messages.</param>
    public static SoundRecipe Parse(string name, string file, string text)
    {
        var root = ReadRoot(file, text);
        var tempo = root.Number("tempo", 120f, 20f, 300f);
        var seconds = ReadSeconds(root, tempo);
        var loop = root.Flag("loop", false);
        var gain = root.Number("gain", 1f, 0f, 4f);
        // A given seed loses its fraction, so 7.9 becomes 7; float holds every whole number up to
        // 1e6 exactly. Without one, the file's name decides the seed, so renaming the sound
        // changes it.
        var seed = root.Has("seed") ? (int)root.RequiredNumber("seed", 0f, 1e6f) : StableHash(name);
        var instruments = ReadInstruments(root);
        // ToList runs the readers here, so a bad track or layer throws inside Parse and before the
        // root's unknown fields are checked.
        var tracks = root.MappingList("tracks").Select(track => ReadTrack(track, instruments, tempo, seconds)).ToList();
        var layers = root.MappingList("layers").Select(layer => ReadLayer(layer, seconds)).ToList();
        var delay = root.Mapping("delay") is { } delayNode ? ReadDelay(delayNode) : null;
        var reverb = root.Mapping("reverb") is { } reverbNode ? ReadReverb(reverbNode) : null;
        root.RejectUnknownFields();
        // Either list may be empty, but not both. Coming after the unknown-field check, this lets
        // a misspelt "track" be reported under its own name instead of as missing tracks.
        if (tracks.Count == 0 && layers.Count == 0) throw root.Missing("tracks");
        return new SoundRecipe(name, seconds, tempo, loop, gain, seed, tracks, layers, delay, reverb);
    }

    private static RecipeMapping ReadRoot(string file, string text)
    {
        YamlStream stream;
        try
        {
            stream = BoundedYaml.Load(text);
        }
        catch (YamlException error)
        {
            // Keeps the parser's line number, and prefers the inner exception's message because
            // that one holds the underlying cause.
            throw new RecipeException(file, error.Start.Line, "(syntax)", error.InnerException?.Message ?? error.Message);
        }
        // Text without any document is refused here too, which keeps the Documents[0] below within
        // range.
        if (stream.Documents.Count != 1) throw new RecipeException(file, 1, "(top level)", "expected one YAML document");
        return new RecipeMapping(file, "", stream.Documents[0].RootNode);
    }

    private static double ReadSeconds(RecipeMapping root, float tempo)
    {
        // The two flags are equal when both fields are present or both are absent. The error names
        // "seconds" in the first case and "bars" in the second.
        if (root.Has("bars") == root.Has("seconds"))
            throw root.Error(root.Has("bars") ? "seconds" : "bars", "give the length either in bars or in seconds");
        if (root.Has("seconds")) return root.RequiredNumber("seconds", 0.05f, MaxSeconds);
        var beatsPerBar = root.Number("beatsPerBar", 4f, 1f, 16f);
        // Four bars of 4 beats at tempo 120 give 16 * 60 / 120 = 8 seconds. The field ranges alone
        // would allow 64 * 16 * 60 / 20 = 3072 seconds, hence the check that follows.
        var seconds = root.RequiredNumber("bars", 1f, 64f) * beatsPerBar * 60.0 / tempo;
        return seconds <= MaxSeconds ? seconds : throw root.Error("bars", $"the sound would last over {MaxSeconds} s");
    }

    private static Dictionary<string, InstrumentRecipe> ReadInstruments(RecipeMapping root)
    {
        // Ordinal comparison makes names case-sensitive: a track asking for "lead" does not find
        // "Lead".
        var instruments = new Dictionary<string, InstrumentRecipe>(StringComparer.Ordinal);
        if (root.Mapping("instruments") is not { } mapping) return instruments;
        foreach (var name in mapping.FieldNames.ToList())
        {
            var instrument = mapping.Mapping(name)!;
            instruments[name] = ReadInstrument(instrument);
            instrument.RejectUnknownFields();
        }
        return instruments;
    }

    /// <summary>
    /// Leaves unknown fields to the caller, because a layer passes its own mapping here and still
    /// has pitch, start and length to read from it.
    /// </summary>
    private static InstrumentRecipe ReadInstrument(RecipeMapping node)
    {
        if (node.Has("wave") && node.Has("oscillators")) throw node.Error("oscillators", "give either wave or oscillators");
        // A plain wave is shorthand for one oscillator at ratio 1, no detune and full level. With
        // neither field given, the result is a single sine.
        IReadOnlyList<OscillatorRecipe> oscillators = node.Has("oscillators")
            ? [.. node.MappingList("oscillators").Select(ReadOscillator)]
            : [new OscillatorRecipe(node.Choice("wave", Waveform.Sine), 1f, 0f, 1f)];
        // Reached only when an oscillators list is given but empty, since the shorthand yields
        // one.
        if (oscillators.Count == 0) throw node.Error("oscillators", "needs at least one oscillator");
        return new InstrumentRecipe(
            oscillators,
            node.Mapping("envelope") is { } envelope ? ReadEnvelope(envelope) : new EnvelopeRecipe(0.01f, 0.1f, 0.8f, 0.2f),
            node.Mapping("lowPass") is { } lowPass ? ReadLowPass(lowPass) : null,
            node.Mapping("vibrato") is { } vibrato ? ReadVibrato(vibrato) : null,
            node.Mapping("sweep") is { } sweep ? ReadSweep(sweep) : null,
            node.Number("volume", 0.5f, 0f, 2f),
            node.Number("pan", 0f, -1f, 1f));
    }

    private static OscillatorRecipe ReadOscillator(RecipeMapping node) => Checked(node, new OscillatorRecipe(
        node.Choice("wave", Waveform.Sine),
        node.Number("ratio", 1f, 0.01f, 32f),
        node.Number("detune", 0f, -1200f, 1200f),
        node.Number("level", 1f, 0f, 2f)));

    /// <summary>
    /// These defaults equal the envelope ReadInstrument uses when the field is absent, so an empty
    /// envelope and no envelope sound alike. Change both together.
    /// </summary>
    private static EnvelopeRecipe ReadEnvelope(RecipeMapping node) => Checked(node, new EnvelopeRecipe(
        node.Number("attack", 0.01f, 0.002f, 10f),
        node.Number("decay", 0.1f, 0.001f, 10f),
        node.Number("sustain", 0.8f, 0f, 1f),
        node.Number("release", 0.2f, 0.005f, 10f)));

    private static LowPassRecipe ReadLowPass(RecipeMapping node) => Checked(node, new LowPassRecipe(
        node.RequiredNumber("cutoff", 20f, 20000f),
        node.Number("envelope", 0f, -20000f, 20000f),
        node.Number("resonance", 0f, 0f, 0.95f)));

    private static VibratoRecipe ReadVibrato(RecipeMapping node) => Checked(node, new VibratoRecipe(
        node.RequiredNumber("rate", 0.01f, 40f),
        node.RequiredNumber("depth", 0f, 1200f),
        node.Number("delay", 0f, 0f, 10f)));

    private static PitchSweepRecipe ReadSweep(RecipeMapping node) => Checked(node, new PitchSweepRecipe(
        node.RequiredNumber("semitones", -96f, 96f),
        node.RequiredNumber("time", 0.001f, MaxSeconds)));

    private static DelayRecipe ReadDelay(RecipeMapping node) => Checked(node, new DelayRecipe(
        node.RequiredNumber("time", 0.01f, 2f),
        node.Number("feedback", 0.3f, 0f, 0.9f),
        node.Number("mix", 0.3f, 0f, 1f)));

    private static ReverbRecipe ReadReverb(RecipeMapping node) => Checked(node, new ReverbRecipe(
        node.Number("size", 0.5f, 0f, 1f),
        node.Number("damping", 0.5f, 0f, 1f),
        node.Number("mix", 0.25f, 0f, 1f)));

    private static TrackRecipe ReadTrack(
        RecipeMapping node, Dictionary<string, InstrumentRecipe> instruments, float tempo, double seconds)
    {
        var name = node.RequiredText("instrument");
        if (!instruments.TryGetValue(name, out var instrument))
            throw node.Error("instrument", $"no instrument named '{name}' under instruments");
        var step = node.Number("step", 1f, 0.01f, 64f);
        // The fraction is dropped, so 2.9 plays the pattern twice.
        var repeat = (int)node.Number("repeat", 1f, 1f, 256f);
        var volume = node.Number("volume", 1f, 0f, 2f);
        var gate = node.Number("gate", 1f, 0.05f, 1f);
        IReadOnlyList<NoteEvent> pattern;
        double beats;
        try
        {
            (pattern, beats) = NoteSequence.Parse(node.RequiredText("notes"), step);
        }
        catch (FormatException error)
        {
            // The note parser knows neither file nor field, so its message is rethrown as an error
            // on "notes".
            throw node.Error("notes", error.Message);
        }
        // All rounds together must fit: 16 beats repeated twice at tempo 120 need 16 seconds and
        // are refused in an 8-second sound. The small tolerance lets a pattern that fills the
        // sound exactly pass despite rounding.
        if (beats * repeat * 60.0 / tempo > seconds + 1e-6)
            throw node.Error("notes", string.Create(CultureInfo.InvariantCulture,
                $"{beats * repeat} beats run past the end of the sound ({seconds * tempo / 60.0:0.###} beats)"));
        // Writes the repeats out as separate notes, each round shifted by the pattern's full
        // length. In a 4-beat pattern repeated 3 times, a note at beat 1 also starts at beats 5
        // and 9.
        var notes = Enumerable.Range(0, repeat)
            .SelectMany(round => pattern.Select(note => note with { StartBeat = note.StartBeat + round * beats }))
            .ToList();
        node.RejectUnknownFields();
        return new TrackRecipe(instrument, notes, volume, gate);
    }

    private static LayerRecipe ReadLayer(RecipeMapping node, double seconds)
    {
        var start = node.Number("start", 0f, 0f, MaxSeconds);
        // A start equal to the sound's length is refused as well. The layer's own length is not
        // held to the end: what runs over is cut off, or wrapped to the start in a loop, by
        // StereoBuffer.
        if (start >= seconds) throw node.Error("start", "the layer starts after the sound has ended");
        var layer = new LayerRecipe(
            ReadInstrument(node), ReadPitch(node), start, node.RequiredNumber("length", 0.001f, MaxSeconds));
        node.RejectUnknownFields();
        return layer;
    }

    /// <summary>
    /// Tries the text as a note name first and then as a frequency in Hz, so text that is neither
    /// ends in RequiredNumber's error. An absent pitch means 440.
    /// </summary>
    private static float ReadPitch(RecipeMapping node)
    {
        if (node.Text("pitch") is not { } text) return 440f;
        if (NoteName.TryParse(text, out var frequency)) return frequency;
        return node.RequiredNumber("pitch", 1f, 20000f);
    }

    /// <summary>
    /// C# evaluates arguments before the call, so the recipe passed in has already read its fields
    /// when the unknown ones are rejected.
    /// </summary>
    private static T Checked<T>(RecipeMapping node, T recipe)
    {
        node.RejectUnknownFields();
        return recipe;
    }

    /// <summary>FNV-1a, so a sound's noise does not change between runs the way string hashes do.</summary>
    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        // Mixes in whole UTF-16 characters, not bytes, and relies on the uint product wrapping
        // round on overflow.
        foreach (var character in text) hash = (hash ^ character) * 16777619u;
        // The upper half of the uint range becomes negative, so a seed from a name can be below
        // zero, unlike one from the recipe.
        return (int)hash;
    }
}
