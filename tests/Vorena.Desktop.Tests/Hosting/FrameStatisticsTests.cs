/*
 * Checks how frame times in milliseconds turn into a median, 95th percentile, maximum and rate,
 * and how these are printed.
 */
using Vorena.Desktop.Hosting;

namespace Vorena.Desktop.Tests.Hosting;

public sealed class FrameStatisticsTests
{
    /// <summary>
    /// Times are ranked first: of 1, 2, 3 and 4 the median is the lower middle, 2. Among 20 frames
    /// the 95th percentile is the 19th, 10, so one 50 ms frame shows only in the maximum and the
    /// rate: 20 frames in 240 ms, or 1000/12 a second.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5.0 }, 5.0, 5.0, 5.0, 200.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 2.0, 4.0, 4.0, 400.0)]
    [InlineData(new[] { 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 50.0 }, 10.0, 10.0, 50.0, 1000.0 / 12.0)]
    public void FiguresComeFromTheFrameTimes(double[] frameMs, double median, double p95, double max, double framesPerSecond)
    {
        var statistics = FrameStatistics.From(frameMs, 1, 2);

        Assert.Equal(frameMs.Length, statistics.Frames);
        Assert.Equal(median, statistics.MedianMs, 6);
        Assert.Equal(p95, statistics.P95Ms, 6);
        Assert.Equal(max, statistics.MaxMs, 6);
        Assert.Equal(framesPerSecond, statistics.FramesPerSecond, 6);
    }

    [Fact]
    public void TheReportNamesEveryFigure()
    {
        var text = FrameStatistics.From([1.5, 2.5], 3 * 1048576L, 200 * 1048576L).ToString();

        Assert.Equal("2 frames: median 1.500 ms, p95 2.500 ms, max 2.500 ms, 500.0 frames/s, peak managed 3.0 MB, peak working set 200.0 MB", text);
    }

    [Fact]
    public void ARunWithoutFramesIsRefused() =>
        Assert.Throws<ArgumentException>(() => FrameStatistics.From([], 0, 0));
}
