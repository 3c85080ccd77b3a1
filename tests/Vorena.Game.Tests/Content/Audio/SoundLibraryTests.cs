/*
 * Checks the game's real recipes as rendered clips: level, length, loop joins and repeatability.
 * The clips come from the RenderedLibrary fixture, which xUnit builds once for the class, so the
 * tests share one library and only read from it. A sound must be listed in SoundNames, and a loop
 * also in LoopingSoundNames, to be covered by the theories.
 */
using Vorena.Game.Content.Audio;

namespace Vorena.Game.Tests.Content.Audio;

public class SoundLibraryTests(RenderedLibrary rendered) : IClassFixture<RenderedLibrary>
{
    private static readonly string[] themeLayers = ["ThemeSong_Part1", "ThemeSong_Part2", "ThemeSong_Part3"];

    public static TheoryData<string> SoundNames =>
    [
        "ThemeSong_Menu", "ThemeSong_Part1", "ThemeSong_Part2", "ThemeSong_Part3", "SFX_13",
        "SFX_01", "SFX_02", "SFX_03_01", "SFX_03_02", "SFX_03_03", "SFX_03_04", "SFX_04", "SFX_05", "SFX_06",
        "SFX_07", "SFX_08", "SFX_09", "SFX_10", "SFX_11", "SFX_12", "Jingle01", "Jingle02",
    ];

    public static TheoryData<string> LoopingSoundNames => ["ThemeSong_Menu", .. themeLayers, "SFX_13"];

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void EverySoundTheGamePlaysIsAudibleAndWithinFullScale(string name)
    {
        var clip = rendered.Library.Get(name);
        var samples = clip.Samples.ToArray();

        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Duration, 0.3f, 60f);
        // Needs its own check, since Max passes over NaN when other values are present.
        Assert.DoesNotContain(samples, float.IsNaN);
        Assert.InRange(samples.Max(MathF.Abs), 0.05f, 1f);
        // The peak alone would let a clip through that is one short tick and otherwise silence.
        Assert.True(Rms(samples) > 0.02, $"{name} is nearly silent");
    }

    [Fact]
    public void ThemeLayersHaveTheSameLengthSoTheyPlayInStep()
    {
        var frames = themeLayers.Select(name => rendered.Library.Get(name).FrameCount).Distinct().ToList();

        Assert.Single(frames);
    }

    [Theory]
    [MemberData(nameof(LoopingSoundNames))]
    public void LoopsJoinWithoutAClick(string name)
    {
        var samples = rendered.Library.Get(name).Samples;
        // Left and right samples alternate, so this is the left sample of the last frame: with 8
        // samples, 6 and 7 are compared with 0 and 1.
        var last = samples.Length - 2;

        Assert.InRange(MathF.Abs(samples[last] - samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(samples[last + 1] - samples[1]), 0f, 0.01f);
    }

    [Theory]
    [InlineData("SFX_13")]
    [InlineData("SFX_03_02")]
    [InlineData("ThemeSong_Part3")]
    public void RenderingIsTheSameEveryTime(string name)
    {
        var recipe = SoundRecipeLoader.Load(Path.Combine(SoundLibrary.DefaultRecipeDirectory, name + SoundLibrary.RecipeExtension));

        // Rendered straight from the recipe, so two separate renders are compared, sample for
        // sample.
        var again = Synthesiser.Render(recipe);

        Assert.True(again.Samples.SequenceEqual(rendered.Library.Get(name).Samples));
    }

    [Fact]
    public void UnknownNameIsReportedByName()
    {
        Assert.False(rendered.Library.TryGet("SFX_99", out _));
        Assert.Contains("SFX_99", Assert.Throws<KeyNotFoundException>(() => rendered.Library.Get("SFX_99")).Message);
    }

    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(sample => (double)sample * sample));
}
