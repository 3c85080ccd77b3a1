using System.Globalization;
using System.Numerics;
using YamlDotNet.RepresentationModel;

namespace Vorena.Engine.Content;

/// <summary>
/// Compiles an ASCII floor into prefab instances, one character a 1 m cell. Columns run along +x and rows along −z
/// from the owning object's origin, so the text reads as a map seen from above with +z at the top. A cell at
/// column c of row r sits at local (c, y, −r) and is named "Prefab_c_−r"; '.' and ' ' are empty cells.
/// </summary>
internal sealed class TileGridCompiler(ContentLibrary library, NodeReader reader)
{
    private static readonly string[] gridKeys = ["legend", "rows"];
    private static readonly string[] entryKeys = ["prefab", "y", "yaw"];

    private sealed record LegendEntry(string PrefabName, ObjectDefinition Prefab, float Height, float? Yaw);

    public IEnumerable<ObjectDefinition> Cells(YamlNode node, string field)
    {
        var mapping = reader.Mapping(node, field);
        reader.AllowOnly(mapping, field, gridKeys);
        var legend = Legend(NodeReader.Optional(mapping, "legend") ?? throw reader.Error(mapping, NodeReader.Join(field, "legend"), "is missing"),
            NodeReader.Join(field, "legend"));
        var rowsField = NodeReader.Join(field, "rows");
        var rowsNode = NodeReader.Optional(mapping, "rows") ?? throw reader.Error(mapping, rowsField, "is missing");
        var cells = new List<ObjectDefinition>();
        foreach (var (text, line, row) in Rows(rowsNode, rowsField))
        {
            for (int column = 0; column < text.Length; column++)
            {
                char symbol = text[column];
                if (symbol is '.' or ' ') continue;
                var spot = new SourceSpot(reader.File, line, $"{rowsField}[{row}]");
                if (!legend.TryGetValue(symbol, out var entry)) throw spot.Error($"'{symbol}' at column {column} is not in the legend");
                cells.Add(Cell(entry, column, row));
            }
        }
        return cells;
    }

    private static ObjectDefinition Cell(LegendEntry entry, int column, int row) => new()
    {
        Name = string.Create(CultureInfo.InvariantCulture, $"{entry.PrefabName}_{column}_{-row}"),
        Prefab = entry.Prefab,
        Position = new Vector3(column, entry.Height, -row),
        Rotation = entry.Yaw is { } yaw ? Orientation.FromEuler(new Vector3(0f, yaw, 0f)) : null,
    };

    // '#': Tile, or '^': { prefab: Tile, y: 0.5, yaw: 90 }.
    private Dictionary<char, LegendEntry> Legend(YamlNode node, string field)
    {
        var legend = new Dictionary<char, LegendEntry>();
        foreach (var (keyNode, key, value) in reader.Entries(reader.Mapping(node, field), field))
        {
            var entryField = NodeReader.Join(field, key);
            if (key.Length != 1 || key is "." or " ") throw reader.Error(keyNode, entryField, "a legend key is one character other than '.' and ' '");
            legend[key[0]] = value is YamlScalarNode ? LegendEntryFor(reader.Text(value, entryField), value, entryField, 0f, null) : EntryOf(value, entryField);
        }
        return legend;
    }

    private LegendEntry EntryOf(YamlNode node, string field)
    {
        var mapping = reader.Mapping(node, field);
        reader.AllowOnly(mapping, field, entryKeys);
        var prefabNode = NodeReader.Optional(mapping, "prefab") ?? throw reader.Error(node, NodeReader.Join(field, "prefab"), "is missing");
        float height = NodeReader.Optional(mapping, "y") is { } y ? reader.Number(y, NodeReader.Join(field, "y")) : 0f;
        float? yaw = NodeReader.Optional(mapping, "yaw") is { } yawNode ? reader.Number(yawNode, NodeReader.Join(field, "yaw")) : null;
        return LegendEntryFor(reader.Text(prefabNode, field), prefabNode, field, height, yaw);
    }

    private LegendEntry LegendEntryFor(string prefabName, YamlNode at, string field, float height, float? yaw) =>
        new(prefabName, library.CompiledPrefab(prefabName, reader.Spot(at, field)), height, yaw);

    // A list of strings, one a row, or a literal block whose lines are the rows.
    private IEnumerable<(string Text, int Line, int Row)> Rows(YamlNode node, string field)
    {
        if (node is YamlScalarNode block)
        {
            var lines = reader.Text(block, field).TrimEnd('\n').Split('\n');
            int firstLine = (int)block.Start.Line + 1;
            return lines.Select((text, row) => (text, firstLine + row, row));
        }
        return reader.Sequence(node, field).Children
            .Select((row, index) => (row is YamlScalarNode { Value: { } text } ? text : throw reader.Error(row, field, "a row is a text"),
                (int)row.Start.Line, index));
    }
}
