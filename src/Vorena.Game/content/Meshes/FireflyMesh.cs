/*
 * Builds a firefly from ellipsoids along the z axis, head toward +z and glowing tail toward -z. It
 * is laid out around the origin and not on a floor, so whoever places it sets the height at which
 * it hovers.
 */
using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>A firefly: a small dark body with two pale wings and a round glowing tail, about its centre.</summary>
public static class FireflyMesh
{
    private static Color Body { get; } = Color.FromHex("#5B4A6E");
    private static Color Wing { get; } = Color.FromHex("#E9F2FF");
    private static Color Glow { get; } = Color.FromHex("#FFF3A0");
    private static Color GlowCore { get; } = Color.FromHex("#FFFDE6");

    public static MeshData Build()
    {
        var builder = new MeshBuilder("Firefly");
        builder.AddEllipsoid(new Vector3(0f, 0f, 0.05f), new Vector3(0.035f, 0.035f, 0.06f), 10, 6, Body);
        builder.AddEllipsoid(new Vector3(0f, 0.005f, 0.11f), new Vector3(0.03f), 8, 5, Body);
        builder.AddEllipsoid(new Vector3(0f, -0.005f, -0.04f), new Vector3(0.055f, 0.05f, 0.07f), 12, 6, Glow);
        builder.AddEllipsoid(new Vector3(0f, -0.005f, -0.06f), new Vector3(0.03f, 0.03f, 0.04f), 8, 4, GlowCore);
        // The offset equals the wing's radius of 0.06, so the wings meet at x = 0 and span 0.24
        // together.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            builder.AddEllipsoid(new Vector3(side * 0.06f, 0.045f, 0.04f), new Vector3(0.06f, 0.006f, 0.035f), 10, 3, Wing);
        return builder.Build();
    }
}
