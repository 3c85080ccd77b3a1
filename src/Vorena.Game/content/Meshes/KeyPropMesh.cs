using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The big brass key of the mirror room, standing on its tip: the bit at the bottom (the origin), the shaft
/// rising 1.6 m to a round bow with a heart cut in it, so that falling it reads as a key from afar.
/// </summary>
public static class KeyPropMesh
{
    private static readonly Color brass = Color.FromHex("#F0C46A");
    private static readonly Color brassShade = Color.FromHex("#B8843F");
    private static readonly Color heart = Color.FromHex("#F28C8C");

    public static MeshData Build()
    {
        var builder = new MeshBuilder("KeyProp");
        builder.AddCylinder(Vector3.Zero, 0.09f, 0.09f, 1.6f, 14, brass, brassShade);
        builder.AddBevelledBox(new Vector3(0.16f, 0.12f, 0f), new Vector3(0.26f, 0.12f, 0.1f), 0.02f, brass, brassShade);
        builder.AddBevelledBox(new Vector3(0.12f, 0.34f, 0f), new Vector3(0.18f, 0.1f, 0.1f), 0.02f, brass, brassShade);
        const int links = 18;
        for (var link = 0; link < links; link++)
        {
            var angle = link * MathF.Tau / links;
            builder.AddEllipsoid(new Vector3(MathF.Sin(angle) * 0.34f, 1.95f + MathF.Cos(angle) * 0.34f, 0f), new Vector3(0.09f), 10, 6, brass);
        }
        builder.AddEllipsoid(new Vector3(-0.07f, 2f, 0f), new Vector3(0.09f, 0.09f, 0.06f), 10, 6, heart);
        builder.AddEllipsoid(new Vector3(0.07f, 2f, 0f), new Vector3(0.09f, 0.09f, 0.06f), 10, 6, heart);
        builder.Placement = Matrix4x4.CreateRotationZ(MathF.PI * 0.25f, new Vector3(0f, 1.9f, 0f));
        builder.AddBevelledBox(new Vector3(0f, 1.9f, 0f), new Vector3(0.13f, 0.13f, 0.06f), 0.01f, heart, heart);
        return builder.Build();
    }
}
