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

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} frames: median {1:0.00} ms, p95 {2:0.00} ms, max {3:0.00} ms, {4:0.0} frames/s, peak managed {5:0.0} MB, peak working set {6:0.0} MB",
        Frames, MedianMs, P95Ms, MaxMs, FramesPerSecond, PeakManagedBytes / 1048576.0, PeakWorkingSetBytes / 1048576.0);
}
