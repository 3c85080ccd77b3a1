/*
 * Assembles the bookshelf as a single mesh of bevelled boxes, wooden case first and books after.
 * One running counter picks both height and colour for the books, with no randomness, so repeated
 * builds give the same shelf.
 */
using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A low bookshelf two cells long along x that slides into a gap of the floor: its wooden top is the walking
/// surface at y = 0, and its two shelves of coloured spines face the camera's side (+z).
/// </summary>
public static class BookshelfMesh
{
    private static readonly Color[] spines =
    [
        Color.FromHex("#F28C8C"), Color.FromHex("#8FBFAE"), Color.FromHex("#C9A6E0"), Color.FromHex("#F2C48D"),
        Color.FromHex("#7FB8D9"), Color.FromHex("#E3A268"), Color.FromHex("#B79BC4"),
    ];

    public static MeshData Build()
    {
        var builder = new MeshBuilder("Bookshelf");
        var wood = MechanismColors.Wood;
        var woodShade = MechanismColors.WoodShade;
        const float length = 1.96f;
        const float height = 1.3f;
        builder.AddBevelledBox(new Vector3(0f, -0.05f, 0f), new Vector3(length, 0.1f, 0.96f), 0.03f, wood, woodShade);
        builder.AddBevelledBox(new Vector3(0f, -height * 0.5f, -0.2f), new Vector3(length - 0.04f, height - 0.1f, 0.5f), 0.02f, woodShade, woodShade);
        foreach (var x in (ReadOnlySpan<float>)[-length * 0.5f + 0.04f, 0f, length * 0.5f - 0.04f])
        {
            builder.AddBevelledBox(new Vector3(x, -height * 0.5f, 0.05f), new Vector3(0.08f, height, 0.9f), 0.02f, wood, woodShade);
        }
        foreach (var y in (ReadOnlySpan<float>)[-0.68f, -height + 0.04f])
        {
            builder.AddBevelledBox(new Vector3(0f, y, 0.05f), new Vector3(length, 0.06f, 0.9f), 0.02f, wood, woodShade);
        }
        var book = 0;
        // These are the upper faces of the two boards above, each board's centre plus half its
        // 0.06 thickness (-0.68 + 0.03 = -0.65), so move both lists together or the books float or
        // sink.
        foreach (var shelfTop in (ReadOnlySpan<float>)[-0.65f, -height + 0.07f])
        {
            for (var x = -length * 0.5f + 0.12f; x < length * 0.5f - 0.1f; x += 0.085f)
            {
                // Leaves out the slot at about x = -0.01, where the middle upright stands; the
                // counter doesn't advance, so the colour sequence continues unbroken.
                if (MathF.Abs(x) < 0.06f) continue;
                // Since 37 % 7 is 2, the steps run 0, 2, 4, 6, 1, 3, 5, giving heights from 0.38
                // to 0.53.
                var tall = 0.38f + (book * 37 % 7) * 0.025f;
                builder.AddBevelledBox(new Vector3(x, shelfTop + tall * 0.5f, 0.12f), new Vector3(0.07f, tall, 0.32f), 0.012f, spines[book % spines.Length], spines[book % spines.Length]);
                book++;
            }
        }
        return builder.Build();
    }
}
