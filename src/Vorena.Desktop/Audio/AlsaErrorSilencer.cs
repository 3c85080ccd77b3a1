using System.Runtime.InteropServices;

namespace Vorena.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library from printing its own lines to the terminal while it looks for a sound device (a machine
/// without one gets dozens); the backend says what matters in one line of the game's log. Where there is no ALSA
/// (not Linux, or not installed) there is nothing to silence.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        // The handler is variadic in C; one that takes the fixed arguments and ignores the rest is safe to call.
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        installed = true;
    }

    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
