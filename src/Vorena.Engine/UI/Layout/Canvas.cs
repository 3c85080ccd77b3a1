namespace Vorena.Engine.UI;

/// <summary>
/// The root of a UI tree. Canvases draw and take the pointer in <see cref="sortOrder"/> order (higher on top,
/// later-created on top among equals). A canvas under another canvas is laid out and sorted as part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Canvas units per pixel; a <see cref="CanvasScaler"/> that follows the screen rewrites it every frame.</summary>
    public float scaleFactor = 1f;

    public int sortOrder;
}
