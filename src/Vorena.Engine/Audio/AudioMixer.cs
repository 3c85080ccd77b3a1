using System.Runtime.InteropServices;

namespace Vorena.Engine.Audio;

/// <summary>
/// Software mixer of clip voices. The game changes voices on the main thread while a backend pulls
/// <see cref="Mix"/> from its own thread; every change is made under one lock, so it is heard from the next mix on.
/// A handle that was released (or never made) reads as a silent, stopped voice and ignores every change.
/// </summary>
public sealed class AudioMixer
{
    private readonly Lock stateLock = new();
    private readonly List<MixerVoice> voices = [];
    private readonly Stack<int> freeSlots = new();
    private float masterVolume = 1f;

    /// <summary>Volume applied to the sum of all voices, from 0 to 1.</summary>
    public float MasterVolume
    {
        get { lock (stateLock) return masterVolume; }
        set { lock (stateLock) masterVolume = Math.Clamp(value, 0f, 1f); }
    }

    public int VoiceCount
    {
        get { lock (stateLock) return voices.Count - freeSlots.Count; }
    }

    public VoiceId CreateVoice()
    {
        lock (stateLock)
        {
            if (!freeSlots.TryPop(out var index))
            {
                index = voices.Count;
                voices.Add(new MixerVoice());
            }
            var voice = voices[index];
            voice.inUse = true;
            return new VoiceId(index, voice.generation);
        }
    }

    /// <summary>Stops and frees the voice; releasing it again does nothing.</summary>
    public void ReleaseVoice(VoiceId id)
    {
        lock (stateLock)
        {
            if (Find(id) is not { } voice) return;
            voice.Release();
            freeSlots.Push(id.Index);
        }
    }

    public AudioClip? GetClip(VoiceId id)
    {
        lock (stateLock) return Find(id)?.clip;
    }

    /// <summary>Giving a voice another clip stops it; the next play starts the new clip from its beginning.</summary>
    public void SetClip(VoiceId id, AudioClip? clip)
    {
        lock (stateLock)
        {
            if (Find(id) is not { } voice) return;
            voice.clip = clip;
            voice.isPlaying = false;
            voice.position = 0;
        }
    }

    public float GetVolume(VoiceId id)
    {
        lock (stateLock) return Find(id)?.volume ?? 0f;
    }

    /// <summary>Sets the volume, from 0 to 1. Several writes before a mix leave the last one.</summary>
    public void SetVolume(VoiceId id, float volume)
    {
        lock (stateLock)
        {
            if (Find(id) is { } voice) voice.volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void SetLoop(VoiceId id, bool loop)
    {
        lock (stateLock)
        {
            if (Find(id) is { } voice) voice.loop = loop;
        }
    }

    /// <summary>Plays the clip from its beginning, also when the voice is already playing.</summary>
    public void Play(VoiceId id)
    {
        lock (stateLock)
        {
            if (Find(id) is not { clip: not null } voice) return;
            voice.position = 0;
            voice.isPlaying = true;
        }
    }

    public void Stop(VoiceId id)
    {
        lock (stateLock)
        {
            if (Find(id) is not { } voice) return;
            voice.isPlaying = false;
            voice.position = 0;
        }
    }

    /// <summary>True from a play until a stop, or until a clip that does not loop has been mixed to its end.</summary>
    public bool IsPlaying(VoiceId id)
    {
        lock (stateLock) return Find(id)?.isPlaying ?? false;
    }

    /// <summary>
    /// Writes the next frames of all playing voices into an interleaved stereo buffer (left, right, ...),
    /// replacing its contents. Allocates nothing, so a backend may call it from its audio thread.
    /// </summary>
    public void Mix(Span<float> interleavedStereo)
    {
        if (interleavedStereo.Length % 2 != 0)
            throw new ArgumentException("A stereo buffer holds whole frames.", nameof(interleavedStereo));
        interleavedStereo.Clear();
        lock (stateLock)
        {
            foreach (var voice in CollectionsMarshal.AsSpan(voices))
            {
                if (voice.isPlaying) voice.MixInto(interleavedStereo, masterVolume);
            }
        }
        SoftLimiter.Apply(interleavedStereo);
    }

    private MixerVoice? Find(VoiceId id)
    {
        if ((uint)id.Index >= (uint)voices.Count) return null;
        var voice = voices[id.Index];
        return voice.inUse && voice.generation == id.Generation ? voice : null;
    }
}
