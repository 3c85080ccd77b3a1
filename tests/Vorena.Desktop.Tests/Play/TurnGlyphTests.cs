using System.Numerics;
using Vorena.Desktop.Rendering;

namespace Vorena.Desktop.Tests.Play;

public sealed class TurnGlyphTests
{
    /// <summary>
    /// The arrowhead must head the way the button turns the mirror: on a y-down screen a heading that turns the
    /// tip's radius clockwise has a positive cross product with it.
    /// </summary>
    [Theory]
    [InlineData(UiIcons.TurnLeft, false)]
    [InlineData(UiIcons.TurnRight, true)]
    public void TheArrowHeadPointsTheWayTheButtonTurnsTheMirror(string sprite, bool clockwise)
    {
        var glyph = TurnGlyph.Of(sprite);

        var cross = glyph.Tip.X * glyph.Heading.Y - glyph.Tip.Y * glyph.Heading.X;
        Assert.Equal(clockwise, cross > 0f);
        Assert.Equal(1f, glyph.Heading.Length(), 3);
        Assert.Equal(0f, Vector2.Dot(Vector2.Normalize(glyph.Tip), glyph.Heading), 3);
    }

    [Theory]
    [InlineData(UiIcons.TurnLeft)]
    [InlineData(UiIcons.TurnRight)]
    public void TheArrowHeadSitsAtAnEndOfItsRingAndTheRingIsOpenAtTheTop(string sprite)
    {
        var glyph = TurnGlyph.Of(sprite);

        var tipDegrees = MathF.Atan2(glyph.Tip.Y, glyph.Tip.X) * 180f / MathF.PI;
        var ends = new[] { glyph.StartDegrees, glyph.EndDegrees }.Select(angle => (angle + 360f) % 360f);
        Assert.Contains(ends, end => MathF.Abs(end - (tipDegrees + 360f) % 360f) < 0.01f);
        // Straight up is 270° on a y-down screen: it lies in the gap after the arc's end.
        Assert.True(glyph.EndDegrees < 270f && glyph.StartDegrees + 360f > 270f, $"the ring covers {glyph.StartDegrees}..{glyph.EndDegrees}");
    }
}
