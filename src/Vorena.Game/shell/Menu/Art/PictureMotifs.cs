/*
 * Pairs each level's colours with a method that draws its picture out of thin shapes on a Relief.
 * PictureMesh.Build accepts such a pair: it lays the canvas from the theme, runs the motif, then
 * adds the frame. A motif only adds shapes to the relief it is given, and what covers what follows
 * from the layer numbers. A Blob can swell 1.5 layers forward, so a flat shape has to stand two
 * layers above one to clear it. Shapes may run a little past the canvas, because the frame's rails
 * cover 0.26 beyond each edge.
 */
using System.Numerics;

namespace Vorena.Game.Shell.Menu.Art;

/// <summary>
/// What each level's picture shows: its world in its own palette, told by one motif. The canvas spans
/// x from -1.8 to 1.8 and y from -1.3 to 1.3; higher layers stand nearer the viewer.
/// </summary>
public static class PictureMotifs
{
    private static readonly Color white = Color.FromHex("#FFF8EE");
    /// <summary>
    /// Red and green go above 1, brighter than a plain hex colour, as with the gallery garland's
    /// lamps that are meant to bloom.
    /// </summary>
    private static readonly Color glow = new(1.3f, 1.1f, 0.62f);

    /// <summary>
    /// The order matches chapters "01" to "11" in ChapterTitleText, so index 0 goes with "01"; a
    /// new or moved entry has to keep the two in step. The three hex values are sky, ground and
    /// frame. The motifs are stored as delegates, so nothing is drawn until one is invoked with a
    /// relief.
    /// </summary>
    public static IReadOnlyList<(PictureTheme Theme, Action<Relief> Motif)> ByLevel { get; } =
    [
        (PictureTheme.FromHex("#3E3A74", "#8C78B8", "#C9A46A"), MoonlitBedroom),
        (PictureTheme.FromHex("#2F6F7E", "#A8D8C8", "#B9C7CF"), TowerOfLight),
        (PictureTheme.FromHex("#7DB8E8", "#C4E2F6", "#E8D6B0"), RabbitAboveTheClouds),
        (PictureTheme.FromHex("#1F3B3A", "#3F6B4F", "#9C7A54"), FireflyWood),
        (PictureTheme.FromHex("#F7C9A6", "#9FCB8A", "#C48E62"), MeadowGoat),
        (PictureTheme.FromHex("#F4C2CF", "#FBE3E0", "#D9A0A8"), HungryCat),
        (PictureTheme.FromHex("#E9CFA8", "#B98B62", "#8A5F3E"), MouseAtThePiano),
        (PictureTheme.FromHex("#4B3B7A", "#9E86C8", "#D7C38E"), PianoBridges),
        (PictureTheme.FromHex("#B0407E", "#F3A6C8", "#E2C27A"), DancingCats),
        (PictureTheme.FromHex("#A7D8F0", "#F7D6BF", "#E3B48A"), WashingLine),
        (PictureTheme.FromHex("#F3B26B", "#7A4C7E", "#E8C46A"), FourDoors),
    ];

