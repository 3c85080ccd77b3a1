using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A floor tile: a bevelled slab whose walking surface lies at y = 0, with a lighter top plate so neighbouring
/// tiles read apart. One tile covers one grid cell (1 x 1).
/// </summary>
public static class FloorTileMesh
{
    public const float CellSize = 1f;
    public const float Gap = 0.04f;

    public static MeshData Build(LevelPalette palette, float depth = 0.35f)
    {
        var builder = new MeshBuilder("FloorTile");
        var width = CellSize - Gap;
        const float plate = 0.08f;
        builder.AddBevelledBox(new Vector3(0f, -plate - (depth - plate) * 0.5f, 0f), new Vector3(width - 0.06f, depth - plate, width - 0.06f), 0.05f, palette.TileSide, palette.TileSide);
        builder.AddBevelledBox(new Vector3(0f, -plate * 0.5f, 0f), new Vector3(width, plate, width), 0.04f, palette.TileTop, Color.Lerp(palette.TileTop, palette.TileSide, 0.75f));
        return builder.Build();
    }
}
