using BenchmarkDotNet.Attributes;
using Vorena.Engine;
using Vorena.Game.Hosting;

namespace Vorena.Bench.Scenes;

/// <summary>
/// One headless frame of every scene of the game as it stands two seconds after loading, nothing pressed: the
/// logic's own cost of a frame, apart from drawing. Target: under 0.1 ms in every scene.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SceneStepBenchmark
{
    private const float FrameTime = 1f / 60f;

    private string saveFolder = null!;
    private GameBootstrap bootstrap = null!;
    private World world = null!;

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    public static IEnumerable<string> Scenes() =>
        Directory.GetFiles(Path.Combine(GameBootstrap.DefaultContentRoot, "scenes"), "*.yaml")
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Order(StringComparer.Ordinal);

    [GlobalSetup]
    public void Setup()
    {
        saveFolder = Path.Combine(Path.GetTempPath(), "vorena-bench-" + Guid.NewGuid().ToString("N"));
        bootstrap = new GameBootstrap(GameBootstrap.DefaultContentRoot, saveFolder) { FirstScene = Scene };
        world = bootstrap.Boot();
        for (int frame = 0; frame < 120; frame++) world.Step(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bootstrap.Dispose();
        Directory.Delete(saveFolder, recursive: true);
    }

    [Benchmark]
    public void Step() => world.Step(FrameTime);
}
