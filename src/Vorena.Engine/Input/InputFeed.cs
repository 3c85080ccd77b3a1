using System.Numerics;

namespace Vorena.Engine;

/// <summary>
/// Where the host or a test writes raw input between frames. Edges are kept until the next snapshot takes them,
/// so a press and release inside one frame is still seen as both.
/// </summary>
public sealed class InputFeed
{
    internal Vector2 pointerPosition;
    internal bool pointerHeld;
    internal bool pointerWentDown;
    internal bool pointerReleased;
    internal ulong keysWentDown;

    /// <summary>Whether a Control key is held; the host writes it every frame.</summary>
    public bool ControlHeld { get; set; }

    /// <summary>Primary button or first touch pressed at a pixel position (origin bottom-left, y up).</summary>
    public void PointerDown(Vector2 pixels)
    {
        pointerPosition = pixels;
        if (pointerHeld) return;
        pointerHeld = true;
        pointerWentDown = true;
    }

    public void PointerMove(Vector2 pixels) => pointerPosition = pixels;

    public void PointerUp()
    {
        if (!pointerHeld) return;
        pointerHeld = false;
        pointerReleased = true;
    }

    public void KeyDown(Key key) => keysWentDown |= 1UL << (int)key;

    internal void ClearEdges()
    {
        pointerWentDown = false;
        pointerReleased = false;
        keysWentDown = 0;
    }
}
