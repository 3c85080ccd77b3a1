namespace Vorena.Engine.Audio;

/// <summary>Never pulls the mixer, so voices keep their place and nothing is heard (headless runs, --mute).</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public void Advance(float seconds)
    {
    }

    public void Dispose()
    {
    }
}
