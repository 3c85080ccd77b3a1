using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A hanging cloth stretched over one cell: a soft sheet whose top is the walking surface at y = 0, hemmed with a
/// darker band and tied at its four corners to brass rings. It is drawn pale so each placement tints it.
/// </summary>
public static class ClothMesh
{
    private static readonly Color sheet = Color.FromHex("#FFFFFF");
    private static readonly Color fold = Color.FromHex("#DCD4E4");
    private static readonly Color hem = Color.FromHex("#B8ACC8");
    private static readonly Color brass = Color.FromHex("#E8B96A");
    private static readonly Color brassShade = Color.FromHex("#B9854A");

    public static MeshData Build()
    {
        var builder = new MeshBuilder("Cloth");
        // Gentle folds across the sheet: strips a little lower towards the middle, as fabric sags between ties.
        const int strips = 6;
        const float width = 0.94f;
        for (var strip = 0; strip < strips; strip++)
        {
            var t = (strip + 0.5f) / strips;
            var sag = MathF.Sin(t * MathF.PI) * 0.025f;
            var z = -width * 0.5f + width * t;
            builder.AddBevelledBox(new Vector3(0f, -0.03f - sag, z), new Vector3(width, 0.04f, width / strips + 0.004f), 0.015f, strip % 2 == 0 ? sheet : fold, fold);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddBevelledBox(new Vector3(side * width * 0.5f, -0.035f, 0f), new Vector3(0.05f, 0.05f, width), 0.015f, hem, hem);
            builder.AddBevelledBox(new Vector3(0f, -0.035f, side * width * 0.5f), new Vector3(width, 0.05f, 0.05f), 0.015f, hem, hem);
        }
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
            {
                builder.AddCylinder(new Vector3(x * 0.46f, -0.07f, z * 0.46f), 0.045f, 0.045f, 0.08f, 10, brassShade, brass);
            }
        }
        return builder.Build();
    }

    /// <summary>The cord a cloth hangs from: a thin rope rising from the sheet's corner, thinning as it goes.</summary>
    public static MeshData BuildCord()
    {
        var builder = new MeshBuilder("ClothCord");
        builder.AddCylinder(Vector3.Zero, 0.01f, 0.006f, 1.6f, 6, Color.FromHex("#C9B89A"), Color.FromHex("#C9B89A"));
        return builder.Build();
    }
}
