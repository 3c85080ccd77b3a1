/*
 * Exercises the disk cache behind SoundLibrary.Load with two small recipes in a temporary
 * directory. The last argument of Load steers it here: with TimeSpan.Zero the rendered clips are
 * written, with TimeSpan.MaxValue none are. FromCache then tells how many clips a load read back.
 * xUnit builds a new instance for each test, so every test has its own root and starts without a
 * cache.
 */
using Vorena.Engine.Diagnostics;
using Vorena.Game.Content.Audio;

namespace Vorena.Game.Tests.Content.Audio;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"vorena-sound-cache-{Guid.NewGuid():N}");
    private readonly string recipes;
    private readonly string cache;

    public SoundCacheTests()
    {
        recipes = Path.Combine(root, "recipes");
        // Named but not created, because FastRenderWritesNoCache takes the presence of this
        // directory as proof of a write.
        cache = Path.Combine(root, "cache");
        Directory.CreateDirectory(recipes);
        File.WriteAllText(Path.Combine(recipes, "Blip.yaml"), "seconds: 0.2\nlayers:\n  - { wave: noise, length: 0.1 }\n");
        File.WriteAllText(Path.Combine(recipes, "Tone.yaml"), "seconds: 0.3\nlayers:\n  - { wave: saw, pitch: C4, length: 0.2 }\n");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void SlowRenderIsCachedAndTheNextLoadReadsTheSameSamples()
    {
        var first = SoundLibrary.Load(recipes, cache, TimeSpan.Zero);
        var second = SoundLibrary.Load(recipes, cache, TimeSpan.Zero);

        Assert.Equal(0, first.FromCache);
        Assert.Equal(2, Directory.GetFiles(cache).Length);
        Assert.Equal(2, second.FromCache);
        Assert.All(first.Names, name => Assert.True(first.Get(name).Samples.SequenceEqual(second.Get(name).Samples)));
    }

    [Fact]
    public void FastRenderWritesNoCache()
    {
        SoundLibrary.Load(recipes, cache, TimeSpan.MaxValue);

        Assert.False(Directory.Exists(cache));
    }

    [Fact]
    public void ChangedRecipeIsRenderedAgain()
    {
        SoundLibrary.Load(recipes, cache, TimeSpan.Zero);
        // Only the pitch changes, from C4 to G4, so Tone must be rendered again while Blip still
        // comes from the cache: one hit out of two.
        File.WriteAllText(Path.Combine(recipes, "Tone.yaml"), "seconds: 0.3\nlayers:\n  - { wave: saw, pitch: G4, length: 0.2 }\n");

        var library = SoundLibrary.Load(recipes, cache, TimeSpan.Zero);

        Assert.Equal(1, library.FromCache);
    }

    [Fact]
    public void DamagedCacheFileIsLoggedAndReplaced()
    {
        var expected = SoundLibrary.Load(recipes, cache, TimeSpan.Zero).Get("Blip").Samples.ToArray();
        // Keeps the first 40 bytes of each file; a shorter file would make the range throw.
        foreach (var file in Directory.GetFiles(cache)) File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);
        using var log = CaptureLogSink.Attach();

        var library = SoundLibrary.Load(recipes, cache, TimeSpan.Zero);

        Assert.Equal(0, library.FromCache);
        Assert.Equal(expected, library.Get("Blip").Samples.ToArray());
        Assert.Equal(2, log.Entries.Count(entry => entry.Level == LogLevel.Warning && entry.Text.Contains("truncated")));
        // Two hits on one more load show that the damaged files were overwritten with whole ones.
        Assert.Equal(2, SoundLibrary.Load(recipes, cache, TimeSpan.Zero).FromCache);
    }
}
