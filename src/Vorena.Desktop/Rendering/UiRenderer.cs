using System.Numerics;
using Raylib_cs;
using Vorena.Engine.Rendering;
using Vorena.Engine.Rendering.Ui;
using RaylibColor = Raylib_cs.Color;

namespace Vorena.Desktop.Rendering;

/// <summary>Draws the UI commands over the finished 3D image, turning engine rectangles (y up) into raylib's (y down).</summary>
public sealed class UiRenderer(UiFont font)
{
    private const int CornerSegments = 8;
    private const float PressDepth = 4f;

    public void Draw(IReadOnlyList<UiCommand> commands, int screenHeight)
    {
        foreach (var command in commands)
        {
            switch (command)
            {
                case UiImage image:
                    FillRounded(ToRaylib(image.Rect, screenHeight), image.CornerRadius, image.Color.ToRaylib());
                    break;
                case UiText text:
                    DrawText(ToRaylib(text.Rect, screenHeight), text.Text, text.Size, text.Color, text.Alignment);
                    break;
                case UiButton button:
                    DrawButton(button, screenHeight);
                    break;
            }
        }
    }

    public static Rectangle ToRaylib(ScreenRect rect, float screenHeight) =>
        new(rect.X, ClipSpace.FlipY(rect.Y + rect.Height, screenHeight), rect.Width, rect.Height);

    /// <summary>
    /// A button sits on a darker base: hovering lifts its colour, pressing pushes the face down onto the base,
    /// and a disabled button fades and loses its colour.
    /// </summary>
    private void DrawButton(UiButton button, int screenHeight)
    {
        var rect = ToRaylib(button.Rect, screenHeight);
        var radius = MathF.Min(rect.Width, rect.Height) * 0.35f;
        var face = button.State switch
        {
            ButtonState.Hovered => Engine.Rendering.Color.Lerp(button.Color, Engine.Rendering.Color.White, 0.18f),
            ButtonState.Pressed => Engine.Rendering.Color.Lerp(button.Color, Engine.Rendering.Color.Black, 0.08f),
            ButtonState.Disabled => Engine.Rendering.Color.Lerp(button.Color, new Engine.Rendering.Color(0.75f, 0.75f, 0.75f), 0.7f).WithAlpha(button.Color.A * 0.6f),
            _ => button.Color,
        };
        var baseColor = Engine.Rendering.Color.Lerp(button.Color, Engine.Rendering.Color.Black, 0.28f).WithAlpha(face.A);
        var lift = button.State is ButtonState.Pressed ? 0f : PressDepth;
        var faceRect = rect with { Y = rect.Y + PressDepth - lift, Height = rect.Height - PressDepth };
        FillRounded(rect with { Y = rect.Y + PressDepth, Height = rect.Height - PressDepth }, radius, baseColor.ToRaylib());
        FillRounded(faceRect, radius, face.ToRaylib());
        if (button.State is ButtonState.Hovered)
            Raylib.DrawRectangleRoundedLinesEx(faceRect, Roundness(faceRect, radius), CornerSegments, 2f, Engine.Rendering.Color.White.WithAlpha(0.7f).ToRaylib());
        var textColor = button.State is ButtonState.Disabled ? button.TextColor.WithAlpha(button.TextColor.A * 0.6f) : button.TextColor;
        DrawText(faceRect, button.Label, button.TextSize, textColor, TextAlignment.Center);
    }

    private void DrawText(Rectangle rect, string text, float size, Engine.Rendering.Color color, TextAlignment alignment)
    {
        var spacing = UiFont.Spacing(size);
        var measured = Raylib.MeasureTextEx(font.Font, text, size, spacing);
        var x = alignment switch
        {
            TextAlignment.Left => rect.X,
            TextAlignment.Right => rect.X + rect.Width - measured.X,
            _ => rect.X + (rect.Width - measured.X) * 0.5f,
        };
        var y = rect.Y + (rect.Height - measured.Y) * 0.5f;
        Raylib.DrawTextEx(font.Font, text, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color.ToRaylib());
    }

    private static void FillRounded(Rectangle rect, float radius, RaylibColor color)
    {
        if (radius <= 0f) Raylib.DrawRectangleRec(rect, color);
        else Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), CornerSegments, color);
    }

    /// <summary>Raylib measures corner rounding as a share of the shorter side.</summary>
    private static float Roundness(Rectangle rect, float radius) =>
        Math.Clamp(2f * radius / MathF.Max(MathF.Min(rect.Width, rect.Height), 1f), 0f, 1f);
}
