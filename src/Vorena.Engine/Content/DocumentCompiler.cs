/*
 * Turns the YAML tree of one scene or prefab into ObjectDefinitions, looking up classes, tags,
 * layers and prefabs on the way so that a wrong name is reported at its line. Scene and Prefab
 * both lead into Object, which calls itself for children and hands components and overrides to
 * their own readers. A "prefab" key goes back to the ContentLibrary, which may run a second
 * compiler for that other file before this one continues. Paths in "under" and "overrides" are
 * only stored with their spots; SceneBuilder resolves them against each built instance.
 */
using YamlDotNet.RepresentationModel;

namespace Vorena.Engine.Content;

/// <summary>Compiles one scene or prefab file into object definitions; see docs/content-format.md for the format.</summary>
internal sealed class DocumentCompiler
{
    private static readonly string[] sceneKeys = ["objects"];

    /// <summary>
    /// AllowOnly refuses a key missing from this list, so a new key has to be added here as well as
    /// read in Object.
    /// </summary>
    private static readonly string[] objectKeys =
        ["name", "prefab", "under", "tag", "layer", "position", "rotation", "scale", "active", "components", "children", "overrides", "tiles"];

    private static readonly string[] overrideKeys = ["path", "component", "fields"];

    private readonly ContentLibrary library;
    private readonly NodeReader reader;
    private readonly ValueCompiler values;

    public DocumentCompiler(ContentLibrary library, NodeReader reader)
    {
        this.library = library;
        this.reader = reader;
        // Shares the reader, so errors in field values name the same file as errors found here.
        values = new ValueCompiler(reader, library.Types);
    }

    public IReadOnlyList<ObjectDefinition> Scene(YamlNode root)
    {
        var mapping = reader.Mapping(root, "(document)");
        reader.AllowOnly(mapping, "", sceneKeys);
        // The key is required, but "objects: []" passes and gives an empty scene.
        var objects = NodeReader.Optional(mapping, "objects") ?? throw reader.Error(mapping, "objects", "a scene needs a list of objects");
        return [.. reader.Sequence(objects, "objects").Children.Select(node => Object(node, ""))];
    }

    /// <summary>A prefab's single root object; it is named after the prefab unless it has a name of its own.</summary>
    public ObjectDefinition Prefab(YamlNode root, string prefabName) => Object(root, "", prefabName);

    /// <summary>
    /// Name and prefab are read before the unknown-key check because the label in later errors is
    /// built from them. With neither key the object is refused, except a prefab's root, which
    /// arrives with a default name.
    /// </summary>
    private ObjectDefinition Object(YamlNode node, string parentLabel, string? defaultName = null)
    {
        var mapping = reader.Mapping(node, parentLabel.Length == 0 ? "objects" : NodeReader.Join(parentLabel, "children"));
        var prefabNode = NodeReader.Optional(mapping, "prefab");
        var prefabName = prefabNode is null ? null : reader.Text(prefabNode, "prefab");
        var name = NodeReader.Optional(mapping, "name") is { } nameNode ? reader.Text(nameNode, "name") : defaultName;
        // The object's own name comes first, then the prefab's: an unnamed instance of Crate under
        // Level is labelled "Level/Crate", and its position "Level/Crate.position".
        var label = PathLabel(parentLabel, name ?? prefabName ?? "(unnamed)");
        reader.AllowOnly(mapping, label, objectKeys);
        if (name is null && prefabNode is null) throw reader.Error(mapping, NodeReader.Join(label, "name"), "an object needs a name");

        // The compiled prefab is the library's cached object, shared by every instance that names
        // it. Whatever this instance changes must therefore go into its own definition, never into
        // definition.Prefab.
        var definition = new ObjectDefinition
        {
            Name = name,
            Under = NodeReader.Optional(mapping, "under") is { } underNode ? Under(underNode, NodeReader.Join(label, "under")) : null,
            Prefab = prefabNode is null ? null : library.CompiledPrefab(prefabName!, reader.Spot(prefabNode, NodeReader.Join(label, "prefab"))),
            Tag = Optional(mapping, label, "tag", Tag),
            Layer = Optional(mapping, label, "layer", Layer),
            Position = Optional(mapping, label, "position", values.ReadVector3),
            Rotation = Optional(mapping, label, "rotation", values.ReadEuler),
            Scale = Optional(mapping, label, "scale", values.ReadVector3),
            Active = Optional(mapping, label, "active", reader.Flag),
        };
        if (NodeReader.Optional(mapping, "components") is { } components) ReadComponents(components, label, definition);
        if (NodeReader.Optional(mapping, "children") is { } children)
        {
            foreach (var child in reader.Sequence(children, NodeReader.Join(label, "children")).Children) definition.Children.Add(Object(child, label));
            if (definition.Prefab is null && definition.Children.Find(child => child.Under is not null) is { Under: { } misplaced })
                throw misplaced.Spot.Error("only a child of a prefab instance is placed under a path inside it");
        }
        // Cells are appended after the listed children, so SceneBuilder creates them in that
        // order, and the check on "under" above does not look at them.
        if (NodeReader.Optional(mapping, "tiles") is { } tiles)
            definition.Children.AddRange(new TileGridCompiler(library, reader).Cells(tiles, NodeReader.Join(label, "tiles")));
        if (NodeReader.Optional(mapping, "overrides") is { } overrides)
        {
            var field = NodeReader.Join(label, "overrides");
            // Tested before the list is read, so even an empty "overrides" is refused on a plain
            // object.
            if (definition.Prefab is null) throw reader.Error(overrides, field, "only a prefab instance has overrides");
            var list = reader.Sequence(overrides, field).Children;
            for (int i = 0; i < list.Count; i++) definition.Overrides.Add(Override(list[i], $"{field}[{i}]"));
        }
        return definition;
    }

