using System.Numerics;

namespace Vorena.Engine.UI;

/// <summary>
/// Anchored layout of a UI object inside its nearest UI parent (the canvas covers the screen). Anchors are
/// fractions of the parent; a stretched axis (min and max apart) grows with the parent by
/// <see cref="sizeDelta"/>. <see cref="anchoredPosition"/> and <see cref="sizeDelta"/> are canvas units, which the
/// canvas scale factor turns into pixels. An object without a rect covers its parent.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);

    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as fractions of its size, that sits at the anchored position.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 anchoredPosition;

    public Vector2 sizeDelta = new(100f, 100f);

    public PixelRect ScreenRect => ScreenRectOf(Object);

    /// <summary>The outermost canvas above the object or on it; the one that lays it out and sorts it.</summary>
    public static Canvas? RootCanvasOf(SceneObject element)
    {
        Canvas? root = null;
        for (var transform = element.Transform; transform is not null; transform = transform.Parent)
        {
            var canvas = transform.Object.GetComponent<Canvas>();
            if (canvas is not null) root = canvas;
        }
        return root;
    }

    /// <summary>The pixel rectangle of any UI object, whether it carries a rect or covers its parent.</summary>
    public static PixelRect ScreenRectOf(SceneObject element)
    {
        var screen = element.World.Screen;
        var canvas = RootCanvasOf(element);
        var screenRect = new PixelRect(0f, 0f, screen.Width, screen.Height);
        return RectWithin(element, canvas, canvas?.scaleFactor ?? 1f, screenRect);
    }

    private static PixelRect RectWithin(SceneObject element, Canvas? canvas, float scale, PixelRect screenRect)
    {
        if (canvas is not null && ReferenceEquals(canvas.Object, element)) return screenRect;
        var parent = element.Transform.Parent;
        var parentRect = parent is null ? screenRect : RectWithin(parent.Object, canvas, scale, screenRect);
        var rect = element.GetComponent<UiRect>();
        return rect is null ? parentRect : rect.PlaceIn(parentRect, scale);
    }

    private PixelRect PlaceIn(PixelRect parent, float scale)
    {
        var anchorLow = parent.Min + parent.Size * anchorMin;
        var anchorHigh = parent.Min + parent.Size * anchorMax;
        var size = anchorHigh - anchorLow + sizeDelta * scale;
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, pivot) + anchoredPosition * scale;
        var min = pivotPoint - size * pivot;
        return new PixelRect(min.X, min.Y, size.X, size.Y);
    }
}
