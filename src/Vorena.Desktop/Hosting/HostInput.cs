using System.Numerics;
using Vorena.Engine;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// The mouse and keys of one frame, in engine screen space: pixels with y growing upwards. The mouse is the
/// touch pointer; <see cref="Keys"/> holds the game's keys pressed since the last frame (Escape is the back key).
/// </summary>
public readonly record struct HostInput(Vector2 Pointer, bool PointerDown, bool PointerHeld, bool PointerReleased, IReadOnlyCollection<Key> Keys, bool ControlHeld, int ScreenWidth, int ScreenHeight)
{
    public static HostInput Idle(int width, int height) => new(default, false, false, false, [], false, width, height);
}
