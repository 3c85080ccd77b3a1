using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The giant cat of the cat rooms, lying as a loaf and facing +z, built in four parts its animator moves apart:
/// the body (origin on the floor under its middle), the neck (a furred tube from its root one metre along +z,
/// which the animator stretches), the head (origin at its centre) and the tail (origin at its root, lying one
/// way along −z on the floor and raised by the animator).
/// </summary>
public static class GiantCatMesh
{
    /// <summary>How far the tail reaches along the floor when it is down.</summary>
    public const float TailLength = 3f;

    public const float NeckRadius = 0.4f;

    private static readonly Color fur = Color.FromHex("#F2C591");
    private static readonly Color furShade = Color.FromHex("#E0A46C");
    private static readonly Color stripe = Color.FromHex("#C98352");
    private static readonly Color belly = Color.FromHex("#FFF3E2");
    private static readonly Color pink = Color.FromHex("#F59AA6");
    private static readonly Color eye = Color.FromHex("#3A2F45");
    private static readonly Color eyeShine = Color.FromHex("#FFFFFF");
    private static readonly Color whisker = Color.FromHex("#FFF8EE");

    public static MeshData BuildBody()
    {
        var builder = new MeshBuilder("GiantCatBody");
        builder.AddEllipsoid(new Vector3(0f, 0.78f, 0f), new Vector3(0.95f, 0.78f, 1.3f), 28, 16, fur);
        builder.AddEllipsoid(new Vector3(0f, 0.62f, 0.7f), new Vector3(0.7f, 0.6f, 0.7f), 22, 12, belly);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Haunches at the back and front paws tucked before the chest, as a cat lies.
            builder.AddEllipsoid(new Vector3(side * 0.72f, 0.55f, -0.55f), new Vector3(0.42f, 0.5f, 0.62f), 18, 10, furShade);
            builder.AddEllipsoid(new Vector3(side * 0.45f, 0.13f, 1.3f), new Vector3(0.24f, 0.14f, 0.38f), 14, 8, belly);
            for (var toe = -1; toe <= 1; toe++)
                builder.AddEllipsoid(new Vector3(side * 0.45f + toe * 0.09f, 0.2f, 1.63f), new Vector3(0.05f, 0.03f, 0.03f), 8, 4, pink);
        }
        // Tabby bands across the back.
        for (var band = 0; band < 4; band++)
        {
            var z = -0.8f + band * 0.45f;
            builder.AddEllipsoid(new Vector3(0f, 1.49f - MathF.Abs(z) * 0.12f, z), new Vector3(0.55f, 0.07f, 0.11f), 16, 6, stripe);
        }
        return builder.Build();
    }

    /// <summary>One metre of neck along +z, ringed with stripes, so a stretched neck reads as fur pulled long.</summary>
    public static MeshData BuildNeck()
    {
        var builder = new MeshBuilder("GiantCatNeck");
        builder.Placement = Matrix4x4.CreateRotationX(MathF.PI * 0.5f);
        builder.AddCylinder(Vector3.Zero, NeckRadius, NeckRadius * 0.92f, 1f, 20, fur, fur);
        for (var ring = 0; ring < 3; ring++)
            builder.AddCylinder(new Vector3(0f, 0.2f + ring * 0.3f, 0f), NeckRadius + 0.02f, NeckRadius * 0.92f + 0.02f, 0.08f, 20, stripe, stripe);
        builder.Placement = Matrix4x4.Identity;
        builder.AddEllipsoid(new Vector3(0f, -0.12f, 0.5f), new Vector3(NeckRadius * 0.8f, NeckRadius * 0.75f, 0.5f), 16, 8, belly);
        return builder.Build();
    }

    public static MeshData BuildHead()
    {
        var builder = new MeshBuilder("GiantCatHead");
        builder.AddEllipsoid(Vector3.Zero, new Vector3(0.66f, 0.55f, 0.56f), 26, 16, fur);
        builder.AddEllipsoid(new Vector3(0f, -0.16f, 0.38f), new Vector3(0.36f, 0.24f, 0.24f), 18, 10, belly);
        builder.AddEllipsoid(new Vector3(0f, -0.02f, 0.58f), new Vector3(0.08f, 0.06f, 0.05f), 10, 6, pink);
        builder.AddEllipsoid(new Vector3(0f, 0.44f, 0.1f), new Vector3(0.16f, 0.05f, 0.22f), 12, 6, stripe);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var earRoot = new Vector3(side * 0.36f, 0.38f, -0.02f);
            builder.Placement = Matrix4x4.CreateRotationZ(-side * 0.35f, earRoot);
            builder.AddCylinder(earRoot, 0.22f, 0.01f, 0.42f, 4, fur, fur);
            builder.AddCylinder(earRoot + new Vector3(0f, 0.02f, 0.06f), 0.13f, 0.01f, 0.3f, 4, pink, pink);
            builder.Placement = Matrix4x4.Identity;
            builder.AddEllipsoid(new Vector3(side * 0.25f, 0.1f, 0.47f), new Vector3(0.09f, 0.12f, 0.06f), 12, 8, eye);
            builder.AddEllipsoid(new Vector3(side * 0.23f, 0.15f, 0.52f), new Vector3(0.03f, 0.035f, 0.015f), 8, 4, eyeShine);
            builder.AddEllipsoid(new Vector3(side * 0.42f, -0.08f, 0.4f), new Vector3(0.1f, 0.06f, 0.04f), 10, 6, pink);
            for (var hair = -1; hair <= 1; hair++)
            {
                var root = new Vector3(side * 0.2f, -0.1f + hair * 0.05f, 0.56f);
                builder.Placement = Matrix4x4.CreateRotationZ(side * hair * 0.18f, root);
                builder.AddBevelledBox(root + new Vector3(side * 0.28f, 0f, 0f), new Vector3(0.5f, 0.012f, 0.012f), 0.003f, whisker, whisker);
                builder.Placement = Matrix4x4.Identity;
            }
        }
        return builder.Build();
    }

    /// <summary>Beads along −z on the floor, thinning to a striped tip; thick enough to read as a bridge when down.</summary>
    public static MeshData BuildTail()
    {
        var builder = new MeshBuilder("GiantCatTail");
        const int beads = 14;
        for (var bead = 0; bead < beads; bead++)
        {
            var along = bead / (float)(beads - 1);
            var radius = 0.3f - along * 0.1f;
            var color = bead % 3 == 2 || bead == beads - 1 ? stripe : fur;
            builder.AddEllipsoid(new Vector3(MathF.Sin(along * 2.2f) * 0.15f, radius * 0.8f, -along * TailLength), new Vector3(radius, radius * 0.8f, radius * 1.15f), 14, 8, color);
        }
        return builder.Build();
    }
}
