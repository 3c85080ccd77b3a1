using System.Numerics;

namespace Vorena.Engine.UI;

/// <summary>Something drawn on a canvas: tinted by <see cref="color"/> (alpha included) and optionally hit by the pointer.</summary>
public abstract class UiGraphic : Behaviour
{
    /// <summary>Red, green, blue, alpha, each 0 to 1.</summary>
    public Vector4 color = Vector4.One;

    /// <summary>Whether the pointer can hit it; a hit graphic hides everything below it from the pointer.</summary>
    public bool raycastTarget;

    private protected UiGraphic()
    {
    }

    public PixelRect ScreenRect => UiRect.ScreenRectOf(Object);
}
