using System.Numerics;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The turn arrow of a mirror button: a ring open near the top with an arrowhead at one end, in the unit circle
/// of the badge. Screen angles grow clockwise (y points down), so a clockwise arrow heads towards growing angles
/// and sits at the end of its arc, a counter-clockwise one at the start.
/// </summary>
public readonly record struct TurnGlyph(float StartDegrees, float EndDegrees, Vector2 Tip, Vector2 Heading)
{
    private const float TipRadius = 0.41f;

    /// <summary>The right-hand button turns its mirror clockwise as seen from above, the left-hand one the other way.</summary>
    public static TurnGlyph Of(string sprite)
    {
        var clockwise = sprite == UiIcons.TurnRight;
        var (start, end) = clockwise ? (-30f, 240f) : (-60f, 210f);
        var tipAngle = (clockwise ? end : start) * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(tipAngle), MathF.Sin(tipAngle));
        var towardsGrowingAngles = new Vector2(-along.Y, along.X);
        return new TurnGlyph(start, end, along * TipRadius, clockwise ? towardsGrowingAngles : -towardsGrowingAngles);
    }
}
