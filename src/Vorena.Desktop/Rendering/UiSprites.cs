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

    /// <summary>
    /// An isometric block seen from above at the three-quarter view: its top a diamond half as tall as it is wide,
    /// the two side faces below it shaded darker, filling the rectangle's height.
    /// </summary>
    public const string Block = "Block";

    /// <summary>A circle's outline a sixth of its radius thick, inside the rectangle's shorter side.</summary>
    public const string Ring = "Ring";

    private const int CornerSegments = 8;

    // Raylib measures rounding as the corner's diameter over the shorter side.
    private const float RoundedShare = 2f / 3f;

    public static void Fill(string? sprite, Rectangle rect, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0) return;
        if (UiIcons.TryFill(sprite, rect, color)) return;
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
            case Block:
                FillBlock(rect, color);
                break;
            case Ring:
                FillRing(rect, color);
                break;
            default:
                Raylib.DrawRectangleRec(rect, color);
                break;
        }
    }

    /// <summary>A radial gradient circle stretched to the rectangle, so the glow is smooth and costs one draw.</summary>
    private static void FillGlow(Rectangle rect, Color color)
    {
        var radius = rect.Width / 2f;
        Rlgl.PushMatrix();
        Rlgl.Translatef(rect.X + radius, rect.Y + rect.Height / 2f, 0f);
        Rlgl.Scalef(1f, rect.Height / rect.Width, 1f);
        Raylib.DrawCircleGradient(0, 0, radius, color, color with { A = 0 });
        Rlgl.PopMatrix();
    }

    private static void FillDiamond(Rectangle rect, Color color) => FillDiamond(rect.X, rect.Y, rect.Width, rect.Height, color);

    private static void FillDiamond(float x, float y, float width, float height, Color color)
    {
        var top = new Vector2(x + width / 2f, y);
        var left = new Vector2(x, y + height / 2f);
        var bottom = new Vector2(x + width / 2f, y + height);
        var right = new Vector2(x + width, y + height / 2f);
        FillQuad(top, left, bottom, right, color);
    }

    private static void FillBlock(Rectangle rect, Color color)
    {
        var topHeight = MathF.Min(rect.Width / 2f, rect.Height);
        var side = rect.Height - topHeight;
        var (x, y, width) = (rect.X, rect.Y, rect.Width);
        var leftCorner = new Vector2(x, y + topHeight / 2f);
        var nearCorner = new Vector2(x + width / 2f, y + topHeight);
        var rightCorner = new Vector2(x + width, y + topHeight / 2f);
        var down = new Vector2(0f, side);
        FillQuad(leftCorner, leftCorner + down, nearCorner + down, nearCorner, Shade(color, 0.86f));
        FillQuad(nearCorner, nearCorner + down, rightCorner + down, rightCorner, Shade(color, 0.72f));
        FillDiamond(x, y, width, topHeight, color);
    }

    private static void FillRing(Rectangle rect, Color color)
    {
        var outer = MathF.Min(rect.Width, rect.Height) / 2f;
        var center = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        Raylib.DrawRing(center, outer * 5f / 6f, outer, 0f, 360f, 32, color);
    }

    /// <summary>Corners in counter-clockwise order on screen, the winding raylib fills.</summary>
    private static void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Raylib.DrawTriangle(a, b, c, color);
        Raylib.DrawTriangle(a, c, d, color);
    }

    private static Color Shade(Color color, float light) =>
        new((byte)(color.R * light), (byte)(color.G * light), (byte)(color.B * light), color.A);
}
