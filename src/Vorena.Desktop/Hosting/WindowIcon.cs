using System.Numerics;
using Raylib_cs;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// The window's icon, drawn at start-up like every other picture of the game: a peach floor tile seen from the
/// three-quarter view with a lavender block standing on it under a small moon.
/// </summary>
public static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var icon = Draw();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>The icon as an image of the caller's to unload; no window is needed to draw it.</summary>
    public static Image Draw()
    {
        var icon = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Diamond(ref icon, new Vector2(32, 30), 30, 15, new Color(236, 170, 140, 255));
        Side(ref icon, new Vector2(2, 30), new Vector2(32, 45), 10, new Color(200, 130, 110, 255));
        Side(ref icon, new Vector2(32, 45), new Vector2(62, 30), 10, new Color(170, 105, 95, 255));
        Diamond(ref icon, new Vector2(32, 18), 13, 6.5f, new Color(196, 180, 232, 255));
        Side(ref icon, new Vector2(19, 18), new Vector2(32, 24.5f), 12, new Color(160, 140, 205, 255));
        Side(ref icon, new Vector2(32, 24.5f), new Vector2(45, 18), 12, new Color(130, 112, 180, 255));
        Raylib.ImageDrawCircle(ref icon, 50, 9, 5, new Color(255, 246, 228, 255));
        return icon;
    }

    private static void Diamond(ref Image image, Vector2 center, float halfWidth, float halfHeight, Color color)
    {
        var top = center - new Vector2(0, halfHeight);
        var left = center - new Vector2(halfWidth, 0);
        var bottom = center + new Vector2(0, halfHeight);
        var right = center + new Vector2(halfWidth, 0);
        Raylib.ImageDrawTriangle(ref image, top, left, bottom, color);
        Raylib.ImageDrawTriangle(ref image, top, bottom, right, color);
    }

    /// <summary>A face hanging <paramref name="depth"/> pixels below the edge from a to b.</summary>
    private static void Side(ref Image image, Vector2 a, Vector2 b, float depth, Color color)
    {
        var down = new Vector2(0, depth);
        Raylib.ImageDrawTriangle(ref image, a, a + down, b + down, color);
        Raylib.ImageDrawTriangle(ref image, a, b + down, b, color);
    }
}
