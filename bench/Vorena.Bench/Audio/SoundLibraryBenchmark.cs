using BenchmarkDotNet.Attributes;
using Vorena.Game.Content.Audio;

namespace Vorena.Bench.Audio;

/// <summary>Start-up cost of the game's sounds when nothing is cached: read every recipe and render it.</summary>
[MemoryDiagnoser]
public class SoundLibraryBenchmark
{
    private readonly string noCache = Path.Combine(Path.GetTempPath(), $"vorena-bench-no-cache-{Guid.NewGuid():N}");

    [Benchmark]
    public int RenderAll() =>
        SoundLibrary.Load(SoundLibrary.DefaultRecipeDirectory, noCache, TimeSpan.MaxValue).Names.Count;
}
