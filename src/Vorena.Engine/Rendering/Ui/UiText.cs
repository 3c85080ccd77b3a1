namespace Vorena.Engine.Rendering.Ui;

/// <summary>A line of text centred vertically in <see cref="Rect"/>; <see cref="Size"/> is its height in pixels.</summary>
public sealed record UiText(ScreenRect Rect, string Text, float Size, Color Color, TextAlignment Alignment = TextAlignment.Center) : UiCommand;