    // "under: Vorena": the child goes below that object of the instance instead of below the instance root.
    private PlacementPath Under(YamlNode node, string field) => new(reader.Text(node, field), reader.Spot(node, field));

    private static string PathLabel(string parent, string name) => parent.Length == 0 ? name : $"{parent}{ObjectPath.Separator}{name}";

    /// <summary>
    /// An absent key gives null, but a key written without a value still reaches the reader:
    /// "active: ~" is an error, not an unset value. The struct constraint makes T? a Nullable,
    /// which is why strings need the overload below.
    /// </summary>
    private T? Optional<T>(YamlMappingNode mapping, string label, string key, Func<YamlNode, string, T> read) where T : struct =>
        NodeReader.Optional(mapping, key) is { } node ? read(node, NodeReader.Join(label, key)) : null;

    private string? Optional(YamlMappingNode mapping, string label, string key, Func<YamlNode, string, string> read) =>
        NodeReader.Optional(mapping, key) is { } node ? read(node, NodeReader.Join(label, key)) : null;

    /// <summary>
    /// The first tag or layer met loads the project settings if nothing has yet, so an error in
    /// that file can surface while a scene compiles.
    /// </summary>
    private string Tag(YamlNode node, string field)
    {
        var tag = reader.Text(node, field);
        return library.Project.HasTag(tag)
            ? tag
            : throw reader.Error(node, field, $"the tag '{tag}' is not in {ProjectSettings.FileName}");
    }

    private int Layer(YamlNode node, string field)
    {
        var name = reader.Text(node, field);
        int index = library.Project.LayerIndex(name);
        return index >= 0 ? index : throw reader.Error(node, field, $"the layer '{name}' is not in {ProjectSettings.FileName}");
    }

    // "- Door: { speed: 2 }", "- Door:" or "- Door".
    private void ReadComponents(YamlNode node, string label, ObjectDefinition definition)
    {
        var field = NodeReader.Join(label, "components");
        foreach (var entry in reader.Sequence(node, field).Children)
        {
            if (entry is YamlScalarNode)
            {
                var type = library.Types.FindAddable(reader.Text(entry, field), reader.Spot(entry, field));
                definition.Components.Add(new ComponentDefinition(type, []));
                continue;
            }
            var mapping = reader.Mapping(entry, field);
            // Guards the Single call below, whose InvalidOperationException would carry no line
            // and would escape the catch in ContentLibrary's precompiling. Two classes under one
            // dash give a count of 2 and end here.
            if (mapping.Children.Count != 1) throw reader.Error(entry, field, "write a component as 'ClassName: { field: value }'");
            var (typeNode, typeName, fieldsNode) = reader.Entries(mapping, field).Single();
            var componentLabel = NodeReader.Join(label, typeName);
            var componentType = library.Types.FindAddable(typeName, reader.Spot(typeNode, componentLabel));
            definition.Components.Add(new ComponentDefinition(componentType, FieldsOf(fieldsNode, componentType, componentLabel)));
        }
    }

    /// <summary>
    /// A null node means no fields, which lets "- Door:" add a component with its defaults and lets
    /// an override's "fields" stay blank.
    /// </summary>
    private IReadOnlyList<FieldAssignment> FieldsOf(YamlNode node, Type type, string label) =>
        NodeReader.IsNull(node) ? [] : values.Fields(reader.Mapping(node, label), type, label);

    // { path: Lid, component: Hinge, fields: { angle: 30 } }; no path means the instance root.
    private OverrideDefinition Override(YamlNode node, string field)
    {
        var mapping = reader.Mapping(node, field);
        reader.AllowOnly(mapping, field, overrideKeys);
        // A blank "path:" counts as the instance root, as if left out, while a quoted empty string
        // is not null to IsNull and is refused by Text.
        var path = NodeReader.Optional(mapping, "path") is { } pathNode && !NodeReader.IsNull(pathNode)
            ? reader.Text(pathNode, NodeReader.Join(field, "path"))
            : "";
        var componentField = NodeReader.Join(field, "component");
        var componentNode = NodeReader.Optional(mapping, "component") ?? throw reader.Error(mapping, componentField, "is missing");
        // Find rather than FindAddable: the override looks for a component that already exists and
        // matches by IsInstanceOfType, so an abstract base class or Transform may be named.
        var type = library.Types.Find(reader.Text(componentNode, componentField), reader.Spot(componentNode, componentField));
        var fieldsField = NodeReader.Join(field, type.Name);
        var fieldsNode = NodeReader.Optional(mapping, "fields") ?? throw reader.Error(mapping, NodeReader.Join(field, "fields"), "is missing");
        return new OverrideDefinition(path, type, FieldsOf(fieldsNode, type, fieldsField), reader.Spot(node, field));
    }
}
