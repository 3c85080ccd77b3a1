using System.Runtime.InteropServices;

namespace Vorena.Desktop.Hosting.Pointer;

/// <summary>
/// The X server's raw button events, read on a connection of our own. The window's toolkit keeps only the
/// button's state, which a press and release inside one poll leave unchanged; raw events keep both, and reach
/// every client that asks, without taking them from the window.
/// Raw events carry no window, so a press counts only while the pointer is on the game's focused window.
/// </summary>
public sealed unsafe partial class X11RawButtons : IButtonEventSource
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int PrimaryButton = 1;

    // Since 2.1 raw events reach us even while another client, the window itself, holds a grab on the pointer.
    private const int WantedMajor = 2;
    private const int WantedMinor = 2;

    private readonly nint display;
    private readonly int inputOpcode;
    private readonly Func<bool> pointerOnWindow;

    private X11RawButtons(nint display, int inputOpcode, Func<bool> pointerOnWindow)
    {
        this.display = display;
        this.inputOpcode = inputOpcode;
        this.pointerOnWindow = pointerOnWindow;
    }

    /// <summary>Null where there is no X server with the input extension 2.1 or later to ask.</summary>
    public static X11RawButtons? TryOpen(Func<bool> pointerOnWindow)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(X11, out _) || !NativeLibrary.TryLoad(Xi, out _)) return null;
        var display = XOpenDisplay(null);
        if (display == 0) return null;
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !SelectRawButtons(display))
        {
            _ = XCloseDisplay(display);
            return null;
        }
        return new X11RawButtons(display, opcode, pointerOnWindow);
    }

    public void Drain(ButtonTransitions into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var xEvent = stackalloc byte[XEventSize];
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, xEvent);
            var cookie = (GenericEventCookie*)xEvent;
            if (cookie->type != GenericEvent || cookie->extension != inputOpcode || XGetEventData(display, cookie) == 0) continue;
            var raw = (RawEvent*)cookie->data;
            if (raw->detail == PrimaryButton && cookie->eventType == RawButtonPress) into.Press(pointerOnWindow());
            if (raw->detail == PrimaryButton && cookie->eventType == RawButtonRelease) into.Release();
            XFreeEventData(display, cookie);
        }
    }

    public void Dispose() => _ = XCloseDisplay(display);

    private static bool SelectRawButtons(nint display)
    {
        int major = WantedMajor, minor = WantedMinor;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1)) return false;
        var bits = stackalloc byte[3];
        bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var mask = new EventMask { deviceId = AllMasterDevices, maskLength = 3, mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0) return false;
        _ = XFlush(display);
        return true;
    }

    // XEvent is a union of 24 longs.
    private const int XEventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public int type;
        public nuint serial;
        public int sendEvent;
        public nint display;
        public int extension;
        public int eventType;
        public uint cookie;
        public void* data;
    }

    /// <summary>The head of an XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int type;
        public nuint serial;
        public int sendEvent;
        public nint display;
        public int extension;
        public int eventType;
        public nuint time;
        public int deviceId;
        public int sourceId;
        public int detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int deviceId;
        public int maskLength;
        public byte* mask;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* xEvent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
