/*
 * Turns YAML nodes into value definitions, choosing the form by the C# type of the target field.
 * Compile is the centre: it tries null, references, arrays and lists, constants, nested objects
 * and assets in that order, and is called again for list items and, through Fields, for the
 * entries of a nested mapping. Plain values are parsed here, while references and assets keep only
 * a path or name, a type and a source spot for the lookup at build time. The field label grows on
 * the way down, so an error names the full place.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Vorena.Engine.Rendering;
using YamlDotNet.RepresentationModel;

namespace Vorena.Engine.Content;

/// <summary>
/// Compiles YAML values against the C# type of the field they set, so a wrong value fails when the file is read,
/// at its own line. References and assets are compiled to definitions that find their target at build time.
/// </summary>
internal sealed class ValueCompiler(NodeReader reader, ComponentTypes types)
{
    private const string ReferenceKey = "ref";
    private const string ComponentKey = "component";
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly string[] referenceKeys = [ReferenceKey, ComponentKey];

    /// <summary>Every entry of <paramref name="mapping"/> as a field of <paramref name="owner"/>, except <paramref name="skippedKey"/>.</summary>
    public IReadOnlyList<FieldAssignment> Fields(YamlMappingNode mapping, Type owner, string where, string? skippedKey = null)
    {
        var fields = BindableFields.Of(owner);
        var assignments = new List<FieldAssignment>(mapping.Children.Count);
        foreach (var (keyNode, key, valueNode) in reader.Entries(mapping, where))
        {
            // Skipped before the field lookup, so a key the caller reads for itself need not match
            // a field of the owner.
            if (key == skippedKey) continue;
            var label = NodeReader.Join(where, key);
            if (!fields.TryGetValue(key, out var field))
            {
                var known = fields.Count == 0 ? "none" : string.Join(", ", fields.Keys.Order(StringComparer.Ordinal));
                throw reader.Error(keyNode, label, $"{owner.Name} has no field '{key}' (fields: {known})");
            }
            assignments.Add(new FieldAssignment(field, Compile(valueNode, field.FieldType, label)));
        }
        return assignments;
    }

    public ValueDefinition Compile(YamlNode node, Type type, string field)
    {
        var spot = reader.Spot(node, field);
        // Null is settled before the type is looked at more closely: a class, interface, array or
        // text field gets a null constant and a value type is refused, so the later cases need not
        // handle a null node.
        if (NodeReader.IsNull(node))
        {
            return type.IsValueType
                ? throw spot.Error($"a {type.Name} needs a value")
                : new ConstantValue(null, spot);
        }
        // Every interface counts as a reference, because a component can implement it. Even an
        // IList<int> goes this way and does not reach the list cases below.
        if (typeof(EngineObject).IsAssignableFrom(type) || type.IsInterface) return Reference(node, type, spot);
        if (type.IsArray) return List(node, type, type.GetElementType()!, spot);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return List(node, type, type.GetGenericArguments()[0], spot);
        // Null from Constant means that the type is not one it handles, since bad input throws
        // instead. This has to come before the asset case: string is a class too, and its text
        // would otherwise be taken for an asset name.
        if (Constant(node, type, field) is { } constant) return new ConstantValue(constant, spot);
        if (node is YamlMappingNode mapping) return Plain(mapping, type, spot);
        // A class that is not a constant type can thus be written in two ways: a mapping fills a
        // new instance, and a single text names an asset of that type.
        if (node is YamlScalarNode && type.IsClass && type != typeof(object)) return new AssetValue(type, reader.Text(node, field), spot);
        throw spot.Error($"cannot set a {type.Name} from this value");
    }

    public Vector3 ReadVector3(YamlNode node, string field)
    {
        var n = Numbers(node, field, 3);
        return new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>Euler degrees [x, y, z], turned as the transforms turn them.</summary>
    public Quaternion ReadEuler(YamlNode node, string field) => Orientation.FromEuler(ReadVector3(node, field));

    private object? Constant(YamlNode node, Type type, string field)
    {
        if (type == typeof(string)) return Scalar(node, field);
        if (type == typeof(bool)) return reader.Flag(node, field);
        if (type == typeof(float)) return reader.Number(node, field);
        // The Integer style allows a sign but no decimal point, so "-3" passes and "1.0" is
        // refused. The invariant culture makes a file read the same under any system language.
        if (type == typeof(int)) return Parse(node, field, "a whole number", t => int.Parse(t, NumberStyles.Integer, CultureInfo.InvariantCulture));
        if (type == typeof(long)) return Parse(node, field, "a whole number", t => long.Parse(t, NumberStyles.Integer, CultureInfo.InvariantCulture));
        if (type == typeof(double)) return Parse(node, field, "a number", t => double.Parse(t, NumberStyles.Float, CultureInfo.InvariantCulture));
        if (type.IsEnum) return EnumValue(node, type, field);
        if (type == typeof(Vector2))
        {
            var n = Numbers(node, field, 2);
            return new Vector2(n[0], n[1]);
        }
        if (type == typeof(Vector3)) return ReadVector3(node, field);
        // A single text is read as a hex colour, anything else as a sequence of four numbers.
        if (type == typeof(Vector4)) return node is YamlScalarNode ? Colour(node, field) : Vector4Of(Numbers(node, field, 4));
        if (type == typeof(Color))
        {
            var rgba = node is YamlScalarNode ? Colour(node, field) : Vector4Of(Numbers(node, field, 4));
            return new Color(rgba.X, rgba.Y, rgba.Z, rgba.W);
        }
        if (type == typeof(Quaternion)) return ReadEuler(node, field);
        return null;
    }

    private string Scalar(YamlNode node, string field) =>
        node is YamlScalarNode { Value: { } text } ? text : throw reader.Error(node, field, "expected a text");

    /// <summary>
    /// Turns format and overflow failures into an error at the node, so 3000000000 for an int field
    /// is reported like a misspelt number. Other exceptions pass through.
    /// </summary>
    private object Parse(YamlNode node, string field, string expected, Func<string, object> parse)
    {
        var text = Scalar(node, field);
        try
        {
            return parse(text);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw reader.Error(node, field, $"expected {expected}, not '{text}'");
        }
    }

    private object EnumValue(YamlNode node, Type type, string field)
    {
        var text = reader.Text(node, field);
        // The exact name is checked first because Enum.Parse alone would also accept a number such
        // as "3" or a comma-separated list of names.
        return Enum.GetNames(type).Contains(text, StringComparer.Ordinal)
            ? Enum.Parse(type, text)
            : throw reader.Error(node, field, $"'{text}' is not a {type.Name} (one of: {string.Join(", ", Enum.GetNames(type))})");
    }

    /// <summary>
    /// The count must match exactly; callers index the result without checking its length.
    /// </summary>
    private float[] Numbers(YamlNode node, string field, int count)
    {
        var list = reader.Sequence(node, field);
        return list.Children.Count == count
            ? [.. list.Children.Select(item => reader.Number(item, field))]
            : throw reader.Error(node, field, $"expected {count} numbers, found {list.Children.Count}");
    }

    private static Vector4 Vector4Of(float[] n) => new(n[0], n[1], n[2], n[3]);

    // "#rrggbb" or "#rrggbbaa", read as red, green, blue and alpha from 0 to 1.
    private Vector4 Colour(YamlNode node, string field)
    {
        var text = reader.Text(node, field);
        // A text without '#' leaves no digits and so ends in the same error as one of the wrong
        // length.
        var digits = text.StartsWith('#') ? text[1..] : "";
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var packed))
            throw reader.Error(node, field, $"expected a colour \"#rrggbb\", \"#rrggbbaa\" or [r, g, b, a], not '{text}'");
        // Six digits carry no alpha, so they move up one byte and get a full one: "#ff8000"
        // becomes 0xFF8000FF, which unpacks to 255, 128, 0, 255 and, divided by 255, to about (1,
        // 0.502, 0, 1).
        if (digits.Length == 6) packed = (packed << 8) | 0xFF;
        return new Vector4(packed >> 24, (packed >> 16) & 0xFF, (packed >> 8) & 0xFF, packed & 0xFF) / 255f;
    }

    private ListValue List(YamlNode node, Type collectionType, Type elementType, SourceSpot spot)
    {
        // The index goes into the label, so an error in the third item names "[2]". ToArray
        // compiles the items now; a lazy query would hold their errors back until the items were
        // read.
        var items = reader.Sequence(node, spot.Field).Children
            .Select((item, i) => Compile(item, elementType, $"{spot.Field}[{i}]"))
            .ToArray();
        return new ListValue(collectionType, elementType, items, spot);
    }

    // { ref: Level/Door } or { ref: Level/Door, component: Animator }.
    private ReferenceValue Reference(YamlNode node, Type fieldType, SourceSpot spot)
    {
        var mapping = node as YamlMappingNode
            ?? throw spot.Error($"expected a reference {{ ref: Path/To/Object }} for this {fieldType.Name}");
        reader.AllowOnly(mapping, spot.Field, referenceKeys);
        var pathNode = NodeReader.Optional(mapping, ReferenceKey) ?? throw spot.Error("a reference needs 'ref: Path/To/Object'");
        var path = reader.Text(pathNode, spot.Field);
        // Without a component key the field's own type is searched for at build time, so an
        // interface field takes the first living component that implements it.
        var target = fieldType;
        if (NodeReader.Optional(mapping, ComponentKey) is { } componentNode)
        {
            var componentField = NodeReader.Join(spot.Field, ComponentKey);
            var componentSpot = reader.Spot(componentNode, componentField);
            if (fieldType == typeof(SceneObject)) throw componentSpot.Error("a SceneObject field takes the object, not a component");
            target = types.Find(reader.Text(componentNode, componentField), componentSpot);
            // Checked while compiling, so a component found later by this type is sure to fit the
            // field.
            if (!fieldType.IsAssignableFrom(target)) throw componentSpot.Error($"a {target.Name} does not fit a {fieldType.Name} field");
        }
        // The spot is that of the path, not of the whole mapping, so a target missing at build
        // time is reported where its path is written.
        return new ReferenceValue(path, target, reader.Spot(pathNode, spot.Field));
    }

    private PlainObjectValue Plain(YamlMappingNode mapping, Type type, SourceSpot spot)
    {
        // Value types pass without a constructor check, because reflection may list no
        // parameterless constructor for a struct that Activator can still create. Non-public
        // constructors count for classes, matching how PlainObjectValue creates the instance.
        bool constructible = type.IsValueType || (!type.IsAbstract && type.GetConstructor(AnyInstance, Type.EmptyTypes) is not null);
        if (!constructible || type == typeof(object)) throw spot.Error($"a {type.Name} cannot be written as a mapping of fields");
        return new PlainObjectValue(type, Fields(mapping, type, spot.Field), spot);
    }
}
