namespace Vorena.Game.Content.Meshes;

/// <summary>The soft colours one level's kit is built in.</summary>
public sealed record LevelPalette(
    Color TileTop, Color TileSide, Color Crate, Color CrateTrim, Color Wall, Color WallTrim,
    Color Marker, Color Dot, Color Pointer, Color Sky)
{
    public static LevelPalette Peach { get; } = new(
        TileTop: Color.FromHex("#EBCDBA"), TileSide: Color.FromHex("#D09C94"),
        Crate: Color.FromHex("#F2C48D"), CrateTrim: Color.FromHex("#C98B63"),
        Wall: Color.FromHex("#E8D3E6"), WallTrim: Color.FromHex("#B79BC4"),
        Marker: Color.FromHex("#FFF6C9"), Dot: Color.FromHex("#FFFFFF"), Pointer: Color.FromHex("#FFD36E"),
        Sky: Color.FromHex("#9FB7D9"));

    public static LevelPalette Mint { get; } = new(
        TileTop: Color.FromHex("#DDF2E3"), TileSide: Color.FromHex("#8FBFAE"),
        Crate: Color.FromHex("#F7D9A8"), CrateTrim: Color.FromHex("#B88E6A"),
        Wall: Color.FromHex("#CFE3F2"), WallTrim: Color.FromHex("#8AA8C6"),
        Marker: Color.FromHex("#FFFBE0"), Dot: Color.FromHex("#FFFFFF"), Pointer: Color.FromHex("#FFB7A0"),
        Sky: Color.FromHex("#A9D2CF"));

    /// <summary>
    /// Floors laid in another level's colours: a scene names one on a floor group (<c>FloorPalette</c>) to recall
    /// that level. Only the tile colours differ from <see cref="Peach"/>.
    /// </summary>
    public static IReadOnlyDictionary<string, LevelPalette> Floors { get; } = new Dictionary<string, LevelPalette>
    {
        ["Meadow"] = Peach with { TileTop = Color.FromHex("#9EAE8E"), TileSide = Color.FromHex("#86A878") },
        ["Dusk"] = Peach with { TileTop = Color.FromHex("#A6A0B4"), TileSide = Color.FromHex("#9C90BC") },
        ["Honey"] = Peach with { TileTop = Color.FromHex("#B0A893"), TileSide = Color.FromHex("#C4A27E") },
        ["Linen"] = Peach with { TileTop = Color.FromHex("#94A0AE"), TileSide = Color.FromHex("#7F9CC2") },
    };
}
