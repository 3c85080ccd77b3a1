using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vorena.Desktop.Audio;
using Vorena.Desktop.Rendering;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// The native window and its loop: reads the mouse and keys, steps the frame source, draws, and serves the
/// screenshot and benchmark runs. Everything here runs on the window's thread.
/// </summary>
public sealed class GameWindow(HostOptions options, IFrameSource source)
{
    public const int TargetFrameRate = 60;
    private const float FixedStep = 1f / TargetFrameRate;

    public int Run()
    {
        var benchmark = options.BenchFrames is not null;
        var flags = ConfigFlags.ResizableWindow;
        if (!benchmark) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Vorena");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (is there a display?).");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(benchmark ? 0 : TargetFrameRate);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        int exitCode;
        // GL and audio resources must be released while the window and device still exist.
        using (var audio = AudioDevice.Open(options.Mute))
        using (var renderer = new FrameRenderer(ContentPaths.Root))
        {
            exitCode = benchmark ? Benchmark(renderer, options.BenchFrames!.Value) : Play(renderer);
        }
        Raylib.CloseWindow();
        return exitCode;
    }

    private int Play(FrameRenderer renderer)
    {
        var frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            var step = options.FixedTimeStep ? FixedStep : Raylib.GetFrameTime();
            RenderOneFrame(renderer, step);
            frames++;
            if (options.ScreenshotPath is not null && frames >= options.ScreenshotFrames)
            {
                renderer.SaveScreenshot(options.ScreenshotPath);
                Console.WriteLine($"Saved {options.ScreenshotPath} after {frames} frames.");
                break;
            }
        }
        return 0;
    }

    private int Benchmark(FrameRenderer renderer, int frameCount)
    {
        var frameMs = new List<double>(frameCount);
        long peakManaged = 0;
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < frameCount && !Raylib.WindowShouldClose(); frame++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            RenderOneFrame(renderer, FixedStep);
            frameMs.Add(clock.Elapsed.TotalMilliseconds - start);
            peakManaged = Math.Max(peakManaged, GC.GetTotalMemory(false));
        }
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"bench: {FrameStatistics.From(frameMs, peakManaged, process.PeakWorkingSet64)}");
        return 0;
    }

    private void RenderOneFrame(FrameRenderer renderer, float step)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        source.Step(step, ReadInput(width, height));
        renderer.Render(source.Frame, width, height);
        renderer.Present(width, height);
    }

    private static HostInput ReadInput(int width, int height)
    {
        var mouse = Raylib.GetMousePosition();
        return new HostInput(
            new Vector2(mouse.X, ClipSpace.FlipY(mouse.Y, height)),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsKeyPressed(KeyboardKey.Escape),
            Raylib.IsKeyPressed(KeyboardKey.Space),
            width,
            height);
    }
}
