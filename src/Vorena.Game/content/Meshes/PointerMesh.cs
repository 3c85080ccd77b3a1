using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>A pointer hovering over its target: a downward cone whose tip is the origin, topped by a round knob.</summary>
public static class PointerMesh
{
    public static MeshData Build(LevelPalette palette, float height = 0.36f)
    {
        var builder = new MeshBuilder("Pointer");
        var radius = height * 0.42f;
        builder.AddCylinder(new Vector3(0f, height, 0f), radius, 0f, -height, 16, palette.Pointer, Color.Lerp(palette.Pointer, Color.White, 0.4f));
        builder.AddEllipsoid(new Vector3(0f, height + radius * 0.55f, 0f), new Vector3(radius * 0.6f), 14, 8, Color.Lerp(palette.Pointer, Color.White, 0.25f));
        return builder.Build();
    }
}
