using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The big picture book the goat ride's board rests on: a thick block of pages at y below 0 with a spine along x
/// = 0 and a cover that lies open beside it; and a small closed book for the cut scene.
/// </summary>
public static class BookMeshes
{
    /// <summary>The goat ride's book: wide enough for its board with the goat's start and Vorena's stand beside it.</summary>
    public const float GroundWidth = 12f;
    public const float GroundDepth = 10f;

    private static Color Cover { get; } = Color.FromHex("#8FA7D9");
    private static Color CoverShade { get; } = Color.FromHex("#6C82B8");
    private static Color Pages { get; } = Color.FromHex("#FFF7E8");
    private static Color PagesEdge { get; } = Color.FromHex("#EBDDC3");
    private static Color Gold { get; } = Color.FromHex("#F0C978");

    /// <summary>The pages block, <paramref name="width"/> by <paramref name="depth"/>, its top just under y = 0.</summary>
    public static MeshData BuildPages(float width, float depth)
    {
        var builder = new MeshBuilder("BookPages");
        builder.AddBevelledBox(new Vector3(0f, -0.6f, 0f), new Vector3(width + 0.3f, 0.12f, depth + 0.3f), 0.04f, Cover, CoverShade);
        builder.AddBevelledBox(new Vector3(0f, -0.33f, 0f), new Vector3(width, 0.44f, depth), 0.06f, Pages, PagesEdge);
        builder.AddBevelledBox(new Vector3(-(width + 0.3f) / 2f, -0.35f, 0f), new Vector3(0.12f, 0.6f, depth + 0.3f), 0.05f, CoverShade, CoverShade);
        return builder.Build();
    }

    /// <summary>The front cover, hinged along its local x = 0 edge, lying towards −x.</summary>
    public static MeshData BuildCover(float width, float depth)
    {
        var builder = new MeshBuilder("BookCover");
        builder.AddBevelledBox(new Vector3(-width / 2f, 0f, 0f), new Vector3(width, 0.08f, depth), 0.03f, Cover, CoverShade);
        builder.AddBevelledBox(new Vector3(-width / 2f, 0.045f, 0f), new Vector3(width * 0.6f, 0.01f, depth * 0.5f), 0.004f, Gold, Gold);
        builder.AddEllipsoid(new Vector3(-width / 2f, 0.06f, 0f), new Vector3(0.35f, 0.02f, 0.35f), 16, 3, Pages);
        return builder.Build();
    }

    public static MeshData BuildSmallBook()
    {
        var builder = new MeshBuilder("SmallBook");
        builder.AddBevelledBox(new Vector3(0f, 0.09f, 0f), new Vector3(0.7f, 0.18f, 0.5f), 0.03f, Cover, CoverShade);
        builder.AddBevelledBox(new Vector3(0.02f, 0.09f, 0f), new Vector3(0.68f, 0.14f, 0.46f), 0.02f, Pages, PagesEdge);
        builder.AddBevelledBox(new Vector3(0f, 0.185f, 0f), new Vector3(0.36f, 0.01f, 0.22f), 0.004f, Gold, Gold);
        return builder.Build();
    }
}
