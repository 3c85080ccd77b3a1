namespace Vorena.Desktop.Hosting;

/// <summary>What the command line asked the host to do.</summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultScreenshotFrames = 5;

    public string? Scene { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    public string? SaveDirectory { get; init; }

    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrames { get; init; } = DefaultScreenshotFrames;

    public int? BenchFrames { get; init; }

    /// <summary>In a benchmark, the scene loaded after the benchmark's frames, as the game's next scene, to time its first load.</summary>
    public string? ThenScene { get; init; }

    public string? RecordAudioPath { get; init; }

    /// <summary>The screenshot and the recording may replace files already there.</summary>
    public bool Overwrite { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Prints every log line on the terminal too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Draws the scene as loaded without stepping its logic, to measure bare drawing.</summary>
    public bool NoLogic { get; init; }

    /// <summary>Screenshots and benchmarks step a fixed time per frame so their runs repeat exactly.</summary>
    public bool FixedTimeStep => ScreenshotPath is not null || BenchFrames is not null;
}
