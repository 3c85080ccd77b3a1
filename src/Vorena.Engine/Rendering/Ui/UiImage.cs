namespace Vorena.Engine.Rendering.Ui;

/// <summary>A filled rectangle; its colour's alpha fades it, and a corner radius rounds it.</summary>
public sealed record UiImage(ScreenRect Rect, Color Color, float CornerRadius = 0f) : UiCommand;
