using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The two things Vorena carries in her hand for the cats: a page of music and a little saxophone. Each has its
/// origin where the hand grips it, so it sits in her hand when it is attached there with no offset.
/// </summary>
public static class CarriedItemMesh
{
    /// <summary>Drawn a little larger than life, so it reads in her small hand.</summary>
    private static readonly Matrix4x4 itemScale = Matrix4x4.CreateScale(1.35f);

    private static readonly Color paper = Color.FromHex("#F5DC9C");
    private static readonly Color paperEdge = Color.FromHex("#D8B26E");
    private static readonly Color ink = Color.FromHex("#6B5A7A");
    private static readonly Color ribbon = Color.FromHex("#F28C8C");

    /// <summary>A page of music held upright by its lower edge: five staves of notes and a ribbon at the corner.</summary>
    public static MeshData BuildMusicSheet()
    {
        var builder = new MeshBuilder("MusicSheet") { Placement = itemScale };
        const float width = 0.2f;
        const float height = 0.26f;
        var page = new Vector3(0f, height * 0.5f, 0.05f);
        builder.AddBevelledBox(page, new Vector3(width, height, 0.008f), 0.003f, paper, paperEdge);
        // A curl at the top of the page, as though it had been kept rolled up.
        builder.Placement = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(width * 0.5f, height, 0.055f) * itemScale;
        builder.AddCylinder(Vector3.Zero, 0.012f, 0.012f, width, 10, paperEdge, paper);
        builder.Placement = itemScale;

        var front = page.Z + 0.0045f;
        for (var staff = 0; staff < 5; staff++)
        {
            var y = 0.04f + staff * 0.042f;
            builder.AddBevelledBox(new Vector3(0f, y, front), new Vector3(width * 0.8f, 0.003f, 0.001f), 0f, ink, ink);
            for (var note = 0; note < 4; note++)
            {
                var x = -0.06f + note * 0.04f + (staff % 2) * 0.012f;
                var lift = ((note * 7 + staff * 3) % 5 - 2) * 0.006f;
                builder.AddEllipsoid(new Vector3(x, y + lift, front), new Vector3(0.008f, 0.006f, 0.002f), 8, 4, ink);
                builder.AddBevelledBox(new Vector3(x + 0.007f, y + lift + 0.014f, front), new Vector3(0.0025f, 0.028f, 0.001f), 0f, ink, ink);
            }
        }
        builder.AddEllipsoid(new Vector3(-width * 0.42f, height * 0.9f, front + 0.004f), new Vector3(0.022f, 0.016f, 0.006f), 10, 5, ribbon);
        return builder.Build();
    }

    private static readonly Color brass = Color.FromHex("#F0C36E");
    private static readonly Color brassShade = Color.FromHex("#C8924E");
    private static readonly Color pearl = Color.FromHex("#FFF1DA");

    /// <summary>A small saxophone standing on its bow, gripped round the middle of its body.</summary>
    public static MeshData BuildSaxophone()
    {
        var builder = new MeshBuilder("Saxophone") { Placement = itemScale };
        // The body rises from the bow at the bottom to the crook at the top, a little narrower as it goes up.
        builder.AddCylinder(new Vector3(0f, -0.12f, 0f), 0.032f, 0.024f, 0.24f, 14, brass, brassShade);
        builder.AddEllipsoid(new Vector3(0.035f, -0.125f, 0f), new Vector3(0.06f, 0.035f, 0.035f), 14, 7, brassShade);
        // The bell turns up beside the body and flares at its mouth.
        builder.AddCylinder(new Vector3(0.075f, -0.13f, 0f), 0.03f, 0.065f, 0.13f, 16, brass, brassShade);
        builder.AddCylinder(new Vector3(0.075f, 0f, 0f), 0.065f, 0.07f, 0.012f, 16, brassShade, brassShade);
        // The crook bends forward off the top and ends in the mouthpiece.
        builder.Placement = Matrix4x4.CreateRotationX(MathF.PI * 0.35f) * Matrix4x4.CreateTranslation(0f, 0.12f, 0f) * itemScale;
        builder.AddCylinder(Vector3.Zero, 0.022f, 0.014f, 0.09f, 10, brass, brassShade);
        builder.AddEllipsoid(new Vector3(0f, 0.1f, 0f), new Vector3(0.015f, 0.03f, 0.015f), 10, 5, ink);
        builder.Placement = itemScale;
        // Pearl keys down the front of the body.
        for (var key = 0; key < 5; key++)
            builder.AddEllipsoid(new Vector3(0f, -0.08f + key * 0.045f, 0.03f), new Vector3(0.012f, 0.012f, 0.006f), 10, 5, pearl);
        return builder.Build();
    }
}
