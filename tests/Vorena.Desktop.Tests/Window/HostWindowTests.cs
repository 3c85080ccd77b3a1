/*
 * Runs the built host through HostProcess.Run with different command lines and checks what a
 * player would get: exit code, terminal text, log files, screenshots and sound recordings. Tests
 * that open a window carry the display attributes and are skipped without one, while command lines
 * that must be refused early run with the display taken away. Each case has its own temp folder,
 * made by the constructor and deleted by Dispose. The exit code is asserted first, 0 for a good
 * run and 2 for a refused or failed one, with the run's output as the message.
 */
using Raylib_cs;
using Vorena.Desktop.Tests.Hosting;

namespace Vorena.Desktop.Tests.Window;

public sealed class HostWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"vorena-window-{Guid.NewGuid():N}");

    public HostWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The path is only named here and the folder is not created, because the test of refused
    /// outputs takes its absence as proof that the game never booted.
    /// </summary>
    private string SaveDir => Path.Combine(folder, "save");

    /// <param name="warmShare">Least share of warm pixels: the room's peach tiles and crates stand on a blue sky.</param>
    [DisplayTheory]
    [InlineData("Splash", 0.0)]
    [InlineData("SandboxRoom", 0.015)]
    public void AScreenshotOfASceneShowsADesignedFrame(string scene, double warmShare)
    {
        var path = Path.Combine(folder, "shot.png");

        var run = HostProcess.Run(withDisplay: true, "--mute", "--save-dir", SaveDir, "--scene", scene, "--size", "640x360", "--screenshot", path, "--frames", "3");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(path), run.ToString());
        var (width, height, colors) = ReadPixels(path);
        Assert.Equal((640, 360), (width, height));
        // One entry for each distinct colour, largest group first: the length counts the colours
        // and counts[0] is the area of the commonest.
        var counts = colors.GroupBy(color => color).Select(group => group.Count()).OrderDescending().ToArray();
        Assert.True(counts.Length >= 200, $"only {counts.Length} distinct colours: the frame looks blank");
        Assert.True(counts[0] < colors.Length / 2, $"one colour covers {counts[0]} of {colors.Length} pixels: the frame looks uniform");
        // The sum runs up to 765, so a pixel counts as lit from about 20 levels a channel.
        var lit = colors.Count(color => color.R + color.G + color.B > 60);
        Assert.True(lit > colors.Length / 2, "most of the frame is black");
        var warm = colors.Count(color => color.R > color.B + 20);
        // For the room, 0.015 of 640 x 360 = 230400 pixels asks for 3456 warm ones. The splash
        // passes 0, which switches this check off.
        Assert.True(warm >= warmShare * colors.Length, $"only {warm} of {colors.Length} pixels are warm: the scene's meshes are missing");
    }

    /// <summary>
    /// Lists the scene files beside the test assembly, so a new scene is tested without touching
    /// this class. Sorting keeps the order of cases stable, as the file system promises none.
    /// </summary>
    public static TheoryData<string> Scenes() =>
        [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "scenes"), "*.yaml").Select(file => Path.GetFileNameWithoutExtension(file)).Order()];

    /// <summary>Past the scene changer's fade-in, every scene shows something on a small window.</summary>
    [DisplayTheory]
    [MemberData(nameof(Scenes))]
    public void EverySceneRendersAFrameThatIsNotBlank(string scene)
    {
        var path = Path.Combine(folder, "shot.png");

        var run = HostProcess.Run(withDisplay: true, "--mute", "--save-dir", SaveDir, "--scene", scene, "--size", "320x180", "--screenshot", path, "--frames", "90");

        Assert.True(run.ExitCode == 0, run.ToString());
        var (_, _, colors) = ReadPixels(path);
        var distinct = colors.Distinct().Count();
        // The limit is lower than the 200 colours asked of the designed frames above, since this
        // one has to hold for every scene.
        Assert.True(distinct >= 50, $"only {distinct} distinct colours: the frame looks blank");
        var lit = colors.Count(color => color.R + color.G + color.B > 60);
        Assert.True(lit > colors.Length / 2, "most of the frame is black");
    }

    /// <summary>A warm glow painted over a white floor shows; the same glow added as light leaves the white as it was.</summary>
    [DisplayFact]
    public void OnAWhiteFloorOnlyAPaintedGlowShows()
    {
        var path = Path.Combine(folder, "glows.png");

        var run = HostProcess.Run(withDisplay: true, "--mute", "--save-dir", SaveDir, "--scene", "Sandbox_GlowOnWhite", "--size", "320x180", "--screenshot", path, "--frames", "60");

        Assert.True(run.ExitCode == 0, run.ToString());
        var (width, _, colors) = ReadPixels(path);
        // The column is index % width, and the comparison with half the width is made before the
        // == with leftHalf: at width 320, index 500 is column 180, in the right half. White has
        // blue at 255, so the limit of 200 keeps the bare floor from counting.
        int OrangeIn(bool leftHalf) => colors.Where((_, index) => index % width < width / 2 == leftHalf).Count(color => color.B < 200 && color.R > color.B + 40);
        Assert.True(OrangeIn(leftHalf: true) > 100, $"only {OrangeIn(leftHalf: true)} orange pixels: the painted glow does not show on white");
        // The right half holds the glow added as light. White is already at full value in each
        // channel, so adding light cannot tint it.
        Assert.Equal(0, OrangeIn(leftHalf: false));
    }

    [DisplayFact]
    public void FullscreenRebuildsTheImagesAtTheDisplaysSize()
    {
        var path = Path.Combine(folder, "full.png");

        var run = HostProcess.Run(withDisplay: true, "--mute", "--save-dir", SaveDir, "--scene", "SandboxRoom", "--size", "640x360", "--fullscreen", "--screenshot", path, "--frames", "3");

        Assert.True(run.ExitCode == 0, run.ToString());
        var (width, height, _) = ReadPixels(path);
        // The run also asks for 640x360, so a frame larger both ways can only have taken its size
        // from the display. Under xvfb-run that is the 1280x720 screen set up by HostProcess.
        Assert.True(width > 640 && height > 360, $"the frame is {width}x{height}, the size of the window before it filled the display");
    }

    [DisplayFact]
    public void AScreenshotThatCannotBeWrittenFailsWithAMessage()
    {
        // A plain file stands where the path needs a folder, so writing below it fails whatever
        // rights the user has.
        var blocker = Path.Combine(folder, "taken");
        File.WriteAllText(blocker, "a file where the screenshot's folder should go");

        var run = HostProcess.Run(withDisplay: true, "--mute", "--save-dir", SaveDir, "--scene", "SandboxRoom", "--size", "320x180", "--screenshot", Path.Combine(blocker, "shot.png"), "--frames", "1");

        Assert.True(run.ExitCode == 2, run.ToString());
        // The error has to name the path, recognised here by the blocking file's name.
        Assert.Contains("taken", run.Errors);
        // A failed write must not be announced as a success.
        Assert.DoesNotContain("Saved", run.Output);
    }

    [DisplayFact]
    public void ARecordingHoldsTheTimeTheGamePlayed()
    {
        var wav = Path.Combine(folder, "sound", "menu.wav");
        // The folder has to exist beforehand, because the host refuses a recording whose folder is
        // missing.
        Directory.CreateDirectory(Path.GetDirectoryName(wav)!);

        // This run leaves out --mute, since it is the sound that is measured.
        var run = HostProcess.Run(withDisplay: true, "--save-dir", SaveDir, "--scene", "MenuScene", "--size", "320x180", "--record-audio", wav, "--screenshot", Path.Combine(folder, "menu.png"), "--frames", "60");

        Assert.True(run.ExitCode == 0, run.ToString());
        var recording = WavLevels.Read(wav);
        // 60 frames have to give one second of sound, with 0.02 s allowed either way.
        Assert.InRange(recording.Seconds, 0.98, 1.02);
        Assert.True(recording.RmsDecibels(0.2, 1.0) > -30, "the menu theme is heard");
    }

    /// <summary>
    /// The first case passes no extra argument, so extra is empty and the plain benchmark runs. The
    /// label in the printed line has to change with --no-logic.
    /// </summary>
    [DisplayTheory]
    [InlineData("game")]
    [InlineData("drawing only", "--no-logic")]
    public void ABenchmarkPrintsTheFiguresOfItsRun(string kind, params string[] extra)
    {
        var run = HostProcess.Run(withDisplay: true, ["--mute", "--save-dir", SaveDir, "--scene", "SandboxRoom", "--size", "320x180", "--bench", "20", .. extra]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"bench: SandboxRoom, {kind}: 20 frames: median ", run.Output);
        Assert.Contains($"bench: SandboxRoom, {kind}, game step alone: median ", run.Output);
    }

    [DisplayFact]
    public void ABenchmarkThenLoadsTheNextSceneAndTimesItsFirstLoad()
    {
        var run = HostProcess.Run(withDisplay: true, ["--mute", "--save-dir", SaveDir, "--scene", "SandboxRoom", "--size", "320x180", "--bench", "20", "--then", "Sandbox_Walk"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var loads = run.Output.Split('\n').Single(line => line.Contains("scene loads", StringComparison.Ordinal));
        // The number after # goes with the frames run before the load: the first scene loads at 0,
        // the next at 20, after the 20 frames that --bench asks for. The pattern is anchored at
        // the end, so a third load would fail it, and TrimEnd removes a carriage return that would
        // defeat the anchor.
        Assert.Matches(@"SandboxRoom #0: [0-9.]+ ms, step [0-9.]+ ms; Sandbox_Walk #20: [0-9.]+ ms, step [0-9.]+ ms$", loads.TrimEnd());
        Assert.Contains("bench: Sandbox_Walk, game, per pass over 120 more frames: ", run.Output);
    }

    /// <summary>Without a sound device a run prints one warning at most; its every line is in the save folder's log.</summary>
    [DisplayFact]
    public void TheTerminalStaysQuietUnlessAskedAndTheLogFileHoldsEveryLine()
    {
        // Both runs share these arguments, and with them the save folder, so the second run's log
        // takes over from the first one's.
        string[] shot = ["--save-dir", SaveDir, "--scene", "MenuScene", "--size", "320x180", "--screenshot", Path.Combine(folder, "menu.png"), "--frames", "30"];

        var quiet = HostProcess.Run(withDisplay: true, shot);
        // The first run left menu.png behind, so the second needs --overwrite to be accepted.
        var verbose = HostProcess.Run(withDisplay: true, [.. shot, "--verbose", "--overwrite"]);

        Assert.True(quiet.ExitCode == 0 && verbose.ExitCode == 0, quiet + "\n" + verbose);
        // Joins both streams and drops blank lines and the notice of the saved file. What remains
        // may be one warning at most.
        var printed = (quiet.Output + quiet.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => !line.StartsWith("Saved ", StringComparison.Ordinal)).ToList();
        Assert.True(printed.Count <= 1 && printed.All(line => line.StartsWith("WARNING: ", StringComparison.Ordinal)), quiet.ToString());
        Assert.DoesNotContain("ALSA", quiet.Errors);
        Assert.Contains("Sounds ready", verbose.Output);
        var log = File.ReadAllText(Path.Combine(SaveDir, Vorena.Desktop.Hosting.SessionLog.FileName));
        Assert.Contains("Sounds ready", log);
        // The previous log belongs to the quiet run, which shows that the line was logged although
        // the terminal never printed it.
        Assert.Contains("Sounds ready", File.ReadAllText(Path.Combine(SaveDir, Vorena.Desktop.Hosting.SessionLog.PreviousFileName)));
    }

    /// <summary>Each case: what is in the way, and words of the one sentence that refuses the run.</summary>
    public static TheoryData<string, string> OutputsInTheWay => new()
    {
        { "screenshot already there", "already there" },
        { "recording already there", "already there" },
        { "screenshot folder missing", "does not exist" },
        { "recording folder missing", "does not exist" },
        { "screenshot names a folder", "names the folder" },
        { "screenshot and recording the same file", "the same file" },
    };

    /// <summary>
    /// A plain theory without a display: the refusal comes before a window is needed, so these
    /// cases run on any machine.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutputsInTheWay))]
    public void AnOutputThatCannotBeWrittenIsRefusedBeforeTheGameBootsAndAFileThereIsKept(string inTheWay, string words)
    {
        var kept = Path.Combine(folder, "kept.png");
        File.WriteAllText(kept, "a picture the player wants to keep");
        var missing = Path.Combine(folder, "no-such-folder", "out.png");
        // Turns the case's label into arguments. The last arm serves the case of both outputs in
        // one file, and would also catch a mistyped label, so a new case needs an arm of its own.
        string[] outputs = inTheWay switch
        {
            "screenshot already there" => ["--screenshot", kept],
            "recording already there" => ["--record-audio", kept],
            "screenshot folder missing" => ["--screenshot", missing],
            "recording folder missing" => ["--record-audio", missing],
            "screenshot names a folder" => ["--screenshot", folder],
            _ => ["--screenshot", Path.Combine(folder, "both"), "--record-audio", Path.Combine(folder, "both")],
        };

        var run = HostProcess.Run(withDisplay: false, ["--mute", "--save-dir", SaveDir, "--scene", "SandboxRoom", .. outputs]);

        Assert.True(run.ExitCode == 2, run.ToString());
        // Only the first line of the error stream is searched, so the reason has to come before
        // anything else printed there.
        Assert.Contains(words, run.Errors.Split('\n')[0], StringComparison.Ordinal);
        // Checked in every case, though only the first two aim an output at this file.
        Assert.Equal("a picture the player wants to keep", File.ReadAllText(kept));
        Assert.False(Directory.Exists(Path.GetDirectoryName(missing)), "a folder was made for the output");
        // Other runs write their log into the save folder, so a missing folder means the refusal
        // came first.
        Assert.False(Directory.Exists(SaveDir), "the game booted before the output was refused");
    }

    [DisplayFact]
    public void OverwriteLetsAScreenshotReplaceAFileThere()
    {
        var path = Path.Combine(folder, "shot.png");
        File.WriteAllText(path, "an older picture");

        var run = HostProcess.Run(withDisplay: true, "--mute", "--save-dir", SaveDir, "--scene", "SandboxRoom", "--size", "320x180", "--screenshot", path, "--frames", "2", "--overwrite");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The old file was plain text, so getting a 320x180 image out of it proves that the
        // content was replaced.
        Assert.Equal((320, 180), (ReadPixels(path).Width, ReadPixels(path).Height));
    }

    /// <summary>
    /// The faulty value or option comes last in each case, because the test looks for the last
    /// argument in the error text. Keep that order when adding a case.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--size", "wide")]
    [InlineData("--scene", "NoSuchScene")]
    [InlineData("--bench", "5", "--then", "NoSuchScene")]
    [InlineData("--save-dir", "")]
    public void MistakesExitWithUsageBeforeAnyWindowOpens(params string[] arguments)
    {
        var run = HostProcess.Run(withDisplay: false, arguments);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Usage:", run.Errors);
        Assert.Contains(arguments[^1], run.Errors);
    }

    /// <summary>
    /// Decodes the file into a flat array, row after row from the top, leaving out alpha. The
    /// colours are tuples, which compare by value, so callers can group them and count distinct
    /// ones.
    /// </summary>
    private static (int Width, int Height, (byte R, byte G, byte B)[] Colors) ReadPixels(string path)
    {
        // Silences raylib's informational lines about loading, which would clutter the test
        // output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new (byte, byte, byte)[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var color = Raylib.GetImageColor(image, x, y);
                    pixels[y * image.Width + x] = (color.R, color.G, color.B);
                }
            }
            return (image.Width, image.Height, pixels);
        }
        finally
        {
            // The image is native memory, so it is released even when reading a pixel throws.
            Raylib.UnloadImage(image);
        }
    }
}
