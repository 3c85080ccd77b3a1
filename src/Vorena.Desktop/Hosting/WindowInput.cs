using System.Numerics;
using Raylib_cs;
using Vorena.Desktop.Hosting.Pointer;
using Vorena.Desktop.Rendering;
using Vorena.Engine;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// Reads the window's mouse and keys once a frame. Keys are taken from raylib's queue of presses rather than its
/// key states: a key pressed and let go between two polls leaves no state behind, but stays in the queue. The
/// button is read the same way from the system's own events where they can be had (X11, Windows), else from
/// raylib's states. Open it once the window is open; dispose of it before the window closes.
/// </summary>
public sealed class WindowInput : IDisposable
{
    /// <summary>The keyboard keys the game reads, each under its game name. F11 stays with the window.</summary>
    private static readonly Dictionary<KeyboardKey, Key> gameKeys = new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.F1] = Key.F1,
        [KeyboardKey.R] = Key.R,
        [KeyboardKey.M] = Key.M,
        [KeyboardKey.Q] = Key.Q,
    };

    // One set for every frame: the frame source reads the keys before the next poll, and a frame allocates nothing.
    private readonly HashSet<Key> pressed = [];
    private readonly ButtonTransitions transitions = new();
    private readonly IButtonEventSource? buttonEvents = OpenButtonEvents();

    /// <summary>Whether clicks come from the system's events, so that no quick click is lost.</summary>
    public bool ReadsButtonEvents => buttonEvents is not null;

    /// <summary>The input of this frame; its key set is reused by the next read.</summary>
    public HostInput Read(int width, int height)
    {
        var mouse = Raylib.GetMousePosition();
        var controlPressed = DrainPressedKeys();
        var button = ReadButton();
        return new HostInput(
            new Vector2(mouse.X, ClipSpace.FlipY(mouse.Y, height)),
            button.Pressed,
            button.Held,
            button.Released,
            pressed,
            controlPressed || Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl),
            width,
            height);
    }

    public void Dispose() => buttonEvents?.Dispose();

    private static IButtonEventSource? OpenButtonEvents() =>
        (IButtonEventSource?)X11RawButtons.TryOpen(PointerOnWindow) ?? Win32WindowButtons.TryAttach(WindowHandle());

    private static bool PointerOnWindow() => Raylib.IsCursorOnScreen() && Raylib.IsWindowFocused();

    private static unsafe nint WindowHandle() => (nint)Raylib.GetWindowHandle();

    private ButtonFrame ReadButton()
    {
        if (buttonEvents is null)
        {
            return new ButtonFrame(Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
        }
        buttonEvents.Drain(transitions);
        transitions.Reconcile(Raylib.IsMouseButtonDown(MouseButton.Left));
        return transitions.NextFrame();
    }

    /// <summary>A chord typed quickly (Control down, Q, Control up) can end before the poll, so a Control press in the queue counts as held.</summary>
    private bool DrainPressedKeys()
    {
        pressed.Clear();
        var controlPressed = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (gameKeys.TryGetValue(key, out var gameKey)) pressed.Add(gameKey);
            controlPressed |= key is KeyboardKey.LeftControl or KeyboardKey.RightControl;
        }
        return controlPressed;
    }
}
