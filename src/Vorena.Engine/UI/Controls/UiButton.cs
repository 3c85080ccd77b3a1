namespace Vorena.Engine.UI;

/// <summary>
/// Calls <see cref="onClick"/> when the pointer goes down and up on it. Pressing it makes it the event system's
/// selected object, which keeps the press from reaching the world.
/// </summary>
public sealed class UiButton : Behaviour, IPointerClickHandler
{
    /// <summary>Bound by code at start; a copy of the button starts with no listeners.</summary>
    public readonly UiEvent onClick = new();

    public bool interactable = true;

    /// <summary>The pointer is over the button (kept by the event system).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The press that went down on the button is held (kept by the event system).</summary>
    public bool IsHeld { get; internal set; }

    public UiButtonState State =>
        !interactable ? UiButtonState.Disabled
        : IsHeld && IsHovered ? UiButtonState.Pressed
        : IsHovered ? UiButtonState.Hovered
        : UiButtonState.Normal;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable) onClick.Invoke(Object.Name);
    }

    protected override void OnDisabled()
    {
        IsHovered = false;
        IsHeld = false;
    }
}
