/*
 * Builds a flower standing on y = 0, from the stem up to the head, with its petals spread flat
 * around the vertical axis.
 */
using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>A flower that marks where the goat walks next: a curved stem, two leaves and a bright five-petal head.</summary>
public static class FlowerMesh
{
    private static Color Stem { get; } = Color.FromHex("#7DBB7A");
    private static Color Petal { get; } = Color.FromHex("#FFB3C7");
    private static Color Heart { get; } = Color.FromHex("#FFE27A");

    public static MeshData Build()
    {
        var builder = new MeshBuilder("FlowerMarker");
        builder.AddCylinder(Vector3.Zero, 0.03f, 0.022f, 0.5f, 8, Stem, Stem);
        // The side also shifts the height, putting the left leaf at 0.16 and the right one at
        // 0.24.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            builder.AddEllipsoid(new Vector3(side * 0.09f, 0.2f + side * 0.04f, 0f), new Vector3(0.09f, 0.02f, 0.04f), 10, 4, Stem);
        for (var petal = 0; petal < 5; petal++)
        {
            var angle = petal * MathF.Tau / 5f;
            var outward = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            // Petals are round seen from above, so they need moving but no turning. Neighbouring
            // centres are about 0.106 apart, less than the 0.14 width, so they overlap.
            builder.AddEllipsoid(new Vector3(0f, 0.55f, 0f) + outward * 0.09f, new Vector3(0.07f, 0.025f, 0.07f), 10, 4, Petal);
        }
        builder.AddEllipsoid(new Vector3(0f, 0.57f, 0f), new Vector3(0.055f, 0.04f, 0.055f), 10, 5, Heart);
        return builder.Build();
    }
}
