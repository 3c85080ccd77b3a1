namespace Vorena.Engine.UI;

/// <summary>A rectangle filled with a sprite, or with plain colour when it names none. Takes the pointer by default.</summary>
public sealed class UiImage : UiGraphic
{
    public string? sprite;

    /// <summary>Fit the sprite inside the rectangle keeping its proportions, instead of stretching it.</summary>
    public bool preserveAspect;

    public UiImage() => raycastTarget = true;
}
