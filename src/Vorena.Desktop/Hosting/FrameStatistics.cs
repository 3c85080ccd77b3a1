using System.Globalization;

namespace Vorena.Desktop.Hosting;

/// <summary>Frame-time and memory figures of a benchmark run.</summary>
public sealed record FrameStatistics(int Frames, double MedianMs, double P95Ms, double MaxMs, double FramesPerSecond, long PeakManagedBytes, long PeakWorkingSetBytes)
{
    public static FrameStatistics From(IReadOnlyList<double> frameMs, long peakManagedBytes, long peakWorkingSetBytes)
    {
        if (frameMs.Count == 0) throw new ArgumentException("A benchmark needs at least one frame.", nameof(frameMs));
        var sorted = frameMs.Order().ToArray();
        var total = sorted.Sum();
        return new FrameStatistics(sorted.Length, Percentile(sorted, 0.5), Percentile(sorted, 0.95), sorted[^1],
            total > 0 ? sorted.Length * 1000.0 / total : double.PositiveInfinity, peakManagedBytes, peakWorkingSetBytes);
    }

    /// <summary>Nearest-rank percentile: the smallest frame time that at least this share of frames do not exceed.</summary>
    private static double Percentile(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>The frame times alone, finely enough for the game's share of a frame, which is far below a millisecond.</summary>
    public string Times() => string.Format(CultureInfo.InvariantCulture, "median {0:0.000} ms, p95 {1:0.000} ms, max {2:0.000} ms", MedianMs, P95Ms, MaxMs);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} frames: {1}, {2:0.0} frames/s, peak managed {3:0.0} MB, peak working set {4:0.0} MB",
        Frames, Times(), FramesPerSecond, PeakManagedBytes / 1048576.0, PeakWorkingSetBytes / 1048576.0);
}
