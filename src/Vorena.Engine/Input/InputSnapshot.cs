using System.Numerics;

namespace Vorena.Engine;

/// <summary>This frame's input, taken from the feed once per frame before UI dispatch and updates.</summary>
public sealed class InputSnapshot
{
    private ulong keysWentDown;

    public bool PointerWentDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Pixels with the origin at the bottom left and y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether a Control key was held this frame, so a key can be read as a chord.</summary>
    public bool ControlHeld { get; private set; }

    public bool KeyWentDown(Key key) => (keysWentDown & (1UL << (int)key)) != 0;

    internal void Capture(InputFeed feed)
    {
        PointerWentDown = feed.pointerWentDown;
        PointerHeld = feed.pointerHeld;
        PointerReleased = feed.pointerReleased;
        PointerPosition = feed.pointerPosition;
        keysWentDown = feed.keysWentDown;
        ControlHeld = feed.ControlHeld;
        feed.ClearEdges();
    }
}
