using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The big mirror of the mirror rooms, standing on y = 0 across x and facing +z. Sub-mesh 0 is its carved brass
/// frame (drawn with the kit colours), sub-mesh 1 the glass, drawn with the ripple material.
/// </summary>
public static class RippleMirrorMesh
{
    public const float GlassWidth = 6f;
    public const float GlassHeight = 3.4f;
    private const float Frame = 0.22f;

    public static MeshData Build()
    {
        var builder = new MeshBuilder("RippleMirror");
        var (brass, shade) = (MechanismColors.Brass, MechanismColors.BrassShade);
        var (halfWidth, top) = (GlassWidth * 0.5f, GlassHeight + Frame);
        builder.AddBevelledBox(new Vector3(0f, Frame * 0.5f, 0f), new Vector3(GlassWidth + Frame * 2f, Frame, 0.2f), 0.05f, brass, shade);
        builder.AddBevelledBox(new Vector3(0f, top + Frame * 0.5f, 0f), new Vector3(GlassWidth + Frame * 2f, Frame, 0.2f), 0.05f, brass, shade);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddBevelledBox(new Vector3(side * (halfWidth + Frame * 0.5f), top * 0.5f + Frame * 0.5f, 0f), new Vector3(Frame, GlassHeight + Frame * 2f, 0.2f), 0.05f, brass, shade);
            builder.AddEllipsoid(new Vector3(side * (halfWidth + Frame * 0.5f), top + Frame * 1.4f, 0f), new Vector3(0.16f, 0.16f, 0.12f), 10, 6, brass);
        }
        builder.AddEllipsoid(new Vector3(0f, top + Frame * 1.3f, 0f), new Vector3(0.5f, 0.22f, 0.1f), 14, 6, brass);
        builder.StartSubMesh();
        builder.AddFacet([new(-halfWidth, Frame, 0.02f), new(halfWidth, Frame, 0.02f), new(halfWidth, top, 0.02f), new(-halfWidth, top, 0.02f)], Vector3.UnitZ, Color.White);
        return builder.Build();
    }
}
