/*
 * Draws a round badge with a glyph for sprite names that begin with "Icon", and reports whether it
 * took the name so that UiSprites.Fill can go on to its own shapes. TryFill works out a centre and
 * a unit, half the rectangle's shorter side, and the glyph methods place their parts in multiples
 * of that unit, so an icon scales with its rectangle and stays round in an oblong one. Triangular
 * parts go through FillTriangle. Nothing is kept between calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The level panel's round icon buttons, drawn from primitives: a badge in the image's colour with a glyph in a
/// darker shade of it, so one tint styles both. Names ending in "Off" cross their glyph out.
/// </summary>
public static class UiIcons
{
    public const string Pause = "IconPause";
    public const string PowerOn = "IconPowerOn";
    public const string PowerOff = "IconPowerOff";
    public const string MusicOn = "IconMusicOn";
    public const string MusicOff = "IconMusicOff";
    public const string SoundOn = "IconSoundOn";
    public const string SoundOff = "IconSoundOff";
    public const string TurnLeft = "IconTurnLeft";
    public const string TurnRight = "IconTurnRight";

    private const float InkShade = 0.45f;
    private static readonly Color powerGlow = new(255, 214, 110, 255);

    /// <summary>Draws the icon the name stands for; false for a name that is no icon.</summary>
    public static bool TryFill(string? sprite, Rectangle rect, Color color)
    {
        // The prefix is matched by case. A refusal comes before anything is drawn, so the caller
        // can still fill the same rectangle.
        if (sprite is null || !sprite.StartsWith("Icon", StringComparison.Ordinal)) return false;
        var size = MathF.Min(rect.Width, rect.Height);
        var center = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var unit = size / 2f;
        // Only the badge takes the glow. The ink below is shaded from the untinted colour, so the
        // bolt looks the same in both power states.
        var badge = sprite == PowerOn ? Blend(color, powerGlow) : color;
        Raylib.DrawCircleV(center, unit, badge);
        var ink = Shade(color, InkShade);
        switch (sprite)
        {
            case Pause:
                DrawBar(center + new Vector2(-0.22f, 0f) * unit, unit, ink);
                DrawBar(center + new Vector2(0.22f, 0f) * unit, unit, ink);
                break;
            case PowerOn or PowerOff:
                DrawBolt(center, unit, ink);
                break;
            case MusicOn or MusicOff:
                DrawNote(center, unit, ink);
                break;
            case SoundOn or SoundOff:
                DrawSpeaker(center, unit, ink, waves: sprite == SoundOn);
                break;
            case TurnLeft or TurnRight:
                DrawTurn(center, unit, ink, sprite);
                break;
            default:
                // An "Icon" name without a glyph still counts as drawn: the bare badge stays and
                // the caller adds no rectangle over it.
                return true;
        }
        // PowerOff is left uncrossed, as its badge without the glow already sets it apart from
        // PowerOn. The stroke runs from upper left to lower right and must come after the glyph to
        // lie on top.
        if (sprite.EndsWith("Off", StringComparison.Ordinal) && sprite != PowerOff)
            Raylib.DrawLineEx(center + new Vector2(-0.55f, -0.55f) * unit, center + new Vector2(0.55f, 0.55f) * unit, unit * 0.14f, ink);
        return true;
    }

    private static void DrawBar(Vector2 center, float unit, Color ink) =>
        Raylib.DrawRectangleRounded(new Rectangle(center.X - 0.1f * unit, center.Y - 0.42f * unit, 0.2f * unit, 0.84f * unit), 0.5f, 4, ink);

    private static void DrawBolt(Vector2 center, float unit, Color ink)
    {
        // Offsets are in units with y growing downwards, so -0.6 lies above the centre.
        Vector2 P(float x, float y) => center + new Vector2(x, y) * unit;
        FillTriangle(P(0.12f, -0.6f), P(-0.32f, 0.08f), P(0.04f, 0.08f), ink);
        FillTriangle(P(-0.04f, -0.08f), P(-0.12f, 0.6f), P(0.32f, -0.08f), ink);
    }

    private static void DrawNote(Vector2 center, float unit, Color ink)
    {
        // The ellipse call takes a whole-pixel centre, so the note's head snaps to pixels while
        // the stem and flag keep their fractions.
        Raylib.DrawEllipse((int)(center.X - 0.16f * unit), (int)(center.Y + 0.3f * unit), 0.2f * unit, 0.15f * unit, ink);
        Raylib.DrawRectangleV(center + new Vector2(0.0f, -0.5f) * unit, new Vector2(0.09f * unit, 0.8f * unit), ink);
        FillTriangle(center + new Vector2(0.09f, -0.5f) * unit, center + new Vector2(0.09f, -0.22f) * unit,
            center + new Vector2(0.4f, -0.3f) * unit, ink);
    }

    private static void DrawSpeaker(Vector2 center, float unit, Color ink, bool waves)
    {
        Vector2 P(float x, float y) => center + new Vector2(x, y) * unit;
        Raylib.DrawRectangleV(P(-0.45f, -0.16f), new Vector2(0.2f, 0.32f) * unit, ink);
        FillTriangle(P(-0.3f, 0f), P(0.05f, 0.42f), P(0.05f, -0.42f), ink);
        if (!waves) return;
        // Angles are in degrees around 0, which points right, so both arcs open away from the
        // cone.
        Raylib.DrawRing(P(0.05f, 0f), 0.22f * unit, 0.3f * unit, -50f, 50f, 12, ink);
        Raylib.DrawRing(P(0.05f, 0f), 0.4f * unit, 0.48f * unit, -50f, 50f, 12, ink);
    }

    // Three quarters of a ring with an arrow head at its end, turning the way the mirror will.
    private static void DrawTurn(Vector2 center, float unit, Color ink, string sprite)
    {
        var glyph = TurnGlyph.Of(sprite);
        Raylib.DrawRing(center, 0.34f * unit, 0.48f * unit, glyph.StartDegrees, glyph.EndDegrees, 24, ink);
        var tip = center + glyph.Tip * unit;
        // The tip must not be the zero vector, which has no direction to normalise. The head's
        // base reaches 0.24 units to either side of the tip along this line, and its point lies
        // 0.3 units ahead along the heading.
        var outwards = Vector2.Normalize(glyph.Tip);
        FillTriangle(tip + outwards * 0.24f * unit, tip + glyph.Heading * 0.3f * unit, tip - outwards * 0.24f * unit, ink);
    }

    // Raylib fills only one winding; drawing both keeps the glyph code free of winding care.
    private static void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Raylib.DrawTriangle(a, b, c, color);
        Raylib.DrawTriangle(a, c, b, color);
    }

    /// <summary>
    /// Light must stay within 0 to 1 for the result to fit a byte. Fractions are cut off: 255 at
    /// 0.45 gives 114. Alpha is kept, so a faded button fades its glyph too.
    /// </summary>
    private static Color Shade(Color color, float light) =>
        new((byte)(color.R * light), (byte)(color.G * light), (byte)(color.B * light), color.A);

    /// <summary>
    /// Averages in int, so the sum cannot overflow a byte: white with the glow gives 255, 234, 182.
    /// The tint's alpha is ignored.
    /// </summary>
    private static Color Blend(Color color, Color tint) =>
        new((byte)((color.R + tint.R) / 2), (byte)((color.G + tint.G) / 2), (byte)((color.B + tint.B) / 2), color.A);
}
