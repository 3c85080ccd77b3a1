using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// What tells the cats' roles apart at a glance, worn on the cat doll's figure: the piano cat's beret, the
/// saxophone cat's little hat with its band, and the dancer's bow tie and frilled skirt.
/// </summary>
public static class CatAccessoryMesh
{
    public static void AddBeret(MeshBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var felt = Color.FromHex("#5B5470");
        builder.AddEllipsoid(new Vector3(-0.02f, 0.525f, -0.01f), new Vector3(0.13f, 0.035f, 0.12f), 16, 6, felt);
        builder.AddCylinder(new Vector3(-0.02f, 0.555f, -0.01f), 0.012f, 0.006f, 0.03f, 6, felt, felt);
    }

    public static void AddHat(MeshBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var straw = Color.FromHex("#E0C48E");
        var band = Color.FromHex("#3E3550");
        builder.AddCylinder(new Vector3(0f, 0.5f, 0f), 0.14f, 0.14f, 0.015f, 18, straw, straw);
        builder.AddCylinder(new Vector3(0f, 0.51f, 0f), 0.085f, 0.08f, 0.07f, 16, straw, straw);
        builder.AddCylinder(new Vector3(0f, 0.515f, 0f), 0.087f, 0.086f, 0.022f, 16, band, band);
    }

    public static void AddDanceOutfit(MeshBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var bow = Color.FromHex("#E04F6A");
        var frill = Color.FromHex("#FFD6E6");
        var frillShade = Color.FromHex("#F2A7C3");
        builder.AddEllipsoid(new Vector3(0f, 0.27f, 0.135f), new Vector3(0.02f, 0.018f, 0.012f), 8, 5, bow);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.Placement = Matrix4x4.CreateRotationZ(side * 0.35f, new Vector3(side * 0.02f, 0.27f, 0.13f));
            builder.AddEllipsoid(new Vector3(side * 0.05f, 0.27f, 0.13f), new Vector3(0.035f, 0.025f, 0.012f), 10, 6, bow);
        }
        builder.Placement = Matrix4x4.Identity;
        // A frilled skirt of petals round the hips.
        const int petals = 12;
        for (var petal = 0; petal < petals; petal++)
        {
            var angle = petal * MathF.Tau / petals;
            var point = new Vector3(MathF.Sin(angle) * 0.15f, 0.1f, MathF.Cos(angle) * 0.14f);
            builder.AddEllipsoid(point, new Vector3(0.055f, 0.02f, 0.055f), 8, 4, petal % 2 == 0 ? frill : frillShade);
        }
        builder.Placement = Matrix4x4.Identity;
    }
}
