/*
 * Loads the project file into a tag set and a private layer table; queries read from these, and
 * ApplyTo copies the table into a world's own. Load is the way to get an instance, since the
 * constructor is private. It reads the layers before the collision exceptions, because an
 * exception names layers that must already be defined, whatever order the file lists them in. A
 * bad layer index, a name used twice or an unknown layer throws at its node, so Load returns no
 * half-read settings.
 */
using YamlDotNet.RepresentationModel;

namespace Vorena.Engine.Content;

/// <summary>
/// The project's tags, layer names and the layer pairs that do not collide, read from "project.yaml":
/// <code>
/// tags: [Player, MainCamera]
/// layers: { 8: Obstacle, 12: Tile }
/// doNotCollide:
///   - [Tile, PulledItem]
///   - [UI, any]          # "any" stands for every layer
/// </code>
/// A missing file gives a project with no tags but "Untagged" and the one layer "Default".
/// </summary>
public sealed class ProjectSettings
{
    public const string FileName = "project.yaml";

    private const string AnyLayer = "any";
    private static readonly string[] keys = ["tags", "layers", "doNotCollide"];

    /// <summary>
    /// Compared ordinally, so "player" and "Player" are different tags; being a set, it takes a
    /// repeated tag without harm.
    /// </summary>
    private readonly HashSet<string> tags = new(StringComparer.Ordinal) { SceneObject.DefaultTag };
    private readonly Layers layers = new();

    private ProjectSettings()
    {
    }

    public IReadOnlyCollection<string> Tags => tags;

    public bool HasTag(string tag) => tags.Contains(tag);

    /// <summary>The layer's index, or -1 for a name no layer has.</summary>
    public int LayerIndex(string name) => layers.NameToIndex(name);

    /// <summary>Names the world's layers and sets its collision exceptions.</summary>
    public void ApplyTo(Layers target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (int a = 0; a < Layers.Count; a++)
        {
            // An index without a name is skipped, so the target keeps whatever name it has there.
            if (layers.IndexToName(a) is { Length: > 0 } name) target.Define(a, name);
            // Starting at a visits each unordered pair once, a layer with itself included.
            // Colliding pairs are written too, so this table replaces exceptions the target had
            // before.
            for (int b = a; b < Layers.Count; b++) target.SetCollision(a, b, layers.Collide(a, b));
        }
    }

    internal static ProjectSettings Load(string path, string file)
    {
        var settings = new ProjectSettings();
        if (!System.IO.File.Exists(path)) return settings;
        var reader = new NodeReader(file);
        var root = reader.Mapping(reader.LoadFile(path), "(document)");
        reader.AllowOnly(root, "", keys);
        if (NodeReader.Optional(root, "tags") is { } tagsNode)
        {
            foreach (var tag in reader.Sequence(tagsNode, "tags").Children) settings.tags.Add(reader.Text(tag, "tags"));
        }
        if (NodeReader.Optional(root, "layers") is { } layersNode) settings.ReadLayers(reader, layersNode);
        if (NodeReader.Optional(root, "doNotCollide") is { } pairsNode) settings.ReadExceptions(reader, pairsNode);
        return settings;
    }

    private void ReadLayers(NodeReader reader, YamlNode node)
    {
        foreach (var (keyNode, key, value) in reader.Entries(reader.Mapping(node, "layers"), "layers"))
        {
            var field = NodeReader.Join("layers", key);
            if (!int.TryParse(key, out var index) || index is < 0 or >= Layers.Count)
                throw reader.Error(keyNode, field, $"a layer index is a whole number from 0 to {Layers.Count - 1}");
            var name = reader.Text(value, field);
            // Looked up in the table being filled, so names from earlier entries count as well.
            // Repeating a name for its own index passes; giving it to a second index is refused,
            // because exceptions find a layer by name alone.
            int existing = layers.NameToIndex(name);
            if (existing >= 0 && existing != index) throw reader.Error(value, field, $"'{name}' already names layer {existing}");
            layers.Define(index, name);
        }
    }

    private void ReadExceptions(NodeReader reader, YamlNode node)
    {
        var pairs = reader.Sequence(node, "doNotCollide").Children;
        for (int i = 0; i < pairs.Count; i++)
        {
            var field = $"doNotCollide[{i}]";
            var pair = reader.Sequence(pairs[i], field).Children;
            if (pair.Count != 2) throw reader.Error(pairs[i], field, "expected a pair of layer names");
            foreach (int a in LayersNamed(reader, pair[0], field))
            {
                // Every layer of the first name is paired with every layer of the second, so [UI,
                // any] switches off UI against all layers, itself included.
                foreach (int b in LayersNamed(reader, pair[1], field)) layers.SetCollision(a, b, false);
            }
        }
    }

    /// <summary>
    /// Gives one index for a layer name and all indexes for "any", which is tested before the table
    /// is searched. An unknown name throws here, so the -1 of NameToIndex does not reach
    /// SetCollision.
    /// </summary>
    private IEnumerable<int> LayersNamed(NodeReader reader, YamlNode node, string field)
    {
        var name = reader.Text(node, field);
        if (name == AnyLayer) return Enumerable.Range(0, Layers.Count);
        int index = layers.NameToIndex(name);
        return index >= 0 ? [index] : throw reader.Error(node, field, $"no layer named '{name}'");
    }
}
