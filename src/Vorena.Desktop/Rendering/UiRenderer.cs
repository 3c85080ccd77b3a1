using System.Numerics;
using Raylib_cs;
using Vorena.Engine.UI;
using RaylibColor = Raylib_cs.Color;
using EngineColor = Vorena.Engine.Rendering.Color;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// Draws the world's UI over the finished 3D image, back to front, turning engine rectangles (y up) into
/// raylib's (y down). Images name their shape through <see cref="UiSprites"/>; a button's image shows its state.
/// </summary>
public sealed class UiRenderer(UiFont font)
{
    private const float PressDepth = 4f;

    private readonly Utf8Texts texts = new();

    public void Draw(IReadOnlyList<UiDrawItem> items, int screenHeight)
    {
        // Indexed, not enumerated: an enumerator taken through the interface would be allocated every frame.
        for (var index = 0; index < items.Count; index++)
        {
            var item = items[index];
            var rect = ToRaylib(item.Rect, screenHeight);
            var color = ToColor(item.Color);
            if (item.Kind == UiDrawKind.Text) DrawText(rect, item.Text ?? "", item.FontSize, color, item.Alignment);
            else if (item.ButtonState is { } state) DrawButtonFace(rect, item.Sprite, color, state);
            else UiSprites.Fill(item.Sprite, rect, color.ToRaylib());
        }
        Rlgl.DrawRenderBatchActive();
    }

    public static Rectangle ToRaylib(PixelRect rect, float screenHeight) =>
        new(rect.X, ClipSpace.FlipY(rect.Y + rect.Height, screenHeight), rect.Width, rect.Height);

    private static EngineColor ToColor(Vector4 color) => new(color.X, color.Y, color.Z, color.W);

    /// <summary>
    /// A button's face sits on a darker base: hovering lifts its colour, pressing pushes the face down onto the
    /// base, and a disabled button fades and loses its colour.
    /// </summary>
    private static void DrawButtonFace(Rectangle rect, string? sprite, EngineColor color, UiButtonState state)
    {
        var face = state switch
        {
            UiButtonState.Hovered => EngineColor.Lerp(color, EngineColor.White, 0.18f),
            UiButtonState.Pressed => EngineColor.Lerp(color, EngineColor.Black, 0.08f),
            UiButtonState.Disabled => EngineColor.Lerp(color, new EngineColor(0.75f, 0.75f, 0.75f), 0.7f).WithAlpha(color.A * 0.6f),
            _ => color,
        };
        var baseColor = EngineColor.Lerp(color, EngineColor.Black, 0.28f).WithAlpha(face.A);
        var lift = state is UiButtonState.Pressed ? 0f : PressDepth;
        var faceRect = rect with { Y = rect.Y + PressDepth - lift, Height = rect.Height - PressDepth };
        UiSprites.Fill(sprite ?? UiSprites.Rounded, rect with { Y = rect.Y + PressDepth, Height = rect.Height - PressDepth }, baseColor.ToRaylib());
        UiSprites.Fill(sprite ?? UiSprites.Rounded, faceRect, face.ToRaylib());
    }

    private unsafe void DrawText(Rectangle rect, string text, float size, EngineColor color, UiTextAlignment alignment)
    {
        if (text.Length == 0 || size <= 0f) return;
        var spacing = UiFont.Spacing(size);
        fixed (byte* utf8 = texts.Get(text))
        {
            var measured = Raylib.MeasureTextEx(font.Font, (sbyte*)utf8, size, spacing);
            var (across, down) = Placement(alignment);
            var x = rect.X + (rect.Width - measured.X) * across;
            var y = rect.Y + (rect.Height - measured.Y) * down;
            Raylib.DrawTextEx(font.Font, (sbyte*)utf8, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color.ToRaylib());
        }
    }

    /// <summary>Where the text sits in its rectangle: 0 at the left or top, 1 at the right or bottom.</summary>
    public static (float Across, float Down) Placement(UiTextAlignment alignment)
    {
        var index = (int)alignment;
        return ((index % 3) * 0.5f, (index / 3) * 0.5f);
    }
}
