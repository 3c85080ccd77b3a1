/*
 * Setup builds the room, steps it for three simulated seconds and extracts it once. The runs then
 * extract the same world into the same frame without stepping it, so they all see an unchanged
 * scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Game.Content.Meshes;

namespace Vorena.Bench.Rendering;

/// <summary>
/// Extracting one frame of a level-sized room: 600 tiles with their own material copies, 40 crates, a camera with
/// bloom, a light, a line and a playing particle system. A steady scene should allocate nothing here.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RenderExtractBenchmark
{
    private readonly RenderExtractor extractor = new();
    private readonly RenderFrame frame = new();
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock());
        KitMeshes.AddTo(world.Meshes, LevelPalette.Mint);
        var kit = new Material("Kit", Color.White);
        for (var index = 0; index < 600; index++)
        {
            var tile = world.CreateObject("Tile");
            // Tiles fill 20 rows of 30: index 65 stands at x 5, z 2.
            tile.Transform.Position = new Vector3(index % 30, 0f, index / 30);
            MeshRenderer.AddTo(tile, KitMeshes.FloorTile, kit).Material!.Color = Color.FromHex("#F4F0F2");
            // Every fifteenth tile carries a crate as its child, which gives 40 crates, two in
            // each row.
            if (index % 15 == 0) MeshRenderer.AddTo(world.CreateObject("Crate", tile.Transform), KitMeshes.Crate, kit);
        }
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.AddComponent<BloomSettings>();
        world.CreateObject("Sun").AddComponent<Light>();
        world.CreateObject("Beam").AddComponent<LineRenderer>().positions.AddRange([Vector3.Zero, Vector3.UnitX]);
        // The lifetime far exceeds the three seconds of stepping, so particles emitted there do
        // not expire before measuring.
        world.CreateObject("Fireflies").AddComponent<ParticleSystem>().startLifetime = 100f;
        world.ShaderGlobals.SetFloat(ShaderGlobals.GrayScaleIntensity, 0.5f);
        for (var step = 0; step < 30; step++) world.Step(0.1f);
        // A first extraction lets the reused extractor and frame grow what they need before
        // allocation is measured.
        extractor.Extract(world, frame);
    }

    [Benchmark]
    public int Extract()
    {
        extractor.Extract(world, frame);
        return frame.DrawItems.Count;
    }
}
