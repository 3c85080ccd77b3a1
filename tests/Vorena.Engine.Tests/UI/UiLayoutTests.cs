/*
 * Checks how UiRect turns anchors, pivot, position and size into screen pixels, and how
 * CanvasScaler picks the factor that multiplies them. xUnit builds a new test object for each
 * case, so each one starts with its own UiStage and no scale factor leaks from one to the next.
 * The layout tests write the factor on the canvas directly; the last test lets a CanvasScaler
 * write it instead and steps the world to see it react.
 */
using System.Numerics;
using Vorena.Engine.Tests.UI.Fixtures;
using Vorena.Engine.UI;

namespace Vorena.Engine.Tests.UI;

public sealed class UiLayoutTests
{
    private readonly UiStage stage = new();

    /// <summary>
    /// The anchor comes from the screen size alone, while offset and size are multiplied by the
    /// factor. In the third row the anchor is (1280, 720), the offset −10 × 2 puts the pivot at
    /// (1260, 700), and the pivot is the top right corner of a 200×80 rect, so it begins at (1060,
    /// 620).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, float, PixelRect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, scale factor, expected pixels on 1280×720
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100f, 50f), 1f, new(590f, 335f, 100f, 50f) },
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100f, 50f), 2f, new(540f, 310f, 200f, 100f) },
        { new(1f), new(1f), new(1f), new(-10f, -10f), new(100f, 40f), 2f, new(1060f, 620f, 200f, 80f) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, 3f, new(0f, 0f, 1280f, 720f) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40f, -20f), 2f, new(40f, 20f, 1200f, 680f) },
        { Vector2.Zero, new(1f, 0f), new(0.5f, 0f), new(0f, 10f), new(0f, 100f), 1.5f, new(0f, 15f, 1280f, 150f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndScaleFactorPlaceTheRectInPixels(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta, float scaleFactor, PixelRect expected)
    {
        stage.Canvas.scaleFactor = scaleFactor;
        var rect = stage.World.CreateObject("Panel", stage.Canvas.Transform).AddComponent<UiRect>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = anchoredPosition;
        rect.sizeDelta = sizeDelta;

        Assert.Equal(expected, rect.ScreenRect);
    }

    [Fact]
    public void NestedRectsLayOutInsideTheirUiParentAndAnObjectWithoutARectCoversItsParent()
    {
        stage.Canvas.scaleFactor = 2f;
        // At factor 2 the panel covers (100, 100) to (500, 300) in pixels. The group has no UiRect
        // and passes that area on, so the right half starts at 100 + 0.5 × 400 = 300.
        var panel = stage.Element("Panel", new Vector2(50f, 50f), new Vector2(200f, 100f));
        var group = stage.World.CreateObject("Group", panel.Transform);
        var rightHalf = stage.World.CreateObject("RightHalf", group.Transform).AddComponent<UiRect>();
        rightHalf.anchorMin = new Vector2(0.5f, 0f);
        rightHalf.anchorMax = Vector2.One;
        rightHalf.sizeDelta = Vector2.Zero;

        Assert.Equal(new PixelRect(100f, 100f, 400f, 200f), UiRect.ScreenRectOf(group));
        Assert.Equal(new PixelRect(300f, 100f, 200f, 200f), rightHalf.ScreenRect);
    }

    /// <summary>
    /// At match 0.5 the width ratio 1 and the height ratio 2 give √2, their geometric mean, and not
    /// 1.5.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float, float> Fits => new()
    {
        // screen, reference resolution, match width (0) or height (1), expected factor
        { new(1280f, 720f), new(1280f, 720f), 0f, 1f },
        { new(2560f, 1440f), new(1280f, 720f), 0.5f, 2f },
        { new(1280f, 1440f), new(1280f, 720f), 0f, 1f },
        { new(1280f, 1440f), new(1280f, 720f), 1f, 2f },
        { new(1280f, 1440f), new(1280f, 720f), 0.5f, MathF.Sqrt(2f) },
        { new(640f, 720f), new(1280f, 720f), 0f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void TheScalerFitsTheReferenceResolutionToTheScreen(Vector2 screen, Vector2 reference, float match, float expected) =>
        Assert.Equal(expected, CanvasScaler.FitToScreen(screen, reference, match), 5);

    [Fact]
    public void TheScalerFollowsTheScreenEachFrameUntilGameCodeWritesAFactor()
    {
        var scaler = stage.Canvas.Object.AddComponent<CanvasScaler>();
        Assert.Equal(1f, stage.Canvas.scaleFactor);

        stage.World.Screen.Width = 2560;
        stage.World.Screen.Height = 1440;
        stage.Step();
        Assert.Equal(2f, stage.Canvas.scaleFactor);
        Assert.Equal(2f, scaler.ScaleFactor);

        // Writing a factor switches the scaler to ConstantPixelSize, so the smaller screen set
        // below no longer brings the factor back to 1.
        scaler.ScaleFactor += 0.05f;
        Assert.Equal(2.05f, stage.Canvas.scaleFactor, 5);
        stage.World.Screen.Width = 1280;
        stage.World.Screen.Height = 720;
        stage.Step();
        Assert.Equal(2.05f, scaler.ScaleFactor, 5);
        Assert.Equal(CanvasScaleMode.ConstantPixelSize, scaler.scaleMode);
    }
}
