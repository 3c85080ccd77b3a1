/*
 * Turns YAML nodes into typed values and throws the exception built by Error when a node has the
 * wrong shape. Mapping and Sequence narrow a node to a container, Optional and Required fetch a
 * value by key, and the scalar readers convert it. The field argument is a path that callers
 * extend with Child and Item; it only serves the error messages.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Vorena.Engine.Animation.Loading;

/// <summary>Reads typed values out of YAML nodes of one file, failing with the file, line and field at fault.</summary>
internal sealed class YamlFieldReader(string file)
{
    /// <summary>
    /// An empty path means the top level, so Child("", "tracks") gives "tracks" without a leading
    /// dot, while Child("tracks[0]", "name") gives "tracks[0].name".
    /// </summary>
    public static string Child(string field, string key) => field.Length == 0 ? key : $"{field}.{key}";

    public static string Item(string field, int index) => $"{field}[{index}]";

    public AnimationLoadException Error(YamlNode node, string field, string problem) =>
        new(file, (int)node.Start.Line, field, problem);

    public YamlMappingNode Mapping(YamlNode node, string field) =>
        node as YamlMappingNode ?? throw Error(node, field, "expected a mapping of names to values");

    public YamlSequenceNode Sequence(YamlNode node, string field) =>
        node as YamlSequenceNode ?? throw Error(node, field, "expected a list");

    public string Text(YamlNode node, string field) =>
        node is YamlScalarNode { Value: { Length: > 0 } text } ? text : throw Error(node, field, "expected a name");

    public string TextOrEmpty(YamlNode node, string field) =>
        node is YamlScalarNode { Value: { } text } ? text : throw Error(node, field, "expected a text");

    public float Number(YamlNode node, string field)
    {
        // The invariant culture reads "0.5" alike on every machine. The finite check turns away
        // "NaN" and values too large for a float, such as "1e99", which parses to infinity.
        if (node is YamlScalarNode { Value: { } text }
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && float.IsFinite(number))
            return number;
        throw Error(node, field, "expected a number");
    }

    public float NonNegativeNumber(YamlNode node, string field)
    {
        var number = Number(node, field);
        return number >= 0f ? number : throw Error(node, field, "must not be negative");
    }

    public bool Flag(YamlNode node, string field) => node is YamlScalarNode { Value: "true" or "false" } scalar
        ? scalar.Value == "true"
        : throw Error(node, field, "expected true or false");

    /// <summary>
    /// Being an iterator, it checks each key only when the caller's loop reaches it, so a bad key
    /// throws during enumeration and not at the call.
    /// </summary>
    public IEnumerable<(string Key, YamlNode Value)> Entries(YamlMappingNode mapping, string field)
    {
        foreach (var (keyNode, value) in mapping.Children)
        {
            yield return (Text(keyNode, field), value);
        }
    }

    public void AllowOnly(YamlMappingNode mapping, string field, params string[] allowed)
    {
        foreach (var (keyNode, _) in mapping.Children)
        {
            var key = Text(keyNode, field);
            // The error is raised on the key's own node, so the reported line is that of the
            // unknown key.
            if (!allowed.Contains(key))
                throw Error(keyNode, Child(field, key), $"unknown field; expected one of {string.Join(", ", allowed)}");
        }
    }

    /// <summary>
    /// A new node works as the lookup key because scalar nodes compare by content, not by
    /// reference.
    /// </summary>
    public YamlNode? Optional(YamlMappingNode mapping, string key) =>
        mapping.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;

    public YamlNode Required(YamlMappingNode mapping, string field, string key) =>
        Optional(mapping, key) ?? throw Error(mapping, Child(field, key), "is missing");
}
