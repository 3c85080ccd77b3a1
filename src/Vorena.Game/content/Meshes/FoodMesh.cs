using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The cats' food and what it is served on: a muffin in a striped paper cup, a glossy curled chilli, a round
/// pedestal table and a plate on a low stand. Food has its origin at its base; tables and plates at their foot on
/// the floor, their serving spot at <see cref="TableTop"/> and <see cref="PlateTop"/>.
/// </summary>
public static class FoodMesh
{
    public const float TableTop = 0.56f;
    public const float PlateTop = 0.22f;

    /// <summary>Food is drawn larger than life, so it reads at a glance on the table and floating beside her.</summary>
    private const float FoodSize = 1.4f;

    private static readonly Matrix4x4 foodScale = Matrix4x4.CreateScale(FoodSize);

    private static readonly Color cup = Color.FromHex("#F7B6C8");
    private static readonly Color cupStripe = Color.FromHex("#FFE3EC");
    private static readonly Color crumb = Color.FromHex("#D9A066");
    private static readonly Color crumbTop = Color.FromHex("#E9B97E");
    private static readonly Color icing = Color.FromHex("#FFF4E6");
    private static readonly Color cherry = Color.FromHex("#E0475B");
    private static readonly Color chilli = Color.FromHex("#E5483F");
    private static readonly Color chilliGloss = Color.FromHex("#FF8A70");
    private static readonly Color stalk = Color.FromHex("#6FAF6A");
    private static readonly Color china = Color.FromHex("#FFFFFF");
    private static readonly Color chinaShade = Color.FromHex("#DCE8F2");
    private static readonly Color chinaRim = Color.FromHex("#8FB8DE");
    private static readonly Color cloth = Color.FromHex("#CBE7D8");
    private static readonly Color clothShade = Color.FromHex("#9FCBB5");

    public static MeshData BuildMuffin()
    {
        var builder = new MeshBuilder("Muffin") { Placement = foodScale };
        builder.AddCylinder(Vector3.Zero, 0.07f, 0.09f, 0.09f, 16, cup, cup);
        for (var pleat = 0; pleat < 8; pleat++)
        {
            var angle = pleat * MathF.Tau / 8f;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            builder.Placement = Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(direction * 0.081f) * foodScale;
            builder.AddBevelledBox(new Vector3(0f, 0.045f, 0f), new Vector3(0.018f, 0.088f, 0.006f), 0.002f, cupStripe, cupStripe);
        }
        builder.Placement = foodScale;
        builder.AddEllipsoid(new Vector3(0f, 0.1f, 0f), new Vector3(0.105f, 0.07f, 0.105f), 18, 9, crumb);
        builder.AddEllipsoid(new Vector3(0f, 0.13f, 0f), new Vector3(0.085f, 0.05f, 0.085f), 18, 9, crumbTop);
        builder.AddEllipsoid(new Vector3(0f, 0.165f, 0f), new Vector3(0.06f, 0.025f, 0.06f), 16, 8, icing);
        builder.AddEllipsoid(new Vector3(0f, 0.2f, 0f), new Vector3(0.025f), 12, 6, cherry);
        return builder.Build();
    }

    /// <summary>Lying on its side, curling to one end, its stalk at the other.</summary>
    public static MeshData BuildChilli()
    {
        var builder = new MeshBuilder("Chilli") { Placement = foodScale };
        const int beads = 9;
        for (var bead = 0; bead < beads; bead++)
        {
            var along = bead / (float)(beads - 1);
            var x = -0.12f + along * 0.24f;
            var z = MathF.Sin(along * MathF.PI * 0.9f) * 0.05f - along * along * 0.03f;
            var radius = 0.045f * (1f - along * 0.75f) + 0.008f;
            builder.AddEllipsoid(new Vector3(x, radius, z), new Vector3(radius * 1.3f, radius, radius), 12, 6, chilli);
        }
        builder.AddEllipsoid(new Vector3(-0.11f, 0.075f, 0.01f), new Vector3(0.03f, 0.012f, 0.02f), 10, 5, chilliGloss);
        builder.AddEllipsoid(new Vector3(-0.15f, 0.05f, 0f), new Vector3(0.02f, 0.03f, 0.03f), 10, 5, stalk);
        builder.Placement = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(-0.16f, 0.05f, 0f) * foodScale;
        builder.AddCylinder(Vector3.Zero, 0.008f, 0.006f, 0.05f, 8, stalk, stalk);
        return builder.Build();
    }

    /// <summary>A round table on one turned leg, with a cloth over its top.</summary>
    public static MeshData BuildTable()
    {
        var builder = new MeshBuilder("FoodTable");
        builder.AddCylinder(Vector3.Zero, 0.26f, 0.2f, 0.05f, 20, MechanismColors.WoodShade, MechanismColors.Wood);
        builder.AddCylinder(new Vector3(0f, 0.05f, 0f), 0.05f, 0.04f, TableTop - 0.1f, 14, MechanismColors.Wood, MechanismColors.Wood);
        builder.AddEllipsoid(new Vector3(0f, 0.26f, 0f), new Vector3(0.07f, 0.05f, 0.07f), 14, 7, MechanismColors.WoodShade);
        builder.AddCylinder(new Vector3(0f, TableTop - 0.05f, 0f), 0.4f, 0.4f, 0.05f, 24, MechanismColors.WoodShade, MechanismColors.Wood);
        builder.AddCylinder(new Vector3(0f, TableTop - 0.13f, 0f), 0.46f, 0.43f, 0.13f, 24, clothShade, cloth);
        builder.AddDisc(new Vector3(0f, TableTop + 0.001f, 0f), 0.43f, 24, Vector3.UnitY, cloth);
        return builder.Build();
    }

    /// <summary>A china plate with a blue rim on a little round stand.</summary>
    public static MeshData BuildPlate()
    {
        var builder = new MeshBuilder("FoodPlate");
        builder.AddCylinder(Vector3.Zero, 0.2f, 0.16f, 0.04f, 20, MechanismColors.WoodShade, MechanismColors.Wood);
        builder.AddCylinder(new Vector3(0f, 0.04f, 0f), 0.05f, 0.05f, PlateTop - 0.08f, 14, MechanismColors.Wood, MechanismColors.Wood);
        builder.AddCylinder(new Vector3(0f, PlateTop - 0.04f, 0f), 0.1f, 0.26f, 0.035f, 24, chinaShade, china);
        // A white rim with a blue band round its edge, a blue line round the well and the well a shade deeper.
        builder.AddCylinder(new Vector3(0f, PlateTop - 0.005f, 0f), 0.26f, 0.28f, 0.012f, 24, chinaRim, china);
        builder.AddDisc(new Vector3(0f, PlateTop + 0.0075f, 0f), 0.2f, 24, Vector3.UnitY, chinaRim);
        builder.AddDisc(new Vector3(0f, PlateTop + 0.008f, 0f), 0.185f, 24, Vector3.UnitY, chinaShade);
        return builder.Build();
    }
}
