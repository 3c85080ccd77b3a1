/*
 * Checks two pure calculations of UiRenderer, neither of which needs a window: the share of free
 * space a text alignment stands for, and the flip from bottom-up to top-down rectangles.
 */
using Vorena.Desktop.Rendering;
using Vorena.Engine.UI;

namespace Vorena.Desktop.Tests.Rendering;

public sealed class UiRendererTests
{
    /// <summary>
    /// Across runs from 0 at the left to 1 at the right, down from 0 at the top to 1 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(UiTextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(UiTextAlignment.UpperCenter, 0.5f, 0f)]
    [InlineData(UiTextAlignment.UpperRight, 1f, 0f)]
    [InlineData(UiTextAlignment.MiddleLeft, 0f, 0.5f)]
    [InlineData(UiTextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(UiTextAlignment.MiddleRight, 1f, 0.5f)]
    [InlineData(UiTextAlignment.LowerLeft, 0f, 1f)]
    [InlineData(UiTextAlignment.LowerCenter, 0.5f, 1f)]
    [InlineData(UiTextAlignment.LowerRight, 1f, 1f)]
    public void TextSitsWhereItsAlignmentSays(UiTextAlignment alignment, float across, float down) =>
        Assert.Equal((across, down), UiRenderer.Placement(alignment));

    [Fact]
    public void EngineRectanglesTurnIntoRaylibsTopDownOnes()
    {
        // The top edge comes from the screen height less the rectangle's y and height: 360 - 20 -
        // 50 = 290.
        var rect = UiRenderer.ToRaylib(new PixelRect(10f, 20f, 100f, 50f), screenHeight: 360f);

        Assert.Equal((10f, 290f, 100f, 50f), (rect.X, rect.Y, rect.Width, rect.Height));
    }
}