    private static void MoonlitBedroom(Relief r)
    {
        // Used for both the window pane and the disc that bites the crescent out of the moon; if
        // the two colours differed, the bite would show as a disc of its own.
        var night = Color.FromHex("#27244F");
        r.Rect(-0.75f, 0.45f, 1.3f, 1.1f, 1, Color.FromHex("#E7D7B8"));
        // The pane is 0.16 smaller than the rectangle behind it in both directions, which leaves a
        // window frame 0.08 wide all round.
        r.Rect(-0.75f, 0.45f, 1.14f, 0.94f, 2, night);
        r.Crescent(-0.55f, 0.6f, 0.3f, 3, Color.FromHex("#FFF1C4"), night);
        r.Star(-1.05f, 0.2f, 0.08f, 0.035f, 5, 3, glow);
        r.Star(-0.35f, 0.15f, 0.06f, 0.025f, 5, 3, glow);
        // Layer 5 keeps the window bar in front of the moon, which takes layers 3 and 4 and
        // reaches left to x -0.85, past the bar at -0.75.
        r.Rect(-0.75f, 0.45f, 0.05f, 0.94f, 5, Color.FromHex("#E7D7B8"));
        r.Rect(0f, -1.05f, 3.6f, 0.5f, 1, Color.FromHex("#6A5A94"));
        r.Rect(0.75f, -0.55f, 1.9f, 0.5f, 2, Color.FromHex("#9B6E52"));
        r.Rect(0.75f, -0.4f, 1.8f, 0.35f, 3, Color.FromHex("#F3E6F7"));
        r.Rect(0.95f, -0.38f, 1.4f, 0.4f, 4, Color.FromHex("#B89BD9"));
        r.Blob(0.12f, -0.2f, 0.28f, 0.15f, 4, white);
        r.Rect(-0.2f, -0.5f, 0.12f, 0.9f, 5, Color.FromHex("#8A5E44"));
        r.Rect(1.7f, -0.6f, 0.12f, 0.7f, 5, Color.FromHex("#8A5E44"));
    }

    private static void TowerOfLight(Relief r)
    {
        var stone = Color.FromHex("#EDE6DA");
        // The beam starts inside the lamp, whose disc reaches right to x -0.305, so no gap opens
        // between them, and it ends exactly at the canvas edge.
        r.Triangle(new(-0.35f, 0.45f), new(1.8f, 1.05f), new(1.8f, -0.05f), 1, Color.FromHex("#FFF3B8"));
        r.Rect(0f, -1.05f, 3.6f, 0.5f, 1, Color.FromHex("#5B9C8E"));
        r.Polygon([new(-0.75f, -0.8f), new(-0.2f, -0.8f), new(-0.32f, 0.3f), new(-0.63f, 0.3f)], 2, stone);
        // The tower narrows upwards, so the upper band is shorter: the wall is about 0.42 wide at
        // y -0.2 under a band of 0.48, and about 0.35 at y 0.1 under one of 0.4.
        r.Rect(-0.475f, -0.2f, 0.48f, 0.1f, 3, Color.FromHex("#D9655B"));
        r.Rect(-0.475f, 0.1f, 0.4f, 0.1f, 3, Color.FromHex("#D9655B"));
        r.Disc(-0.475f, 0.45f, 0.17f, 3, glow);
        r.Triangle(new(-0.7f, 0.62f), new(-0.25f, 0.62f), new(-0.475f, 0.9f), 4, Color.FromHex("#D9655B"));
        // A step of 0.27 with planks 0.23 wide leaves gaps of 0.04; the last plank is centred at x
        // 1.5.
        for (var plank = 0; plank < 6; plank++)
            r.Rect(0.15f + plank * 0.27f, -0.62f, 0.23f, 0.1f, 3, Color.FromHex("#F6E7B8"));
        r.Disc(1.45f, -0.25f, 0.12f, 4, Color.FromHex("#BFE8F2"));
    }

    private static void RabbitAboveTheClouds(Relief r)
    {
        r.Disc(1.3f, 0.8f, 0.28f, 1, Color.FromHex("#FFE9A8"));
        // Four clouds lie along the bottom and two float higher up, each 0.6 as tall as it is
        // wide. The one at y -1.0 has a half-height of 0.36 and so reaches -1.36, where the bottom
        // rail of the frame hides the overhang.
        foreach (var (x, y, size) in (ReadOnlySpan<(float, float, float)>)[(-1.2f, -0.9f, 0.5f), (-0.4f, -1.0f, 0.6f), (0.6f, -0.95f, 0.55f), (1.4f, -0.9f, 0.5f), (-1.0f, 0.65f, 0.3f), (-0.5f, 0.75f, 0.24f)])
            r.Blob(x, y, size, size * 0.6f, 2, white);
        r.Blob(0.1f, -0.25f, 0.42f, 0.36f, 3, Color.White);
        r.Blob(0.38f, 0.18f, 0.24f, 0.22f, 4, Color.White);
        r.Blob(0.28f, 0.62f, 0.07f, 0.28f, 4, Color.White);
        r.Blob(0.48f, 0.64f, 0.07f, 0.28f, 4, Color.White);
        // The pink of the ears skips a layer, because the white ears on layer 4 bulge 1.5 layers
        // forward and would swallow part of it on layer 5.
        r.Blob(0.28f, 0.62f, 0.035f, 0.2f, 6, Color.FromHex("#F7B8C8"));
        r.Blob(0.48f, 0.64f, 0.035f, 0.2f, 6, Color.FromHex("#F7B8C8"));
        r.Disc(0.46f, 0.22f, 0.035f, 6, Color.FromHex("#D94A6A"));
        r.Blob(-0.3f, -0.35f, 0.1f, 0.1f, 4, Color.White);
    }

