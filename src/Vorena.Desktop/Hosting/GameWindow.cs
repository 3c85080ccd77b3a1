using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vorena.Desktop.Rendering;
using Vorena.Game.Hosting;
using Vorena.Game.Shell.Controls;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// The native window and its loop: reads the mouse and keys, steps the game, draws it, and serves the screenshot
/// and benchmark runs. Everything here runs on the window's thread.
/// </summary>
public sealed class GameWindow(HostOptions options, GameSession session)
{
    private const float FixedStep = 1f / 60f;
    private const int ProfiledFrames = 120;

    // Frames a benchmark lets pass before it counts steady allocations: the scene's load and first sounds.
    private const int SettlingFrames = 60;

    private WindowInput input = null!;

    public int Run()
    {
        var benchmark = options.BenchFrames is not null;
        var flags = ConfigFlags.ResizableWindow;
        // Screenshot and benchmark runs step fixed frames, so they need not wait for the screen.
        if (!options.FixedTimeStep) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Vorena");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (is there a display?).");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        int exitCode;
        input = new WindowInput();
        Vorena.Engine.Diagnostics.Log.Info(input.ReadsButtonEvents ? "Clicks come from the system's button events." : "Clicks come from the window's button states.");
        // GL resources must be released while the window still exists.
        using (var renderer = new FrameRenderer(GameBootstrap.DefaultContentRoot) { KeepsFrameImage = options.ScreenshotPath is not null })
        {
            exitCode = benchmark ? Benchmark(renderer, options.BenchFrames!.Value) : Play(renderer);
        }
        input.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    private int Play(FrameRenderer renderer)
    {
        var frames = 0;
        while (!session.World.QuitRequested)
        {
            // The window's close button quits the way Ctrl+Q does, saving first.
            if (Raylib.WindowShouldClose())
            {
                SceneCommands.SaveAndQuit(session.World);
                break;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            // The game names its frame rate (the splash sets it); the window keeps to it.
            Raylib.SetTargetFPS(options.FixedTimeStep ? 0 : session.World.Time.TargetFrameRate);
            var step = options.FixedTimeStep ? FixedStep : Raylib.GetFrameTime();
            RenderOneFrame(renderer, step);
            frames++;
            // A picture of the failure screen would pass for a picture of the scene.
            if (options.ScreenshotPath is not null && session.SceneFailure is { } failure) return RefuseBrokenScene(failure);
            if (options.ScreenshotPath is not null && frames >= options.ScreenshotFrames) return SaveScreenshot(renderer, options.ScreenshotPath, frames);
        }
        return 0;
    }

    private static int RefuseBrokenScene(string failure)
    {
        Console.Error.WriteLine($"Vorena: {failure}");
        return Program.ExitUsage;
    }

    private static int SaveScreenshot(FrameRenderer renderer, string path, int frames)
    {
        try
        {
            renderer.SaveScreenshot(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Vorena: {exception.Message}");
            return 1;
        }
        Console.WriteLine($"Saved {path} after {frames} frames.");
        return 0;
    }

    /// <summary>Times whole frames, and apart from them the game's own share: stepping the world and collecting what to draw.</summary>
    private int Benchmark(FrameRenderer renderer, int frameCount)
    {
        var frameMs = new List<double>(frameCount);
        var gameMs = new List<double>(frameCount);
        long peakManaged = 0;
        using var process = Process.GetCurrentProcess();
        var processorBefore = process.TotalProcessorTime;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long allocatedSettled = 0;
        var firstFrameAfterLaunch = TimeSpan.Zero;
        var loads = new SceneLoadTimes(session.World);
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < frameCount && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == SettlingFrames) allocatedSettled = GC.GetAllocatedBytesForCurrentThread();
            var start = clock.Elapsed.TotalMilliseconds;
            var (width, height) = StepGame(FixedStep);
            var stepped = clock.Elapsed.TotalMilliseconds;
            Draw(renderer, width, height);
            if (frame == 0) firstFrameAfterLaunch = DateTime.Now - process.StartTime;
            frameMs.Add(clock.Elapsed.TotalMilliseconds - start);
            gameMs.Add(stepped - start);
            loads.Note(frame, frameMs[^1], gameMs[^1]);
            peakManaged = Math.Max(peakManaged, GC.GetTotalMemory(false));
        }
        var allocatedNow = GC.GetAllocatedBytesForCurrentThread();
        var allocatedPerFrame = (allocatedNow - allocatedBefore) / (double)frameMs.Count;
        var steadyFrames = frameMs.Count - SettlingFrames;
        var allocatedPerSteadyFrame = steadyFrames > 0 ? (allocatedNow - allocatedSettled) / (double)steadyFrames : double.NaN;
        process.Refresh();
        var processorPerFrame = (process.TotalProcessorTime - processorBefore).TotalMilliseconds / frameMs.Count;
        var run = RunLabel();
        Console.WriteLine($"bench: {run}: {FrameStatistics.From(frameMs, peakManaged, process.PeakWorkingSet64)}");
        Console.WriteLine($"bench: {run}, game step alone: {FrameStatistics.From(gameMs, peakManaged, process.PeakWorkingSet64).Times()}");
        // Processor time counts every thread, a software renderer's too, so it shows the work even on a busy machine.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: {run}, processor time {processorPerFrame:0.0} ms a frame over all threads, {allocatedPerFrame:0} bytes allocated a frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: {run}, {allocatedPerSteadyFrame:0} bytes allocated a steady frame (after the first {SettlingFrames}), first frame drawn {firstFrameAfterLaunch.TotalMilliseconds:0} ms after launch"));
        if (options.ThenScene is { } next) LoadNextScene(renderer, next, frameMs.Count, loads);
        Console.WriteLine($"bench: {run}, scene loads (frame number: whole frame, game step): {loads}");
        ProfilePasses(renderer, RunLabel());
        return 0;
    }

    private string RunLabel() => $"{session.World.ActiveScene.Name}, {(options.NoLogic ? "drawing only" : "game")}";

    /// <summary>Loads the scene as the game's next one would be and times that frame, the first load of that scene in this run.</summary>
    private void LoadNextScene(FrameRenderer renderer, string scene, int frame, SceneLoadTimes loads)
    {
        session.World.LoadScene(scene);
        var clock = Stopwatch.StartNew();
        var (width, height) = StepGame(FixedStep);
        var stepped = clock.Elapsed.TotalMilliseconds;
        Draw(renderer, width, height);
        loads.Note(frame, clock.Elapsed.TotalMilliseconds, stepped);
    }

    /// <summary>A few more frames, each pass waited for, to show where the drawing time goes.</summary>
    private void ProfilePasses(FrameRenderer renderer, string run)
    {
        renderer.Profiler.Enabled = true;
        for (var frame = 0; frame < ProfiledFrames && !Raylib.WindowShouldClose(); frame++)
        {
            var (width, height) = StepGame(FixedStep);
            Draw(renderer, width, height);
        }
        renderer.Profiler.Enabled = false;
        Console.WriteLine($"bench: {run}, per pass over {ProfiledFrames} more frames: {renderer.Profiler.Summary()}");
    }

    private void RenderOneFrame(FrameRenderer renderer, float step)
    {
        var (width, height) = StepGame(step);
        Draw(renderer, width, height);
    }

    private (int Width, int Height) StepGame(float step)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        session.Frames.Step(step, input.Read(width, height));
        return (width, height);
    }

    private void Draw(FrameRenderer renderer, int width, int height)
    {
        renderer.Render(session.Frames.Frame, session.Frames.Ui, width, height);
        renderer.Present();
    }
}
