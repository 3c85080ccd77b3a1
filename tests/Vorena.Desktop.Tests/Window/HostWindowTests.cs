using Raylib_cs;

namespace Vorena.Desktop.Tests.Window;

public sealed class HostWindowTests
{
    [DisplayFact]
    public void ScreenshotShowsARenderedScene()
    {
        var path = Path.Combine(Path.GetTempPath(), $"vorena-shot-{Guid.NewGuid():N}.png");
        try
        {
            var run = HostProcess.Run(withDisplay: true, "--mute", "--scene", "Splash", "--size", "640x360", "--screenshot", path, "--frames", "3");

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.True(File.Exists(path), run.ToString());
            var (width, height, colors) = ReadPixels(path);
            Assert.Equal((640, 360), (width, height));
            var counts = colors.GroupBy(color => color).Select(group => group.Count()).OrderDescending().ToArray();
            Assert.True(counts.Length >= 200, $"only {counts.Length} distinct colours: the frame looks blank");
            Assert.True(counts[0] < colors.Length / 2, $"one colour covers {counts[0]} of {colors.Length} pixels: the frame looks uniform");
            var lit = colors.Count(color => color.R + color.G + color.B > 60);
            Assert.True(lit > colors.Length / 2, "most of the frame is black");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--size", "wide")]
    [InlineData("--scene", "NoSuchScene")]
    public void MistakesExitWithUsageBeforeAnyWindowOpens(params string[] arguments)
    {
        var run = HostProcess.Run(withDisplay: false, arguments);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Usage:", run.Errors);
        Assert.Contains(arguments[^1], run.Errors);
    }

    private static (int Width, int Height, (byte R, byte G, byte B)[] Colors) ReadPixels(string path)
    {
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
            Raylib.UnloadImage(image);
        }
    }
}
