using System.Numerics;
using Raylib_cs;
using Vorena.Desktop.Rendering;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// Reads the window's mouse and keys once a frame. Keys are taken from raylib's queue of presses rather than its
/// key states: a key pressed and let go between two polls leaves no state behind, but stays in the queue.
/// </summary>
public static class WindowInput
{
    public static HostInput Read(int width, int height)
    {
        var mouse = Raylib.GetMousePosition();
        var keys = DrainPressedKeys();
        return new HostInput(
            new Vector2(mouse.X, ClipSpace.FlipY(mouse.Y, height)),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            keys.Contains(KeyboardKey.Escape),
            keys.Contains(KeyboardKey.Space),
            width,
            height);
    }

    private static HashSet<KeyboardKey> DrainPressedKeys()
    {
        var keys = new HashSet<KeyboardKey>();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed()) keys.Add(key);
        return keys;
    }
}
