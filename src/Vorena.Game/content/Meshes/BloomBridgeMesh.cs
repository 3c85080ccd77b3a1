using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// One tile of a bloom bridge: a wide open flower whose flat heart is the walking surface at y = 0, five petals
/// spread round it to the tile's edges, two leaves and a short stem below, so a row of them reads as a path of
/// flowers. Its animator opens it ("isUp") and folds it away ("isDown") by scale.
/// </summary>
public static class BloomBridgeMesh
{
    private const int Petals = 5;

    public static MeshData Build()
    {
        var builder = new MeshBuilder("BloomBridge");
        var petal = Color.FromHex("#F7A8C8");
        var petalTip = Color.FromHex("#FFD6E6");
        var heart = Color.FromHex("#FFE49A");
        var heartRim = Color.FromHex("#F2B95E");
        var leaf = Color.FromHex("#8ED1A5");
        var stem = Color.FromHex("#5FA77E");

        for (var index = 0; index < Petals; index++)
        {
            var angle = index * MathF.Tau / Petals + 0.3f;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            builder.Placement = Matrix4x4.CreateRotationX(-0.12f) * Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(direction * 0.28f);
            builder.AddEllipsoid(new Vector3(0f, -0.07f, 0.05f), new Vector3(0.2f, 0.05f, 0.26f), 12, 6, petal);
            builder.AddEllipsoid(new Vector3(0f, -0.03f, 0.14f), new Vector3(0.1f, 0.025f, 0.12f), 10, 4, petalTip);
        }
        builder.Placement = Matrix4x4.Identity;
        builder.AddCylinder(new Vector3(0f, -0.1f, 0f), 0.34f, 0.3f, 0.1f, 20, heartRim, heart);
        for (var index = 0; index < 7; index++)
        {
            var angle = index * MathF.Tau / 7f;
            builder.AddEllipsoid(new Vector3(MathF.Sin(angle) * 0.18f, 0.005f, MathF.Cos(angle) * 0.18f), new Vector3(0.035f, 0.02f, 0.035f), 8, 4, heartRim);
        }
        foreach (var (angle, length) in (ReadOnlySpan<(float, float)>)[(2.2f, 0.4f), (-1.1f, 0.34f)])
        {
            builder.Placement = Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(0f, -0.16f, 0f);
            builder.AddEllipsoid(new Vector3(0f, 0f, 0.3f), new Vector3(0.12f, 0.02f, length), 10, 4, leaf);
        }
        builder.Placement = Matrix4x4.Identity;
        builder.AddCylinder(new Vector3(0f, -0.9f, 0f), 0.05f, 0.07f, 0.8f, 8, stem, stem);
        return builder.Build();
    }
}
