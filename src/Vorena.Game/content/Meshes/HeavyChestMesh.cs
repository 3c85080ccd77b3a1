using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A heavy chest of drawers Vorena hauls out of the way: a painted body on stubby feet, three drawers with brass
/// knobs, and a rope handle on its front (+z) where she takes hold. Its origin is its foot on the floor.
/// </summary>
public static class HeavyChestMesh
{
    private static readonly Color paint = Color.FromHex("#B9D4EE");
    private static readonly Color paintShade = Color.FromHex("#8EAFD2");
    private static readonly Color drawer = Color.FromHex("#D7E7F7");
    private static readonly Color rope = Color.FromHex("#E8D3A8");

    public static MeshData Build()
    {
        var builder = new MeshBuilder("HeavyChest");
        foreach (var x in (ReadOnlySpan<float>)[-0.36f, 0.36f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.26f, 0.26f])
                builder.AddCylinder(new Vector3(x, 0f, z), 0.05f, 0.06f, 0.1f, 10, MechanismColors.WoodShade, MechanismColors.Wood);
        }
        builder.AddBevelledBox(new Vector3(0f, 0.55f, 0f), new Vector3(0.86f, 0.9f, 0.64f), 0.04f, paint, paintShade);
        builder.AddBevelledBox(new Vector3(0f, 1.03f, 0f), new Vector3(0.94f, 0.06f, 0.7f), 0.025f, MechanismColors.Wood, MechanismColors.WoodShade);
        for (var row = 0; row < 3; row++)
        {
            var y = 0.27f + row * 0.28f;
            builder.AddBevelledBox(new Vector3(0f, y, 0.32f), new Vector3(0.74f, 0.22f, 0.03f), 0.015f, drawer, drawer);
            foreach (var x in (ReadOnlySpan<float>)[-0.2f, 0.2f])
                builder.AddEllipsoid(new Vector3(x, y, 0.345f), new Vector3(0.03f), 10, 5, MechanismColors.Brass);
        }
        // A loop of rope hanging from two brass rings on the top drawer.
        foreach (var x in (ReadOnlySpan<float>)[-0.12f, 0.12f])
            builder.AddEllipsoid(new Vector3(x, 0.9f, 0.35f), new Vector3(0.025f, 0.025f, 0.012f), 10, 5, MechanismColors.BrassShade);
        builder.AddBevelledBox(new Vector3(0f, 0.86f, 0.37f), new Vector3(0.26f, 0.025f, 0.025f), 0.01f, rope, rope);
        return builder.Build();
    }
}
