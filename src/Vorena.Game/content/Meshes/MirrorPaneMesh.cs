using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// One metre of a mirror wall, standing on y = 0 across x and facing +z: a pale glass sheet over a low brass sill,
/// so a row of them reads as one long mirror that Vorena's image stands behind.
/// </summary>
public static class MirrorPaneMesh
{
    public const float Height = 1.6f;

    public static MeshData Build()
    {
        var builder = new MeshBuilder("MirrorPane");
        builder.AddBevelledBox(new Vector3(0f, 0.05f, 0f), new Vector3(1f, 0.1f, 0.12f), 0.02f, MechanismColors.Brass, MechanismColors.BrassShade);
        builder.AddBevelledBox(new Vector3(0f, 0.1f + Height * 0.5f, 0f), new Vector3(1f, Height, 0.02f), 0.004f, MechanismColors.Glass, MechanismColors.Glass);
        return builder.Build();
    }
}
