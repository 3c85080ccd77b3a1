using System.Buffers.Binary;

namespace Vorena.Desktop.Tests.Hosting;

/// <summary>The samples of a 16-bit stereo recording, read back to measure what the player would hear.</summary>
public sealed class WavLevels
{
    private const int HeaderBytes = 44;

    private WavLevels(short[] samples, int sampleRate)
    {
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>Interleaved left and right.</summary>
    public short[] Samples { get; }

    public int SampleRate { get; }

    public double Seconds => Samples.Length / 2.0 / SampleRate;

    public static WavLevels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var samples = new short[(bytes.Length - HeaderBytes) / sizeof(short)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(HeaderBytes + i * sizeof(short)));
        return new WavLevels(samples, sampleRate);
    }

    /// <summary>Root-mean-square level from <paramref name="from"/> to <paramref name="to"/> seconds, in dB below full scale.</summary>
    public double RmsDecibels(double from, double to)
    {
        var span = Window(from, to);
        if (span.IsEmpty) return double.NegativeInfinity;
        double sum = 0;
        foreach (var sample in span) sum += (double)sample * sample;
        return 20 * Math.Log10(Math.Sqrt(sum / span.Length) / 32768.0);
    }

    /// <summary>The largest difference between the stretch at <paramref name="from"/> and the one <paramref name="offset"/> seconds later, as a share of full scale.</summary>
    public double LargestDifference(double from, double to, double offset)
    {
        var first = Window(from, to);
        var second = Window(from + offset, to + offset);
        var largest = 0;
        for (var i = 0; i < Math.Min(first.Length, second.Length); i++) largest = Math.Max(largest, Math.Abs(first[i] - second[i]));
        return largest / 32768.0;
    }

    private ReadOnlySpan<short> Window(double from, double to)
    {
        var start = Math.Clamp((int)(from * SampleRate) * 2, 0, Samples.Length);
        var end = Math.Clamp((int)(to * SampleRate) * 2, start, Samples.Length);
        return Samples.AsSpan(start, end - start);
    }
}
