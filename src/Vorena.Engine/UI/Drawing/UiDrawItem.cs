using System.Numerics;

namespace Vorena.Engine.UI;

/// <summary>One thing to draw, already in pixels (origin bottom-left, y up).</summary>
/// <param name="Color">Red, green, blue, alpha, each 0 to 1; tints the sprite or the text.</param>
/// <param name="FontSize">Pixels: the text's size times the canvas scale factor.</param>
/// <param name="ButtonState">The state of a button on the same object, for tinting; null when there is none.</param>
public readonly record struct UiDrawItem(
    UiDrawKind Kind,
    PixelRect Rect,
    Vector4 Color,
    string? Sprite,
    bool PreserveAspect,
    string? Text,
    float FontSize,
    UiTextAlignment Alignment,
    UiButtonState? ButtonState);
