using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A piece of the goat's path: a mossy stepping stone filling one cell, its top at y = 0.1; and the outline
/// laid on a cell where a missing piece belongs.
/// </summary>
public static class PathPieceMesh
{
    public const float TopHeight = 0.1f;

    private static Color Stone { get; } = Color.FromHex("#D6B98F");
    private static Color StoneShade { get; } = Color.FromHex("#A4845F");
    private static Color Moss { get; } = Color.FromHex("#9CCB8A");
    private static Color Pebble { get; } = Color.FromHex("#D2C0A8");
    private static Color Mark { get; } = Color.FromHex("#FFB84D");

    public static MeshData Build()
    {
        var builder = new MeshBuilder("PathPiece");
        builder.AddBevelledBox(new Vector3(0f, TopHeight / 2f, 0f), new Vector3(0.9f, TopHeight, 0.9f), 0.03f, Stone, StoneShade);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.36f, -0.3f), (0.33f, 0.36f), (0.38f, -0.2f)])
            builder.AddEllipsoid(new Vector3(x, TopHeight, z), new Vector3(0.1f, 0.03f, 0.07f), 8, 4, Moss);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.15f, 0.2f), (0.12f, -0.1f), (-0.2f, -0.15f)])
            builder.AddEllipsoid(new Vector3(x, TopHeight, z), new Vector3(0.05f, 0.015f, 0.04f), 6, 3, Pebble);
        return builder.Build();
    }

    /// <summary>A glowing square outline just above a tile's surface.</summary>
    public static MeshData BuildSlotMark()
    {
        var builder = new MeshBuilder("PathSlotMark");
        const float half = 0.38f;
        const float bar = 0.09f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddBevelledBox(new Vector3(side * half, 0.015f, 0f), new Vector3(bar, 0.02f, 2f * half + bar), 0.006f, Mark, Mark);
            builder.AddBevelledBox(new Vector3(0f, 0.015f, side * half), new Vector3(2f * half - bar, 0.02f, bar), 0.006f, Mark, Mark);
        }
        return builder.Build();
    }
}
