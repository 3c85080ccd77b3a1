namespace Vorena.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A rectangle filled with <see cref="UiDrawItem.Sprite"/>, or plain colour when it names none.</summary>
    Image,

    /// <summary><see cref="UiDrawItem.Text"/> laid out inside the rectangle.</summary>
    Text,
}
