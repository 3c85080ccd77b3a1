using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A flat ring of radius 1 in the x–y plane, facing +z, with a softer inner band: the wave that runs out over a
/// mirror's glass from where a character touched it, seen from either side. Scaled by the wave's radius.
/// </summary>
public static class RippleRingMesh
{
    private static readonly Color crest = Color.FromHex("#FFFFFF");
    private static readonly Color trough = Color.FromHex("#CFEFFF");

    public static MeshData Build()
    {
        var builder = new MeshBuilder("RippleRing");
        AddBand(builder, 1f, 0.9f, crest);
        AddBand(builder, 0.82f, 0.76f, trough);
        return builder.Build();
    }

    private static void AddBand(MeshBuilder builder, float outer, float inner, Color color)
    {
        const int segments = 48;
        Span<Vector3> quad = stackalloc Vector3[4];
        for (var segment = 0; segment < segments; segment++)
        {
            var (a, b) = (segment * MathF.Tau / segments, (segment + 1) * MathF.Tau / segments);
            quad[0] = OnGlass(a, inner);
            quad[1] = OnGlass(b, inner);
            quad[2] = OnGlass(b, outer);
            quad[3] = OnGlass(a, outer);
            builder.AddFacet(quad, Vector3.UnitZ, color);
            builder.AddFacet(quad, -Vector3.UnitZ, color);
        }
    }

    private static Vector3 OnGlass(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
}
