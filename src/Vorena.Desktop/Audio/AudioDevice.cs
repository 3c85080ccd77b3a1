using Raylib_cs;
using Vorena.Engine.Diagnostics;

namespace Vorena.Desktop.Audio;

/// <summary>
/// The sound card. When it cannot be opened the game goes on silent after one log line. This is where the
/// device backend goes: an audio stream whose callback pulls the engine mixer's
/// <c>Mix(Span&lt;float&gt; interleavedStereo)</c> once it is opened here.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    private AudioDevice(bool open) => IsOpen = open;

    public bool IsOpen { get; }

    public static AudioDevice Open(bool mute)
    {
        if (mute) return new AudioDevice(false);
        // Raylib reports its own failure as well; keep the log to our single line.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready) Log.Warning("No audio device could be opened; the game plays without sound.");
        return new AudioDevice(ready);
    }

    public void Dispose()
    {
        if (IsOpen) Raylib.CloseAudioDevice();
    }
}
