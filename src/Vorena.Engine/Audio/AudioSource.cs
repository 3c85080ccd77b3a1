namespace Vorena.Engine.Audio;

/// <summary>
/// Plays a clip through one voice of its world's mixer. Settings written at any time reach the mixer at the end
/// of the frame, or at once with a play. The voice is taken at the first play and freed when the source or its
/// object is destroyed; deactivating or disabling the source stops it. Playing a source that is not active and
/// enabled does nothing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    /// <summary>0 to 1; the mixer clamps other values.</summary>
    public float volume = 1f;

    public bool loop;

    /// <summary>Plays from the start whenever the source becomes active and enabled.</summary>
    public bool playOnAwake;

    private AudioService? service;
    private VoiceId voice;
    private AudioClip? sentClip;
    private float sentVolume;
    private bool sentLoop;

    public bool IsPlaying => service is not null && service.Mixer.IsPlaying(voice);

    /// <summary>Plays the clip from its beginning, also when it is already playing.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        var firstPlay = service is null;
        if (service is null)
        {
            service = AudioService.Of(World);
            voice = service.Attach(this);
        }
        SendSettings(everything: firstPlay);
        service.Mixer.Play(voice);
    }

    public void Stop() => service?.Mixer.Stop(voice);

    protected override void OnEnabled()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed()
    {
        if (service is null) return;
        service.Detach(this, voice);
        service = null;
        voice = VoiceId.None;
    }

    /// <summary>Sends what changed since the last send, or everything; a new clip stops the voice, as the mixer does.</summary>
    internal void SendSettings(bool everything = false)
    {
        var mixer = service!.Mixer;
        if (everything || !ReferenceEquals(clip, sentClip))
        {
            mixer.SetClip(voice, clip);
            sentClip = clip;
        }
        if (everything || volume != sentVolume)
        {
            mixer.SetVolume(voice, volume);
            sentVolume = volume;
        }
        if (everything || loop != sentLoop)
        {
            mixer.SetLoop(voice, loop);
            sentLoop = loop;
        }
    }
}
