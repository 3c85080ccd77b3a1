namespace Vorena.Engine.UI;

public enum UiButtonState
{
    Normal,
    Hovered,

    /// <summary>Held down with the pointer still over it.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}
