using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// Where a frame's time goes, pass by pass. The GPU works behind the program's back, so while profiling each
/// pass ends by waiting for it to finish; that costs the overlap between passes, so profiled frames run a
/// little slower than plain ones and are timed apart from them. Besides the wall-clock time each pass shows the
/// processor time of all the program's threads (on Linux), which a software renderer spends on its own
/// threads and which other programs on the machine do not disturb. Switched off, a mark costs nothing.
/// </summary>
public sealed partial class PassProfiler
{
    public const string Backdrop = "backdrop";
    public const string Scene = "scene";
    public const string Bloom = "bloom";
    public const string Apply = "apply";
    public const string Ui = "ui";
    public const string Present = "present";

    private const int ResourceUsageOfProcess = 0;

    private static readonly string[] passes = [Backdrop, Scene, Bloom, Apply, Ui, Present];

    private readonly List<double>[] wallTimes = [.. passes.Select(_ => new List<double>())];
    private readonly List<double>[] processorTimes = [.. passes.Select(_ => new List<double>())];
    private readonly Stopwatch clock = new();
    private double processorAtMark;
    private (int Draws, int Triangles) load;

    public bool Enabled { get; set; }

    /// <summary>Keeps the scene pass's mesh draws and triangles of the latest profiled frame.</summary>
    public void CountLoad((int Draws, int Triangles) sceneLoad)
    {
        if (Enabled) load = sceneLoad;
    }

    /// <summary>Starts a frame's timing, once whatever came before has reached the GPU.</summary>
    public void BeginFrame()
    {
        if (!Enabled) return;
        WaitForGpu();
        clock.Restart();
        processorAtMark = ProcessorMilliseconds();
    }

    /// <summary>Ends the named pass: waits for the GPU and counts the time since the last mark.</summary>
    public void Mark(string pass)
    {
        if (!Enabled) return;
        WaitForGpu();
        var index = Array.IndexOf(passes, pass);
        wallTimes[index].Add(clock.Elapsed.TotalMilliseconds);
        var processor = ProcessorMilliseconds();
        processorTimes[index].Add(processor - processorAtMark);
        clock.Restart();
        processorAtMark = processor;
    }

    /// <summary>The median of each pass over the profiled frames, e.g. "scene 4.10 ms (processor 20.5 ms)".</summary>
    public string Summary() => string.Join(", ", passes.Select((pass, index) => OperatingSystem.IsLinux()
            ? string.Format(CultureInfo.InvariantCulture, "{0} {1:0.00} ms (processor {2:0.0} ms)", pass, Median(wallTimes[index]), Median(processorTimes[index]))
            : string.Format(CultureInfo.InvariantCulture, "{0} {1:0.00} ms", pass, Median(wallTimes[index]))))
        + $"; {load.Draws} mesh draws, {load.Triangles} triangles";

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static void WaitForGpu()
    {
        Rlgl.DrawRenderBatchActive();
        NativeGl.Finish();
    }

    /// <summary>User and system time of every thread of the process so far.</summary>
    private static double ProcessorMilliseconds()
    {
        if (!OperatingSystem.IsLinux() || GetResourceUsage(ResourceUsageOfProcess, out var usage) != 0) return 0;
        return (usage.userSeconds + usage.systemSeconds) * 1000.0 + (usage.userMicroseconds + usage.systemMicroseconds) / 1000.0;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetResourceUsage(int who, out ResourceUsage usage);

    /// <summary>The head of struct rusage on 64-bit Linux: two timevals, then fields not read here.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long userSeconds;
        public long userMicroseconds;
        public long systemSeconds;
        public long systemMicroseconds;
        private unsafe fixed long rest[14];
    }
}
