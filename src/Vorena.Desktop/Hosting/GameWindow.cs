using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vorena.Desktop.Rendering;
using Vorena.Game.Hosting;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// The native window and its loop: reads the mouse and keys, steps the game, draws it, and serves the screenshot
/// and benchmark runs. Everything here runs on the window's thread.
/// </summary>
public sealed class GameWindow(HostOptions options, GameSession session)
{
    private const float FixedStep = 1f / 60f;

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
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        int exitCode;
        // GL resources must be released while the window still exists.
        using (var renderer = new FrameRenderer(GameBootstrap.DefaultContentRoot))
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
            // The game names its frame rate (the splash sets it); the window keeps to it.
            Raylib.SetTargetFPS(session.World.Time.TargetFrameRate);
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
        Raylib.SetTargetFPS(0);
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
        Console.WriteLine($"bench: {session.World.ActiveScene.Name}, {(options.NoLogic ? "drawing only" : "game")}: {FrameStatistics.From(frameMs, peakManaged, process.PeakWorkingSet64)}");
        return 0;
    }

    private void RenderOneFrame(FrameRenderer renderer, float step)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        session.Frames.Step(step, ReadInput(width, height));
        renderer.Render(session.Frames.Frame, session.Frames.Ui, width, height);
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
