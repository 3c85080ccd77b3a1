namespace Vorena.Engine.UI;

/// <summary>A label inside its rectangle. Lets the pointer through by default.</summary>
public sealed class UiText : UiGraphic
{
    public string text = "";

    /// <summary>Canvas units; the canvas scale factor turns it into pixels.</summary>
    public float fontSize = 14f;

    public UiTextAlignment alignment = UiTextAlignment.UpperLeft;
}
