using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vorena.Engine.Audio;
using Vorena.Engine.Diagnostics;

namespace Vorena.Desktop.Audio;

/// <summary>
/// Plays the mixer on the default audio device through one 44.1 kHz float stereo stream. The device's own thread
/// pulls the mixer through the stream callback, so sound keeps flowing while a frame runs long. Without a device
/// the backend stays silent. Only one can be open, since the device is shared by the whole process.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const uint BitsPerSample = 32;
    private const uint Channels = 2;

    // The callback takes no user data, so the mixer it feeds from is found here.
    private static AudioMixer? feedingMixer;
    private static int callbackFailed;

    private readonly bool open;
    private AudioStream stream;
    private bool disposed;

    public RaylibAudioBackend(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (feedingMixer is not null)
            throw new InvalidOperationException("The audio device is already open.");
        // Raylib and ALSA report their own failures as well; keep the log to our single line.
        AlsaErrorSilencer.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device could be opened; the game runs without sound.");
            return;
        }
        stream = Raylib.LoadAudioStream((uint)AudioClip.SampleRate, BitsPerSample, Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            Log.Warning("The audio device refused a float stereo stream; the game runs without sound.");
            return;
        }
        feedingMixer = mixer;
        Raylib.SetAudioStreamCallback(stream, &FillStream);
        Raylib.PlayAudioStream(stream);
        open = true;
    }

    /// <summary>False when the device could not be opened and nothing is heard.</summary>
    public bool IsOpen => open && !disposed;

    /// <summary>The device pulls the sound itself; a failure on its thread is reported here, once.</summary>
    public void Advance(float seconds)
    {
        if (Interlocked.Exchange(ref callbackFailed, 0) == 1)
            Log.Error("Mixing sound for the audio device failed; that part of the output was silenced.");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!open) return;
        Raylib.StopAudioStream(stream);
        // Unloading waits for a callback in progress, so the mixer is no longer read once it returns.
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        feedingMixer = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillStream(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)(frames * Channels));
        try
        {
            if (Volatile.Read(ref feedingMixer) is { } mixer) mixer.Mix(output);
            else output.Clear();
        }
        catch (Exception)
        {
            // Nothing may escape into the device's thread; the main thread logs it.
            output.Clear();
            Volatile.Write(ref callbackFailed, 1);
        }
    }
}
