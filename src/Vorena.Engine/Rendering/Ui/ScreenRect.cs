using System.Numerics;

namespace Vorena.Engine.Rendering.Ui;

/// <summary>A rectangle in screen pixels with y growing upwards; (X, Y) is its bottom-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public ScreenRect Inset(float margin) => new(X + margin, Y + margin, Width - 2f * margin, Height - 2f * margin);
}
