namespace Vorena.Engine.Audio;

/// <summary>
/// Float PCM at the mixer's rate, mono or interleaved stereo. The clip takes ownership of the sample array and
/// never changes it, so a clip can be shared by any number of voices.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private readonly float[] samples;

    public AudioClip(string name, int channels, float[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Clip '{name}' holds a partial frame.", nameof(samples));
        Name = name;
        Channels = channels;
        this.samples = samples;
    }

    public string Name { get; }

    public int Channels { get; }

    public int FrameCount => samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Duration => (float)FrameCount / SampleRate;

    public ReadOnlySpan<float> Samples => samples;
}
