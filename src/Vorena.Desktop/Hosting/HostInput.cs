using System.Numerics;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// The mouse and keys of one frame, in engine screen space: pixels with y growing upwards. The mouse is the
/// touch pointer, Escape is the back key and Space is the debug key.
/// </summary>
public readonly record struct HostInput(Vector2 Pointer, bool PointerDown, bool PointerHeld, bool PointerReleased, bool BackPressed, bool SpacePressed, int ScreenWidth, int ScreenHeight);
