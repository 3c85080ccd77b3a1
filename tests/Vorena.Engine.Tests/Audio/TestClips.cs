using Vorena.Engine.Audio;

namespace Vorena.Engine.Tests.Audio;

/// <summary>Clips whose samples tell where in the clip a mixed frame came from.</summary>
internal static class TestClips
{
    /// <summary>Mono clip whose frame i holds (i + 1) × step.</summary>
    public static AudioClip MonoRamp(int frames, float step = 0.01f) =>
        new("ramp", 1, [.. Enumerable.Range(1, frames).Select(i => i * step)]);

    public static AudioClip Constant(float value, int frames) =>
        new("constant", 1, [.. Enumerable.Repeat(value, frames)]);

    public static float[] MixLeft(AudioMixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer);
        return [.. Enumerable.Range(0, frames).Select(i => buffer[i * 2])];
    }

    public static VoiceId PlayingVoice(AudioMixer mixer, AudioClip clip, bool loop = false, float volume = 1f)
    {
        var voice = mixer.CreateVoice();
        mixer.SetClip(voice, clip);
        mixer.SetLoop(voice, loop);
        mixer.SetVolume(voice, volume);
        mixer.Play(voice);
        return voice;
    }
}
