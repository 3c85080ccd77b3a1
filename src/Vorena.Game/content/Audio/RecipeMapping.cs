/*
 * Wraps one YAML mapping and remembers which of its fields have been read. The constructor indexes
 * the fields by name, and the typed readers fetch them through Value, which marks them, and
 * convert the text from Scalar. Mapping and MappingList wrap nested nodes in new instances with
 * longer paths. Once the reads are done, RejectUnknownFields raises an error for a field left
 * unmarked.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Vorena.Game.Content.Audio;

/// <summary>
/// A YAML mapping of a recipe read field by field. Every problem is raised as a <see cref="RecipeException"/> with
/// the file, the line and the field's full path ("tracks[1].notes"), and fields nobody asked for are reported by
/// <see cref="RejectUnknownFields"/>.
/// </summary>
internal sealed class RecipeMapping
{
    private readonly YamlMappingNode node;
    /// <summary>
    /// Both nodes are kept for their line numbers: errors about a value point at the value, errors
    /// about the name point at the key.
    /// </summary>
    private readonly Dictionary<string, (YamlNode Key, YamlNode Value)> fields = [];
    private readonly HashSet<string> read = [];

    public RecipeMapping(string file, string path, YamlNode node)
    {
        // File and Path are set before the checks below because the error paths are built from
        // Path.
        File = file;
        Path = path;
        if (node is not YamlMappingNode mapping)
            throw new RecipeException(file, node.Start.Line, DisplayPath, "expected a mapping of fields");
        this.node = mapping;
        foreach (var (key, value) in mapping.Children)
        {
            var name = ((YamlScalarNode)key).Value ?? "";
            if (!fields.TryAdd(name, (key, value)))
                throw new RecipeException(file, key.Start.Line, FieldPath(name), "appears twice");
        }
    }

    public string File { get; }

    public string Path { get; }

    public IEnumerable<string> FieldNames => fields.Keys;

    /// <summary>
    /// Does not mark the field as read, so a field that is only tested here still counts as
    /// unknown.
    /// </summary>
    public bool Has(string field) => fields.ContainsKey(field);

    /// <summary>
    /// The fallback is returned as it is, without the range check.
    /// </summary>
    public float Number(string field, float fallback, float min, float max) =>
        Has(field) ? RequiredNumber(field, min, max) : fallback;

    public float RequiredNumber(string field, float min, float max)
    {
        var text = Scalar(field);
        // Parsing accepts "NaN" and "Infinity", and NaN would slip through both comparisons below,
        // so non-finite values are refused here.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw Error(field, $"'{text}' is not a number");
        if (value < min || value > max)
            throw Error(field, string.Create(CultureInfo.InvariantCulture, $"{value} is outside {min} … {max}"));
        return value;
    }

    public bool Flag(string field, bool fallback)
    {
        if (!Has(field)) return fallback;
        // The match is case-sensitive: "True" and "yes" are errors.
        return Scalar(field) switch
        {
            "true" => true,
            "false" => false,
            var text => throw Error(field, $"'{text}' is not true or false"),
        };
    }

    public string? Text(string field) => Has(field) ? Scalar(field) : null;

    public string RequiredText(string field) => Text(field) ?? throw Missing(field);

    public TEnum Choice<TEnum>(string field, TEnum fallback) where TEnum : struct, Enum
    {
        if (Text(field) is not { } text) return fallback;
        // Enum.TryParse also takes numeric text, so IsDefined is needed to refuse a number that no
        // member has.
        if (Enum.TryParse<TEnum>(text, ignoreCase: true, out var value) && Enum.IsDefined(value)) return value;
        var names = string.Join(", ", Enum.GetNames<TEnum>().Select(name => name.ToLowerInvariant()));
        throw Error(field, $"'{text}' is not one of {names}");
    }

    /// <summary>
    /// The nested mapping tracks its own reads, so RejectUnknownFields must be called on it
    /// separately.
    /// </summary>
    public RecipeMapping? Mapping(string field) =>
        Has(field) ? new RecipeMapping(File, FieldPath(field), Value(field)) : null;

    public IReadOnlyList<RecipeMapping> MappingList(string field)
    {
        if (!Has(field)) return [];
        if (Value(field) is not YamlSequenceNode sequence) throw Error(field, "expected a list");
        // Item paths count from zero, so the second entry of "tracks" reports as "tracks[1]". The
        // list is built at once, so an item that is not a mapping fails here.
        return [.. sequence.Children.Select((item, index) => new RecipeMapping(File, $"{FieldPath(field)}[{index}]", item))];
    }

    public RecipeException Error(string field, string problem)
    {
        read.Add(field);
        // An absent field has no line of its own, so the mapping's first line stands in.
        var line = fields.TryGetValue(field, out var entry) ? entry.Value.Start.Line : node.Start.Line;
        return new RecipeException(File, line, FieldPath(field), problem);
    }

    public RecipeException Missing(string field) =>
        new(File, node.Start.Line, FieldPath(field), "is required");

    /// <summary>
    /// Call this after the last read, since a field not yet read looks the same as a misspelt one.
    /// It stops at the first one found.
    /// </summary>
    public void RejectUnknownFields()
    {
        foreach (var (name, (key, _)) in fields)
        {
            if (!read.Contains(name)) throw new RecipeException(File, key.Start.Line, FieldPath(name), "is not a known field");
        }
    }

    private string DisplayPath => Path.Length == 0 ? "(top level)" : Path;

    private string FieldPath(string field) => Path.Length == 0 ? field : $"{Path}.{field}";

    /// <summary>
    /// The field must be present, because the indexer throws on a missing key.
    /// </summary>
    private YamlNode Value(string field)
    {
        read.Add(field);
        return fields[field].Value;
    }

    private string Scalar(string field) =>
        Value(field) is YamlScalarNode { Value: { } text } ? text : throw Error(field, "expected a single value");
}
