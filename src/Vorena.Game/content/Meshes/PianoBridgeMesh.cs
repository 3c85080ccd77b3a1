using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// One cell of a piano-key bridge: three white keys laid across the way (each 1 m wide, a third of a metre deep
/// along z) with their black keys raised along the far +x edge, on a lacquered beam. The tops are the walking
/// surface at y = 0, so a bridge is a row of these cells, each moved by its own animation track.
/// </summary>
public static class PianoBridgeMesh
{
    public const float KeyDepth = 0.18f;

    private static readonly Color ivory = Color.FromHex("#FFFDF6");
    private static readonly Color ivoryShade = Color.FromHex("#E6DDD0");
    private static readonly Color ebony = Color.FromHex("#3E3550");
    private static readonly Color ebonyTop = Color.FromHex("#5B5170");
    private static readonly Color lacquer = Color.FromHex("#7B4E6E");
    private static readonly Color lacquerLight = Color.FromHex("#A06A8E");
    private static readonly Color glow = Color.FromHex("#FFE9A8");

    public static MeshData BuildCell()
    {
        var builder = new MeshBuilder("PianoKeys");
        const float pitch = 1f / 3f;
        for (var key = 0; key < 3; key++)
        {
            var z = -0.5f + pitch * (key + 0.5f);
            builder.AddBevelledBox(new Vector3(0f, -KeyDepth * 0.5f, z), new Vector3(0.94f, KeyDepth, pitch - 0.025f), 0.03f, ivory, ivoryShade);
        }
        // Black keys stand between the white ones at the far edge, low enough not to read as a wall.
        foreach (var z in (ReadOnlySpan<float>)[-0.5f + pitch, -0.5f + 2f * pitch])
        {
            builder.AddBevelledBox(new Vector3(0.3f, 0.035f, z), new Vector3(0.3f, 0.07f, 0.13f), 0.02f, ebonyTop, ebony);
        }
        builder.AddBevelledBox(new Vector3(0f, -KeyDepth - 0.12f, 0f), new Vector3(1f, 0.24f, 0.98f), 0.04f, lacquerLight, lacquer);
        builder.AddBevelledBox(new Vector3(-0.49f, -KeyDepth - 0.1f, 0f), new Vector3(0.04f, 0.05f, 0.9f), 0.01f, Color.FromHex("#E8B96A"), Color.FromHex("#B9854A"));
        return builder.Build();
    }

    /// <summary>The glow under a lit short bridge's keys: a warm rim round the cell, shown while it is lit.</summary>
    public static MeshData BuildGlow()
    {
        var builder = new MeshBuilder("PianoKeysGlow");
        builder.AddBevelledBox(new Vector3(-0.5f, -0.05f, 0f), new Vector3(0.05f, 0.04f, 0.98f), 0.01f, glow, glow);
        builder.AddBevelledBox(new Vector3(0.5f, -0.05f, 0f), new Vector3(0.05f, 0.04f, 0.98f), 0.01f, glow, glow);
        foreach (var z in (ReadOnlySpan<float>)[-1f / 6f, 1f / 6f])
        {
            builder.AddBevelledBox(new Vector3(0f, -0.004f, z), new Vector3(0.8f, 0.01f, 0.02f), 0.004f, glow, glow);
        }
        return builder.Build();
    }

    /// <summary>
    /// The pair of posts that mark where a bridge meets the floor, standing either side of the way: they stay when
    /// the bridge has sunk, so the gap shows where a bridge belongs.
    /// </summary>
    public static MeshData BuildPosts()
    {
        var builder = new MeshBuilder("PianoBridgePosts");
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddCylinder(new Vector3(side * 0.47f, -0.3f, 0f), 0.055f, 0.05f, 0.62f, 12, lacquer, lacquerLight);
            builder.AddEllipsoid(new Vector3(side * 0.47f, 0.36f, 0f), new Vector3(0.075f), 12, 8, Color.FromHex("#E8B96A"));
        }
        return builder.Build();
    }
}
