using System.Numerics;
using Raylib_cs;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The shapes a UI image can name as its sprite, drawn from primitives since the game ships no pictures. An
/// image without a sprite, or with a name not listed here, is a plain rectangle.
/// </summary>
public static class UiSprites
{
    /// <summary>A rectangle with corners rounded by a third of its shorter side.</summary>
    public const string Rounded = "Rounded";

    /// <summary>An ellipse filling the rectangle.</summary>
    public const string Circle = "Circle";

    /// <summary>A round glow: full colour at the centre fading to nothing at the rectangle's edge.</summary>
    public const string Glow = "Glow";

    /// <summary>A square turned a quarter, its corners touching the middles of the rectangle's sides.</summary>
    public const string Diamond = "Diamond";

    private const int CornerSegments = 8;

    // Raylib measures rounding as the corner's diameter over the shorter side.
    private const float RoundedShare = 2f / 3f;
    private const int GlowRings = 24;

    public static void Fill(string? sprite, Rectangle rect, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0) return;
        switch (sprite)
        {
            case Rounded:
                Raylib.DrawRectangleRounded(rect, RoundedShare, CornerSegments, color);
                break;
            case Circle:
                Raylib.DrawEllipse((int)(rect.X + rect.Width / 2f), (int)(rect.Y + rect.Height / 2f), rect.Width / 2f, rect.Height / 2f, color);
                break;
            case Glow:
                FillGlow(rect, color);
                break;
            case Diamond:
                FillDiamond(rect, color);
                break;
            default:
                Raylib.DrawRectangleRec(rect, color);
                break;
        }
    }

    /// <summary>Nested ellipses, each adding a little alpha, so the centre is fullest and the rim fades out smoothly.</summary>
    private static void FillGlow(Rectangle rect, Color color)
    {
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var ringAlpha = (byte)Math.Max(1, color.A / GlowRings);
        for (var ring = 0; ring < GlowRings; ring++)
        {
            var scale = 1f - ring / (float)GlowRings;
            Raylib.DrawEllipse((int)centre.X, (int)centre.Y, rect.Width / 2f * scale, rect.Height / 2f * scale, color with { A = ringAlpha });
        }
    }

    private static void FillDiamond(Rectangle rect, Color color)
    {
        var top = new Vector2(rect.X + rect.Width / 2f, rect.Y);
        var left = new Vector2(rect.X, rect.Y + rect.Height / 2f);
        var bottom = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height);
        var right = new Vector2(rect.X + rect.Width, rect.Y + rect.Height / 2f);
        // Raylib fills triangles wound counter-clockwise on screen.
        Raylib.DrawTriangle(top, left, bottom, color);
        Raylib.DrawTriangle(top, bottom, right, color);
    }
}
