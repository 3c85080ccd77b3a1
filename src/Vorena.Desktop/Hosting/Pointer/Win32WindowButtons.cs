using System.Runtime.InteropServices;

namespace Vorena.Desktop.Hosting.Pointer;

/// <summary>
/// The left button's messages to the game's window, seen by a window procedure placed in front of the
/// toolkit's own, which still gets every message. The toolkit keeps only the button's state, which a press and
/// release handled in one poll leave unchanged; the messages keep both. Losing the focus ends a press, as no
/// release may come.
/// </summary>
public sealed unsafe partial class Win32WindowButtons : IButtonEventSource
{
    private const int WindowProcedureSlot = -4;
    private const uint KillFocus = 0x0008;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;
    private const uint LeftButtonDoubleClick = 0x0203;
    private const uint CaptureChanged = 0x0215;

    // The procedure is called by the system with no object; one game window is served at a time.
    private static readonly Queue<bool> received = new();
    private static nint toolkitProcedure;

    private readonly nint window;

    private Win32WindowButtons(nint window) => this.window = window;

    /// <summary>Null off Windows or without a window.</summary>
    public static Win32WindowButtons? TryAttach(nint window)
    {
        if (!OperatingSystem.IsWindows() || window == 0 || toolkitProcedure != 0) return null;
        delegate* unmanaged<nint, uint, nint, nint, nint> procedure = &Procedure;
        toolkitProcedure = SetWindowLongPtrW(window, WindowProcedureSlot, (nint)procedure);
        return toolkitProcedure == 0 ? null : new Win32WindowButtons(window);
    }

    public void Drain(ButtonTransitions into)
    {
        ArgumentNullException.ThrowIfNull(into);
        while (received.TryDequeue(out var down))
        {
            if (down) into.Press(onWindow: true);
            else into.Release();
        }
    }

    public void Dispose()
    {
        _ = SetWindowLongPtrW(window, WindowProcedureSlot, toolkitProcedure);
        toolkitProcedure = 0;
        received.Clear();
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        // A window class that asks for double clicks gets the second press under its own message.
        if (message is LeftButtonDown or LeftButtonDoubleClick) received.Enqueue(true);
        // Another window taking the pointer away ends the press as surely as a release does.
        if (message is LeftButtonUp or KillFocus || (message == CaptureChanged && lParam != window)) received.Enqueue(false);
        return CallWindowProcW(toolkitProcedure, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
