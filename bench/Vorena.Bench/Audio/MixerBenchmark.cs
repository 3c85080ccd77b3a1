/*
 * Setup starts the voices on one mixer, and each run mixes the next buffer from where the last one
 * stopped.
 */
using BenchmarkDotNet.Attributes;
using Vorena.Engine.Audio;

namespace Vorena.Bench.Audio;

/// <summary>One device pull: 1,024 frames of 16 voices, mono and stereo, some looping. Must not allocate.</summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    private const int Voices = 16;
    private const int Frames = 1024;

    private readonly AudioMixer mixer = new();
    /// <summary>
    /// Two samples per frame make 2,048 floats; one array serves every run, so the benchmark adds
    /// no allocation of its own.
    /// </summary>
    private readonly float[] buffer = new float[Frames * 2];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        var mono = new AudioClip("mono", 1, [.. Enumerable.Range(0, AudioClip.SampleRate).Select(_ => random.NextSingle() * 0.2f - 0.1f)]);
        var stereo = new AudioClip("stereo", 2, [.. Enumerable.Range(0, AudioClip.SampleRate * 2).Select(_ => random.NextSingle() * 0.2f - 0.1f)]);
        for (var i = 0; i < Voices; i++)
        {
            var voice = mixer.CreateVoice();
            mixer.SetClip(voice, i % 2 == 0 ? mono : stereo);
            // Every voice loops, so none runs out however many buffers are mixed; without this,
            // later runs would measure silence.
            mixer.SetLoop(voice, true);
            mixer.SetVolume(voice, 0.5f);
            mixer.Play(voice);
        }
    }

    [Benchmark]
    public float Mix()
    {
        mixer.Mix(buffer);
        return buffer[0];
    }
}
