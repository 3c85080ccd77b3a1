namespace Vorena.Engine.Rendering.Ui;

/// <summary>A rounded button with a centred label; its state picks the look (lifted, lit, pressed in or faded).</summary>
public sealed record UiButton(ScreenRect Rect, string Label, float TextSize, Color Color, Color TextColor, ButtonState State) : UiCommand;