    private static void FireflyWood(Relief r)
    {
        var pine = Color.FromHex("#14291F");
        r.Disc(-1.3f, 0.85f, 0.17f, 1, Color.FromHex("#F4F0C8"));
        // The two tallest trees stand on layer 2, behind the shorter ones on layer 3. The height
        // of 2.2 is the limit here: from the base at y -0.9 its tip touches the canvas top at 1.3.
        foreach (var (x, height, layer) in (ReadOnlySpan<(float, float, int)>)[(-1.4f, 1.6f, 3), (-0.7f, 2.0f, 2), (0.2f, 1.7f, 3), (0.9f, 2.2f, 2), (1.55f, 1.5f, 3)])
        {
            // Two overlapping triangles make one tree. With height 2.0 the lower runs from y -0.9
            // to 0.3 and the upper from -0.3 to 1.1, so the outline steps in without a gap.
            r.Triangle(new(x - 0.42f, -0.9f), new(x + 0.42f, -0.9f), new(x, -0.9f + height * 0.6f), layer, pine);
            r.Triangle(new(x - 0.32f, -0.9f + height * 0.3f), new(x + 0.32f, -0.9f + height * 0.3f), new(x, -0.9f + height), layer, pine);
        }
        r.Rect(0f, -1.12f, 3.6f, 0.36f, 4, Color.FromHex("#2C4A36"));
        // A polygon lies exactly on its layer's plane, while a Rect's front face stands half a
        // layer ahead of its own, so on layer 4 the path would sink into the ground.
        r.Polygon([new(-0.2f, -1.3f), new(0.3f, -1.3f), new(0.12f, -0.94f), new(0.02f, -0.94f)], 5, Color.FromHex("#C9B98A"));
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-1.0f, 0.1f), (-0.3f, 0.5f), (0.5f, 0.0f), (1.2f, 0.45f), (0.1f, -0.5f), (-0.9f, -0.55f), (1.4f, -0.3f)])
        {
            r.Disc(x, y, 0.09f, 6, glow);
            r.Disc(x, y, 0.045f, 7, new Color(1.6f, 1.5f, 0.9f));
        }
    }

    private static void MeadowGoat(Relief r)
    {
        r.Disc(1.2f, 0.7f, 0.32f, 1, Color.FromHex("#FFE2A0"));
        r.Blob(-0.8f, -0.95f, 1.0f, 0.45f, 2, Color.FromHex("#8DBE78"));
        r.Blob(0.9f, -1.0f, 0.9f, 0.35f, 3, Color.FromHex("#A6D28F"));
        var fleece = Color.FromHex("#FBF6EC");
        r.Blob(-0.1f, -0.35f, 0.5f, 0.3f, 4, fleece);
        // The legs reach up to y -0.52 on layer 3, so the body on layer 4 covers their tops.
        foreach (var x in (ReadOnlySpan<float>)[-0.45f, -0.25f, 0.1f, 0.28f]) r.Rect(x, -0.72f, 0.08f, 0.4f, 3, Color.FromHex("#7D6A5C"));
        r.Blob(0.45f, -0.05f, 0.2f, 0.24f, 5, fleece);
        r.Triangle(new(0.36f, 0.15f), new(0.46f, 0.15f), new(0.2f, 0.48f), 6, Color.FromHex("#C8A77C"));
        r.Triangle(new(0.5f, 0.15f), new(0.6f, 0.15f), new(0.72f, 0.48f), 6, Color.FromHex("#C8A77C"));
        r.Disc(0.5f, 0.0f, 0.03f, 7, Color.FromHex("#3A2E2A"));
        foreach (var (x, y, petal) in (ReadOnlySpan<(float, float, string)>)[(-1.4f, -0.8f, "#FFFFFF"), (-0.9f, -1.1f, "#F7A8B8"), (1.0f, -0.95f, "#FFE27A"), (1.5f, -0.75f, "#FFFFFF")])
        {
            r.Star(x, y, 0.08f, 0.05f, 6, 6, Color.FromHex(petal));
            r.Disc(x, y, 0.03f, 7, Color.FromHex("#F2B84B"));
        }
    }

    private static void HungryCat(Relief r)
    {
        var fur = Color.FromHex("#F0A868");
        r.Rect(0f, -1.05f, 3.6f, 0.5f, 1, Color.FromHex("#E8A6B8"));
        // The ears lie a layer behind the head, which hides their inner corners and makes them
        // seem to grow out of it.
        r.Triangle(new(-1.0f, 0.35f), new(-0.55f, 0.55f), new(-0.95f, 0.95f), 2, fur);
        r.Triangle(new(0.25f, 0.35f), new(-0.2f, 0.55f), new(0.2f, 0.95f), 2, fur);
        r.Blob(-0.38f, 0.05f, 0.72f, 0.58f, 3, fur);
        r.Blob(-0.38f, -0.15f, 0.3f, 0.2f, 4, Color.FromHex("#FFE7CF"));
        r.Blob(-0.65f, 0.15f, 0.09f, 0.12f, 5, Color.FromHex("#3A3050"));
        r.Blob(-0.11f, 0.15f, 0.09f, 0.12f, 5, Color.FromHex("#3A3050"));
        // The muzzle on layer 4 swells to z -0.066 at its centre. The nose is flat, so on layer 5,
        // at -0.060, it would be buried; layer 6 puts it at -0.072.
        r.Triangle(new(-0.44f, -0.05f), new(-0.32f, -0.05f), new(-0.38f, -0.12f), 6, Color.FromHex("#E0607A"));
        r.Blob(1.05f, -0.75f, 0.55f, 0.12f, 2, Color.White);
        r.Polygon([new(0.75f, -0.7f), new(1.35f, -0.7f), new(1.28f, -0.3f), new(0.82f, -0.3f)], 3, Color.FromHex("#C9885A"));
        r.Blob(1.05f, -0.25f, 0.36f, 0.22f, 4, Color.FromHex("#F7D7E4"));
        r.Disc(1.05f, 0.02f, 0.07f, 5, Color.FromHex("#E0405A"));
    }

    private static void MouseAtThePiano(Relief r)
    {
        r.Rect(0f, -0.25f, 3.3f, 1.1f, 1, Color.FromHex("#5A3A2A"));
        r.Rect(0f, -0.55f, 3.1f, 0.5f, 2, white);
        for (var key = 0; key < 14; key++)
            r.Rect(-1.55f + key * 0.22f + 0.11f, -0.55f, 0.02f, 0.5f, 3, Color.FromHex("#C9BBA8"));
        // Leaving out 2, 6, 9 and 13 groups the black keys in twos and threes as on a real
        // keyboard. Key 0 gives x -1.33, half a step right of its divider at -1.44.
        foreach (var key in (ReadOnlySpan<int>)[0, 1, 3, 4, 5, 7, 8, 10, 11, 12])
            r.Rect(-1.55f + key * 0.22f + 0.22f, -0.43f, 0.12f, 0.28f, 4, Color.FromHex("#2A2230"));
        var mouse = Color.FromHex("#B8B4C4");
        r.Line(new(0.95f, 0.35f), new(1.55f, 0.6f), 0.03f, 3, Color.FromHex("#E8A0A8"));
        r.Blob(0.6f, 0.45f, 0.34f, 0.2f, 4, mouse);
        r.Blob(0.25f, 0.52f, 0.16f, 0.14f, 5, mouse);
        r.Disc(0.3f, 0.72f, 0.1f, 6, mouse);
        r.Disc(0.3f, 0.72f, 0.055f, 7, Color.FromHex("#F4B8C4"));
        r.Disc(0.12f, 0.5f, 0.03f, 6, Color.FromHex("#E05A7A"));
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-1.1f, 0.75f), (-0.55f, 0.95f)])
        {
            r.Disc(x, y, 0.08f, 3, Color.FromHex("#5A3A2A"));
            // The stem stands 0.07 from the centre of a head of radius 0.08, so the two join.
            r.Line(new(x + 0.07f, y), new(x + 0.07f, y + 0.3f), 0.025f, 3, Color.FromHex("#5A3A2A"));
        }
    }

    private static void PianoBridges(Relief r)
    {
        r.Rect(0f, -1.1f, 3.6f, 0.4f, 1, Color.FromHex("#2E2350"));
        r.Rect(-1.45f, -0.55f, 0.7f, 0.6f, 2, Color.FromHex("#6C5A9E"));
        r.Rect(1.45f, -0.25f, 0.7f, 1.2f, 2, Color.FromHex("#6C5A9E"));
        // The keys climb from the low left bank to the high right one, from x -0.9, y -0.3 to x
        // 0.9, y 0.2.
        for (var key = 0; key < 6; key++)
        {
            var y = -0.3f + key * 0.1f;
            r.Rect(-0.9f + key * 0.36f, y, 0.32f, 0.12f, 3, white);
            // Even keys carry a black key that bridges the 0.04 gap to the next one; the last key
            // is odd, so none hangs over the end.
            if (key % 2 == 0) r.Rect(-0.9f + key * 0.36f + 0.18f, y + 0.08f, 0.14f, 0.08f, 4, Color.FromHex("#2A2230"));
        }
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.6f, 0.7f), (0.3f, 0.95f), (1.0f, 0.65f)])
        {
            r.Disc(x, y, 0.08f, 3, Color.FromHex("#F6E7B8"));
            r.Line(new(x + 0.07f, y), new(x + 0.07f, y + 0.32f), 0.025f, 3, Color.FromHex("#F6E7B8"));
        }
        r.Star(-1.4f, 0.9f, 0.07f, 0.03f, 5, 3, glow);
        r.Star(1.5f, 1.0f, 0.06f, 0.025f, 5, 3, glow);
    }

    private static void DancingCats(Relief r)
    {
        foreach (var (x, y, size, petal) in (ReadOnlySpan<(float, float, float, string)>)[(-1.3f, 0.7f, 0.3f, "#FFD1E6"), (1.3f, 0.75f, 0.26f, "#FFE6A8"), (0f, 0.9f, 0.2f, "#FFFFFF"), (-1.4f, -0.9f, 0.22f, "#FFE6A8"), (1.45f, -0.85f, 0.25f, "#FFD1E6")])
        {
            r.Star(x, y, size, size * 0.55f, 7, 1, Color.FromHex(petal));
            r.Disc(x, y, size * 0.3f, 2, glow);
        }
        r.Rect(0f, -1.15f, 3.6f, 0.3f, 1, Color.FromHex("#8A2E62"));
        // The sign of lean mirrors the cats. For the left one, -0.2 moves the head by -0.08 and
        // sends the long stroke out to x -1.09.
        foreach (var (x, lean) in (ReadOnlySpan<(float, float)>)[(-0.45f, -0.2f), (0.45f, 0.2f)])
        {
            var cat = Color.FromHex("#2B1E3A");
            r.Blob(x, -0.45f, 0.25f, 0.42f, 3, cat);
            r.Blob(x + lean * 0.4f, 0.1f, 0.2f, 0.18f, 4, cat);
            r.Triangle(new(x + lean * 0.4f - 0.18f, 0.15f), new(x + lean * 0.4f - 0.04f, 0.22f), new(x + lean * 0.4f - 0.16f, 0.4f), 4, cat);
            r.Triangle(new(x + lean * 0.4f + 0.18f, 0.15f), new(x + lean * 0.4f + 0.04f, 0.22f), new(x + lean * 0.4f + 0.16f, 0.4f), 4, cat);
            r.Line(new(x, -0.2f), new(x + lean * 3.2f, 0.35f), 0.07f, 3, cat);
            r.Disc(x + lean * 0.4f - 0.07f, 0.12f, 0.03f, 5, new Color(1.4f, 1.2f, 0.5f));
            r.Disc(x + lean * 0.4f + 0.07f, 0.12f, 0.03f, 5, new Color(1.4f, 1.2f, 0.5f));
        }
    }

    private static void WashingLine(Relief r)
    {
        r.Disc(-1.3f, 0.85f, 0.25f, 1, Color.FromHex("#FFF0B0"));
        r.Blob(0.9f, 0.9f, 0.4f, 0.16f, 1, white);
        r.Rect(0f, -1.1f, 3.6f, 0.4f, 1, Color.FromHex("#9CCB8C"));
        r.Rect(-1.6f, -0.3f, 0.07f, 1.7f, 2, Color.FromHex("#8A6448"));
        r.Rect(1.6f, -0.3f, 0.07f, 1.7f, 2, Color.FromHex("#8A6448"));
        r.Line(new(-1.6f, 0.45f), new(1.6f, 0.45f), 0.025f, 3, Color.FromHex("#F4EBDD"));
        foreach (var (x, width, length, cloth) in (ReadOnlySpan<(float, float, float, string)>)[(-1.15f, 0.45f, 0.7f, "#F28C8C"), (-0.55f, 0.5f, 0.9f, "#8CC8F2"), (0.05f, 0.4f, 0.6f, "#FFE08A"), (0.6f, 0.55f, 0.85f, "#B9A0E8"), (1.2f, 0.4f, 0.65f, "#8CE0B8")])
        {
            // Half the length below y 0.45 puts the cloth's top edge on the line: a length of 0.7
            // is centred at y 0.1 and ends at -0.25, with its white hem centred at -0.19.
            r.Rect(x, 0.45f - length * 0.5f, width, length, 4, Color.FromHex(cloth));
            r.Rect(x, 0.45f - length + 0.06f, width, 0.06f, 5, white);
            r.Rect(x - width * 0.35f, 0.47f, 0.04f, 0.1f, 6, Color.FromHex("#C98B63"));
            r.Rect(x + width * 0.35f, 0.47f, 0.04f, 0.1f, 6, Color.FromHex("#C98B63"));
        }
    }

    private static void FourDoors(Relief r)
    {
        r.Rect(0f, -1.1f, 3.6f, 0.4f, 1, Color.FromHex("#5A3660"));
        foreach (var (x, door) in (ReadOnlySpan<(float, string)>)[(-1.2f, "#F2A0B4"), (-0.4f, "#9FD0F0"), (0.4f, "#A8E0B0"), (1.2f, "#F6D68A")])
        {
            // A rectangle and a disc of the same colour and layer form an arch: the disc is
            // centred on the rectangle's top edge, and its radius is half the width. The door
            // repeats this at 0.48 wide, leaving 0.06 of surround on each side.
            r.Rect(x, -0.4f, 0.6f, 1.0f, 2, Color.FromHex("#3E2446"));
            r.Disc(x, 0.1f, 0.3f, 2, Color.FromHex("#3E2446"));
            r.Rect(x, -0.42f, 0.48f, 0.94f, 3, Color.FromHex(door));
            r.Disc(x, 0.05f, 0.24f, 3, Color.FromHex(door));
            r.Disc(x + 0.15f, -0.45f, 0.035f, 4, glow);
        }
        r.Star(0f, 0.95f, 0.16f, 0.07f, 8, 2, glow);
    }
}
