using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>The small round dot shown on the tile a walk is heading for: a soft rim around a bright centre.</summary>
public static class FloorDotMesh
{
    public static MeshData Build(LevelPalette palette, float radius = 0.14f)
    {
        var builder = new MeshBuilder("FloorDot");
        builder.AddCylinder(new Vector3(0f, 0.005f, 0f), radius, radius * 0.92f, 0.025f, 20, Color.Lerp(palette.Dot, palette.Marker, 0.5f), palette.Marker);
        builder.AddCylinder(new Vector3(0f, 0.03f, 0f), radius * 0.6f, radius * 0.55f, 0.012f, 20, palette.Dot, palette.Dot);
        return builder.Build();
    }
}
