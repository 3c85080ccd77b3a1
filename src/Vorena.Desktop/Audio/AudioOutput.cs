using Vorena.Desktop.Hosting;
using Vorena.Engine.Audio;

namespace Vorena.Desktop.Audio;

/// <summary>Where the host sends the game's sound: a WAV file when recording, nowhere when muted, else the sound card.</summary>
public static class AudioOutput
{
    /// <summary>
    /// A recording takes the mixer for itself (so the file holds exactly the game time played), which leaves the
    /// sound card silent for that run.
    /// </summary>
    public static IAudioBackend Open(HostOptions options, AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(options);
        // The recording's folder was checked before the game booted (OutputPaths).
        if (options.RecordAudioPath is { } path) return new WavRecorderBackend(mixer, path);
        return options.Mute ? new NullAudioBackend() : new RaylibAudioBackend(mixer);
    }
}
