using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Vorena.Engine.Content;

/// <summary>Typed access to the YAML nodes of one content file; every failure names the file, the line and the field.</summary>
internal sealed class NodeReader(string file)
{
    public string File => file;

    /// <summary>The single document of the file at <paramref name="path"/>; one not a regular file or too big is refused.</summary>
    public YamlNode LoadFile(string path) =>
        Load(BoundedYaml.ReadFile(path, problem => new ContentException(file, 1, "(file)", problem)));

    /// <summary>The single document of <paramref name="text"/>; syntax errors and broken limits become content errors.</summary>
    public YamlNode Load(string text)
    {
        YamlStream stream;
        try
        {
            stream = BoundedYaml.Load(text);
        }
        catch (YamlException exception)
        {
            throw new ContentException(file, (int)exception.Start.Line, "(syntax)", exception.Message, exception);
        }
        catch (InvalidOperationException exception)
        {
            // The YAML scanner gives up on some malformed flow collections this way, without a position.
            throw new ContentException(file, 1, "(syntax)", "the YAML cannot be read: " + exception.Message, exception);
        }
        return stream.Documents.Count == 1
            ? stream.Documents[0].RootNode
            : throw new ContentException(file, 1, "(document)", "a file holds exactly one YAML document");
    }

    public SourceSpot Spot(YamlNode node, string field) => new(file, (int)node.Start.Line, field);

    public ContentException Error(YamlNode node, string field, string problem) => Spot(node, field).Error(problem);

    /// <summary>"~", "null" and an empty plain value all mean no value.</summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain, Value: null or "" or "~" or "null" };

    public YamlMappingNode Mapping(YamlNode node, string field) =>
        node as YamlMappingNode ?? throw Error(node, field, "expected a mapping (key: value)");

    public YamlSequenceNode Sequence(YamlNode node, string field) =>
        node as YamlSequenceNode ?? throw Error(node, field, "expected a list");

    public string Text(YamlNode node, string field) =>
        node is YamlScalarNode { Value.Length: > 0 } scalar && !IsNull(node)
            ? scalar.Value!
            : throw Error(node, field, "expected a name or text");

    public float Number(YamlNode node, string field) =>
        node is YamlScalarNode { Value: { } text } &&
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw Error(node, field, "expected a number");

    public bool Flag(YamlNode node, string field) =>
        node is YamlScalarNode { Value: { } text } && bool.TryParse(text, out var flag)
            ? flag
            : throw Error(node, field, "expected true or false");

    public static YamlNode? Optional(YamlMappingNode mapping, string key) =>
        mapping.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;

    /// <summary>The mapping's keys in the order written.</summary>
    public IEnumerable<(YamlNode KeyNode, string Key, YamlNode Value)> Entries(YamlMappingNode mapping, string field) =>
        mapping.Children.Select(entry => (entry.Key, Text(entry.Key, field), entry.Value));

    public void AllowOnly(YamlMappingNode mapping, string field, IReadOnlyCollection<string> keys)
    {
        foreach (var (keyNode, key, _) in Entries(mapping, field))
        {
            if (!keys.Contains(key))
                throw Error(keyNode, Join(field, key), $"unknown key; expected one of: {string.Join(", ", keys)}");
        }
    }

    /// <summary>A field label one level down: "Level/Door" and "position" give "Level/Door.position".</summary>
    public static string Join(string field, string key) => field.Length == 0 ? key : $"{field}.{key}";
}
