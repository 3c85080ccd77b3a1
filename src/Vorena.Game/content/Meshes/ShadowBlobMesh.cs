using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A soft round contact shadow lying just above the floor: dark in the middle, fading out to the rim through
/// its vertex alpha. Draw it with a transparent material.
/// </summary>
public static class ShadowBlobMesh
{
    private const int Segments = 24;

    /// <summary>A blob of <paramref name="tone"/> (black unless given), strongest in the middle and gone at the rim.</summary>
    public static MeshData Build(float radius = 0.4f, float darkness = 0.32f, string name = "ShadowBlob", Color? tone = null)
    {
        var builder = new MeshBuilder(name);
        var color = tone ?? Color.Black;
        const float lift = 0.006f;
        var center = builder.AddVertex(new Vector3(0f, lift, 0f), Vector3.UnitY, color.WithAlpha(darkness));
        var middle = AddRing(builder, radius * 0.55f, lift, color.WithAlpha(darkness * 0.7f));
        var rim = AddRing(builder, radius, lift, color.WithAlpha(0f));
        for (var segment = 0; segment < Segments; segment++)
        {
            var next = (segment + 1) % Segments;
            builder.AddTriangle(center, middle + segment, middle + next);
            builder.AddTriangle(middle + segment, rim + segment, rim + next);
            builder.AddTriangle(middle + segment, rim + next, middle + next);
        }
        return builder.Build();
    }

    private static int AddRing(MeshBuilder builder, float radius, float height, Color color)
    {
        var first = builder.VertexCount;
        for (var segment = 0; segment < Segments; segment++)
        {
            var angle = segment * MathF.Tau / Segments;
            builder.AddVertex(new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius), Vector3.UnitY, color);
        }
        return first;
    }
}
