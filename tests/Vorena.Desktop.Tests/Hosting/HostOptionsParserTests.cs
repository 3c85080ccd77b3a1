/*
 * Feeds argument lists to HostOptionsParser.TryParse and checks the resulting HostOptions or the
 * error text. The first two tests compare the result with a whole expected HostOptions, so a
 * setting changed by accident shows up too; refused lists need only name the option at fault.
 */
using Vorena.Desktop.Hosting;

namespace Vorena.Desktop.Tests.Hosting;

public sealed class HostOptionsParserTests
{
    [Fact]
    public void NoArgumentsOpenTheDefaultWindow()
    {
        Assert.True(HostOptionsParser.TryParse([], out var options, out _));
        Assert.Equal(new HostOptions(), options);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.False(options.FixedTimeStep);
    }

    [Fact]
    public void EveryOptionLandsInItsSetting()
    {
        string[] args = ["--scene", "Level_01", "--size", "800x600", "--fullscreen", "--mute", "--save-dir", "/tmp/saves",
            "--screenshot", "shot.png", "--frames", "12", "--record-audio", "out.wav", "--overwrite", "--no-logic"];

        Assert.True(HostOptionsParser.TryParse(args, out var options, out var error), error);

        Assert.Equal(new HostOptions
        {
            Scene = "Level_01", Width = 800, Height = 600, Fullscreen = true, Mute = true, SaveDirectory = "/tmp/saves",
            ScreenshotPath = "shot.png", ScreenshotFrames = 12, RecordAudioPath = "out.wav", Overwrite = true, NoLogic = true,
        }, options);
        // The expected options never set FixedTimeStep and still compare equal, so it follows from
        // the other settings: true here and with --bench, false with no arguments.
        Assert.True(options.FixedTimeStep);
    }

    [Fact]
    public void BenchCountsFrames()
    {
        Assert.True(HostOptionsParser.TryParse(["--bench", "600"], out var options, out _));
        Assert.Equal(600, options.BenchFrames);
        Assert.True(options.FixedTimeStep);
        // --then is accepted beside --bench and names a further scene; without --bench it is
        // refused, as the cases below show.
        Assert.True(HostOptionsParser.TryParse(["--bench", "470", "--then", "Level_05"], out var then, out var error), error);
        Assert.Equal((470, "Level_05"), (then.BenchFrames, then.ThenScene));
    }

    /// <summary>
    /// The first value is the option the error must name. Sizes need two numbers within limits, so
    /// 1280x, 100x720 and 99999x720 fail. An option is not taken as another's value, so --scene
    /// --mute blames --scene. A repeated option, an empty value, and --frames, --then or
    /// --overwrite given alone are refused too.
    /// </summary>
    [Theory]
    [InlineData("--wobble", new[] { "--wobble" })]
    [InlineData("--size", new[] { "--size", "1280" })]
    [InlineData("--size", new[] { "--size", "1280x" })]
    [InlineData("--size", new[] { "--size", "100x720" })]
    [InlineData("--size", new[] { "--size", "-1280x720" })]
    [InlineData("--size", new[] { "--size", "99999x720" })]
    [InlineData("--frames", new[] { "--screenshot", "a.png", "--frames", "0" })]
    [InlineData("--frames", new[] { "--frames", "3" })]
    [InlineData("--bench", new[] { "--bench", "many" })]
    [InlineData("--bench", new[] { "--bench", "10", "--screenshot", "a.png" })]
    [InlineData("--then", new[] { "--then", "Level_05" })]
    [InlineData("--then", new[] { "--bench", "10", "--then" })]
    [InlineData("--scene", new[] { "--scene" })]
    [InlineData("--scene", new[] { "--scene", "--mute" })]
    [InlineData("--mute", new[] { "--mute", "--mute" })]
    [InlineData("--save-dir", new[] { "--save-dir", "" })]
    [InlineData("--save-dir", new[] { "--save-dir", "  " })]
    [InlineData("--screenshot", new[] { "--screenshot", "" })]
    [InlineData("--record-audio", new[] { "--record-audio", "" })]
    [InlineData("--scene", new[] { "--scene", "" })]
    [InlineData("--overwrite", new[] { "--overwrite" })]
    public void MistakesAreNamedInTheError(string named, string[] args)
    {
        Assert.False(HostOptionsParser.TryParse(args, out _, out var error));
        Assert.Contains(named, error);
    }
}
