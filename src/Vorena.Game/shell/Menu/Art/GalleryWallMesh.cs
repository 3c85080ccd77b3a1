using System.Numerics;

namespace Vorena.Game.Shell.Menu.Art;

/// <summary>
/// The wall the pictures hang on: soft dusk bands fading down to a panelled wainscot, two picture rails, and a
/// garland of small lamps along the top. It stands on its origin's plane, facing the viewer.
/// </summary>
public static class GalleryWallMesh
{
    public const float Width = 48f;
    public const float Height = 30f;

    private const int Bands = 12;

    public static MeshData Build(string name, IReadOnlyList<float> railHeights)
    {
        ArgumentNullException.ThrowIfNull(railHeights);
        var relief = new Relief(new MeshBuilder(name));
        var top = Color.FromHex("#5C5591");
        var bottom = Color.FromHex("#D9B9D6");
        var bandHeight = Height / Bands;
        for (var band = 0; band < Bands; band++)
        {
            var y = Height * 0.5f - bandHeight * (band + 0.5f);
            relief.Builder.AddBevelledBox(new Vector3(0f, y, 0.05f), new Vector3(Width, bandHeight + 0.01f, 0.1f), 0.001f,
                Color.Lerp(top, bottom, band / (Bands - 1f)), Color.Lerp(top, bottom, band / (Bands - 1f)));
        }
        AddWainscot(relief);
        foreach (var railY in railHeights) relief.Rect(0f, railY, Width, 0.08f, 2, Color.FromHex("#E3C3DC"), 0.03f);
        AddGarland(relief);
        return relief.Builder.Build();
    }

    private static void AddWainscot(Relief relief)
    {
        const float capY = -7.4f;
        relief.Rect(0f, (capY - Height * 0.5f) * 0.5f, Width, capY + Height * 0.5f, 1, Color.FromHex("#B48EB4"), 0.02f);
        relief.Rect(0f, capY, Width, 0.22f, 3, Color.FromHex("#F6E4EE"), 0.06f);
        for (var x = -Width * 0.5f + 1.5f; x < Width * 0.5f; x += 3f)
            relief.Rect(x, capY - 1.6f, 2.3f, 2.2f, 2, Color.FromHex("#C6A2C4"), 0.08f);
    }

    /// <summary>A sagging string with a lamp at each low point; the lamps are bright enough to bloom.</summary>
    private static void AddGarland(Relief relief)
    {
        const float hangY = 5.55f;
        const float span = 3f;
        var lamps = new[] { new Color(1.5f, 1.15f, 0.6f), new Color(1.4f, 0.8f, 1f), new Color(0.8f, 1.2f, 1.5f) };
        var index = 0;
        for (var x = -Width * 0.5f; x < Width * 0.5f; x += span, index++)
        {
            var middle = new Vector2(x + span * 0.5f, hangY - 0.3f);
            relief.Line(new Vector2(x, hangY), middle, 0.04f, 2, Color.FromHex("#3E3866"));
            relief.Line(middle, new Vector2(x + span, hangY), 0.04f, 2, Color.FromHex("#3E3866"));
            relief.Disc(middle.X, middle.Y - 0.14f, 0.13f, 3, lamps[index % lamps.Length]);
        }
    }
}
