using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>One cell-wide wall standing on y = 0 along the x axis, with a skirting at its foot and a cap on top.</summary>
public static class WallSegmentMesh
{
    public static MeshData Build(LevelPalette palette, float height = 1.6f, float thickness = 0.24f)
    {
        var builder = new MeshBuilder("WallSegment");
        var width = FloorTileMesh.CellSize;
        const float skirting = 0.14f;
        const float cap = 0.1f;
        builder.AddBevelledBox(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height - cap, thickness), 0.03f, palette.Wall, palette.Wall);
        builder.AddBevelledBox(new Vector3(0f, skirting * 0.5f, 0f), new Vector3(width, skirting, thickness + 0.06f), 0.03f, palette.WallTrim, palette.WallTrim);
        builder.AddBevelledBox(new Vector3(0f, height - cap * 0.5f, 0f), new Vector3(width, cap, thickness + 0.08f), 0.035f, Color.Lerp(palette.WallTrim, Color.White, 0.35f), palette.WallTrim);
        return builder.Build();
    }
}
