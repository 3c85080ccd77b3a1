using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The see-through pieces of light: a shaft one metre long running from the origin along +z (scale z for its
/// length), and a round halo for whatever the light falls on. Both take a translucent colour material.
/// </summary>
public static class LightShaftMesh
{
    public static MeshData BuildShaft()
    {
        var builder = new MeshBuilder("LightShaft");
        builder.Placement = Matrix4x4.CreateRotationX(MathF.PI * 0.5f);
        builder.AddCylinder(Vector3.Zero, 0.07f, 0.09f, 1f, 14, Color.White, Color.White);
        builder.Placement = Matrix4x4.Identity;
        return builder.Build();
    }

    public static MeshData BuildHalo()
    {
        var builder = new MeshBuilder("LightHalo");
        builder.AddEllipsoid(Vector3.Zero, new Vector3(0.26f), 18, 10, Color.White);
        return builder.Build();
    }
}
