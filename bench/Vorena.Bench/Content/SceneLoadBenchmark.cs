/*
 * Setup writes a project file, a tile prefab and a generated scene to a temporary folder and opens
 * them through one scene source. Each run builds a new world on that shared source, loads the
 * scene and steps one frame. Cleanup deletes the folder after the last run.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vorena.Engine;
using Vorena.Engine.Content;

namespace Vorena.Bench.Content;

/// <summary>
/// Building a level-sized scene from YAML once its files are parsed: a 20 × 20 tile grid of two-object prefabs and
/// 200 objects with a component of five fields, one a reference — 1,002 objects in all.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SceneLoadBenchmark
{
    private const string SceneName = "BenchHall";
    /// <summary>
    /// The total comes from 400 tiles of two objects each, 200 markers and the two parents, Floor
    /// and Markers: 800 + 200 + 2.
    /// </summary>
    private const int GridSide = 20;
    private const int MarkerCount = 200;

    private string root = null!;
    private YamlSceneSource source = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "vorena-bench-" + Guid.NewGuid().ToString("N"));
        Write("project.yaml", "layers: { 12: Tile }\n");
        Write("prefabs/BenchTile.yaml", "layer: Tile\nchildren:\n  - { name: Slab, position: [0, -0.1, 0], scale: [1, 0.2, 1] }\n");
        Write($"scenes/{SceneName}.yaml", SceneText());
        source = new YamlSceneSource(new ContentLibrary(root, [typeof(BenchMarker).Assembly]));
        // One load before measuring lets the source read its files outside the measured time.
        LoadScene();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    [Benchmark]
    public World LoadScene()
    {
        var world = new World(new ManualClock()) { SceneSource = source };
        world.LoadScene(SceneName);
        world.Step(1f / 60f);
        return world;
    }

    private static string SceneText()
    {
        var text = new StringBuilder("objects:\n  - name: Floor\n    tiles:\n      legend: { \"#\": BenchTile }\n      rows:\n");
        for (int row = 0; row < GridSide; row++) text.Append("        - \"").Append('#', GridSide).Append("\"\n");
        text.Append("  - name: Markers\n    children:\n");
        for (int i = 0; i < MarkerCount; i++)
        {
            // The invariant culture keeps the decimal point in speed; a decimal comma would split
            // the value inside the YAML braces. Marker 25 gets position [5, 1, -1], speed 12.5 and
            // a target in column 5, as the remainder keeps columns within 0 to 19.
            text.Append(CultureInfo.InvariantCulture,
                $"      - name: Marker{i}\n        position: [{i % GridSide}, 1, {-i / GridSide}]\n        components:\n" +
                $"          - BenchMarker: {{ speed: {i * 0.5f}, offset: [0, 0.3, 0], label: m{i}, steps: [1, 2, 3], target: {{ ref: Floor/BenchTile_{i % GridSide}_0 }} }}\n");
        }
        return text.ToString();
    }

    private void Write(string relativePath, string text)
    {
        // The folder is made first because WriteAllText does not create it; CreateDirectory does
        // nothing when it already exists.
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
