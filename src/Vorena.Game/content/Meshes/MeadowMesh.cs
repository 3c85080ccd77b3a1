/*
 * Builds one mesh in layers: earth, then turf whose top is y = 0, then plants rooted at that
 * height. Positions come from fixed formulas and lists, so each build gives the same patch.
 */
using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A round patch of meadow on a clod of earth, with tufts, two mushrooms and a few flowers: what grows out of the
/// storybook in level 04's cut scene. About 2 m across, its grass at y = 0.
/// </summary>
public static class MeadowMesh
{
    private static Color Grass { get; } = Color.FromHex("#A9D68F");
    private static Color GrassDeep { get; } = Color.FromHex("#7FB879");
    private static Color Earth { get; } = Color.FromHex("#B08968");
    private static Color Cap { get; } = Color.FromHex("#F28C8C");
    private static Color Stalk { get; } = Color.FromHex("#FFF4E6");
    private static Color Bloom { get; } = Color.FromHex("#FFE27A");

    public static MeshData Build()
    {
        var builder = new MeshBuilder("Meadow");
        builder.AddCylinder(new Vector3(0f, -0.35f, 0f), 0.7f, 1f, 0.3f, 20, Earth, Earth);
        builder.AddCylinder(new Vector3(0f, -0.05f, 0f), 1f, 0.98f, 0.05f, 20, GrassDeep, Grass);
        for (var tuft = 0; tuft < 9; tuft++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, keep successive tufts from lining up in
            // spokes.
            var angle = tuft * 2.4f;
            // Cycles through radii 0.25, 0.55 and 0.85, all inside the turf's edge at about 1.
            var radius = 0.25f + 0.6f * (tuft % 3) / 2f;
            var at = new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
            builder.AddCylinder(at, 0.07f, 0f, 0.22f + 0.05f * (tuft % 2), 5, GrassDeep, GrassDeep);
        }
        foreach (var (x, z, size) in (ReadOnlySpan<(float, float, float)>)[(0.35f, -0.2f, 1f), (-0.25f, 0.35f, 0.7f)])
        {
            builder.AddCylinder(new Vector3(x, 0f, z), 0.05f * size, 0.045f * size, 0.25f * size, 10, Stalk, Stalk);
            // Height and radii scale together, so the cap covers the stalk's top at either size:
            // at size 1 it spans 0.18 to 0.36 and the stalk ends at 0.25.
            builder.AddEllipsoid(new Vector3(x, 0.27f * size, z), new Vector3(0.16f, 0.09f, 0.16f) * size, 12, 6, Cap);
        }
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.5f, -0.4f), (0.6f, 0.4f), (0f, 0.7f)])
        {
            builder.AddCylinder(new Vector3(x, 0f, z), 0.015f, 0.012f, 0.3f, 5, GrassDeep, GrassDeep);
            builder.AddEllipsoid(new Vector3(x, 0.32f, z), new Vector3(0.06f, 0.035f, 0.06f), 8, 4, Bloom);
        }
        return builder.Build();
    }
}
