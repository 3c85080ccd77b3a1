/*
 * Runs the built host as a child process through HostProcess.Run and judges what it leaves behind:
 * a PNG that Pixels decodes, or the benchmark lines on its standard output. xUnit builds a new
 * instance for each test case, so the constructor and Dispose give every case a temp folder of its
 * own, which also holds the host's save folder. Each test checks the exit code first, with the
 * whole run as the message, so a host that failed is reported with its own output before a picture
 * or figure is looked for.
 */
using Raylib_cs;
using Vorena.Desktop.Rendering;
using Vorena.Desktop.Tests.Window;

namespace Vorena.Desktop.Tests.Rendering;

/// <summary>The frame as the real host draws it under a display: its screenshot and its benchmark figures.</summary>
public sealed class FrameImageTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"vorena-frame-{Guid.NewGuid():N}");

    public FrameImageTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Runs one scene at 320x180 with a save folder inside the temp folder, so state from earlier
    /// runs cannot change the picture. The caller must check the exit code before reading the file
    /// at the given path.
    /// </summary>
    private HostRun Shoot(string scene, int frames, string path) =>
        HostProcess.Run(withDisplay: true, "--mute", "--save-dir", Path.Combine(folder, "save"), "--scene", scene, "--size", "320x180", "--screenshot", path, "--frames", frames.ToString());

    /// <summary>The menu's title banner is translucent UI; the window shows it opaque, and so must the file.</summary>
    [DisplayFact]
    public void AScreenshotIsOpaqueUnderTranslucentUi()
    {
        var path = Path.Combine(folder, "menu.png");

        var run = Shoot("MenuScene", 60, path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var (_, _, colors) = Pixels(path);
        Assert.All(colors, color => Assert.Equal(255, color.A));
    }

    /// <summary>The sky fades lighter towards the floor, so a frame turned upside down on its way out shows.</summary>
    [DisplayFact]
    public void AScreenshotIsUprightWithTheHazeAtTheBottom()
    {
        var path = Path.Combine(folder, "room.png");

        var run = Shoot("SandboxRoom", 3, path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var (width, height, colors) = Pixels(path);
        // Averages R + G + B over one row, so the scale runs from 0 to 765 and the margin of 15
        // below means about 5 levels a channel.
        double Brightness(int row) => Enumerable.Range(0, width).Average(x => colors[row * width + x].R + colors[row * width + x].G + colors[row * width + x].B);
        var top = Enumerable.Range(0, 10).Average(Brightness);
        var bottom = Enumerable.Range(height - 10, 10).Average(Brightness);
        Assert.True(bottom > top + 15, $"the bottom rows ({bottom:0}) are not lighter than the top ones ({top:0})");
    }

    /// <summary>
    /// The picture sandbox hangs one picture drawn once into an image beside the same picture drawn live, the camera
    /// straight between them: shown side by side they must look alike, and the image must not be blank or smeared.
    /// </summary>
    [DisplayFact]
    public void APictureShownAsAnImageLooksLikeThePictureDrawnLive()
    {
        var path = Path.Combine(folder, "pictures.png");

        var run = HostProcess.Run(withDisplay: true, "--mute", "--save-dir", Path.Combine(folder, "save"), "--scene", "Sandbox_Pictures", "--size", "640x360", "--screenshot", path, "--frames", "3");

        Assert.True(run.ExitCode == 0, run.ToString());
        var (width, height, colors) = Pixels(path);
        var middle = height / 2;
        // Finds a picture's left edge as the first column on the middle row where red exceeds blue
        // by more than 30. First throws when no column qualifies, which fails the test.
        int FirstFrameColumn(int from, int to) => Enumerable.Range(from, to - from)
            .First(x => colors[middle * width + x].R - colors[middle * width + x].B > 30);
        var image = FirstFrameColumn(0, width / 2);
        var live = FirstFrameColumn(width / 2, width);
        // The compared window starts at the found column and is centred on the middle row: in a
        // frame 360 high, middle is 180 and top is 120, so rows 120 to 239 are read. Its 180
        // columns must end inside the frame, or the flat index would run on into the next row.
        const int windowWidth = 180, windowHeight = 120;
        var top = middle - windowHeight / 2;
        double difference = 0, spread = 0;
        // One counter walks the window row by row: i = 181 gives row top + 1 and column live + 1.
        var mean = Enumerable.Range(0, windowWidth * windowHeight).Average(i => Luma(colors[(top + i / windowWidth) * width + live + i % windowWidth]));
        for (var y = top; y < top + windowHeight; y++)
        {
            for (var x = 0; x < windowWidth; x++)
            {
                var a = colors[y * width + image + x];
                var b = colors[y * width + live + x];
                // Averages the three channel differences, so the limit of 6 below is in levels of
                // 0 to 255.
                difference += (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)) / 3.0;
                // Adds up how far the live picture's brightness strays from its mean. Two blank
                // pictures would match perfectly, so this figure has to show that there is
                // something to compare.
                spread += Math.Abs(Luma(b) - mean);
            }
        }
        var pixels = windowWidth * windowHeight;
        Assert.True(spread / pixels > 8, $"the live picture shows no detail to compare (spread {spread / pixels:0.0})");
        Assert.True(difference / pixels < 6, $"the picture as an image differs from the live one by {difference / pixels:0.0} levels a pixel");
    }

    /// <summary>
    /// The weights add up to 1, so the result stays between 0 and 255 like the channels.
    /// </summary>
    private static double Luma(Color color) => 0.3 * color.R + 0.59 * color.G + 0.11 * color.B;

    [DisplayFact]
    public void ABenchmarkShowsWhereTheFrameGoes()
    {
        var run = HostProcess.Run(withDisplay: true, "--mute", "--save-dir", Path.Combine(folder, "save"), "--scene", "SandboxRoom", "--size", "320x180", "--bench", "5");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("bench: SandboxRoom, game, processor time ", run.Output);
        // Single throws unless exactly one line holds the words, so a missing or repeated
        // breakdown fails here.
        var breakdown = run.Output.Split('\n').Single(line => line.Contains("per pass", StringComparison.Ordinal));
        // The spaces around the name keep it from matching inside a longer word.
        foreach (var pass in (string[])[PassProfiler.Backdrop, PassProfiler.Scene, PassProfiler.Bloom, PassProfiler.Apply, PassProfiler.Ui, PassProfiler.Present])
            Assert.Contains($" {pass} ", breakdown);
        Assert.Contains("mesh draws", breakdown);
    }

    /// <summary>Drawing only, after the settling frames: fireflies added as light, a glow painted over a white floor, the menu's pictures and bloom.</summary>
    [DisplayTheory]
    [InlineData("Level_04_01")]
    [InlineData("Sandbox_GlowOnWhite")]
    [InlineData("MenuScene")]
    public void DrawingASteadyFrameAllocatesNothing(string scene)
    {
        var run = HostProcess.Run(withDisplay: true, "--mute", "--save-dir", Path.Combine(folder, "save"), "--scene", scene, "--size", "320x180", "--bench", "150", "--no-logic");

        Assert.True(run.ExitCode == 0, run.ToString());
        var steady = run.Output.Split('\n').Single(line => line.Contains("bytes allocated a steady frame", StringComparison.Ordinal));
        // The comma and space before the 0 matter: without them a figure such as 10 bytes would
        // match too.
        Assert.Contains("drawing only, 0 bytes allocated a steady frame", steady);
    }

    /// <summary>
    /// Decodes the file into one flat array, row after row from the top, so the pixel at x, y is at
    /// y * Width + x.
    /// </summary>
    private static (int Width, int Height, Color[] Colors) Pixels(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            var colors = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++) colors[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            }
            return (image.Width, image.Height, colors);
        }
        finally
        {
            // The image's pixels are native memory that the garbage collector does not free, hence
            // the finally.
            Raylib.UnloadImage(image);
        }
    }
}
