using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Bench.Groups;

/// <summary>
/// The work of one push step on square floors of several sizes apart from the slide's lerps: both move checks, the
/// step itself, the tile refresh and the rescan of the path graph. The crate goes back and forth so every run
/// pushes from the same place. A push costs what it touches, so the 100 × 100 figure stays within twice the
/// 10 × 10 one.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PushStepBenchmark
{
    [Params(10, 30, 60, 100)]
    public int Size { get; set; }

    private readonly World world = new();
    private TilemapGameLogic logic = null!;
    private TilemapMovableGroup crate = null!;
    private AIController vorena = null!;
    private string direction = Direction.Left;

    [GlobalSetup]
    public void Setup()
    {
        world.Layers.Define(8, PuzzleNames.ObstacleLayer);
        world.Layers.Define(12, FloorTiles.TileLayer);
        logic = world.CreateObject("Logic").AddComponent<TilemapGameLogic>();
        FloorTiles.PlaceGrid(world, Size, Size);
        crate = AddCrate(new Vector3(Size / 2, 0, -Size / 2));
        var rig = world.CreateObject("Vorena");
        rig.Transform.Position = new Vector3(Size / 2 - 1, 0, -Size / 2);
        vorena = rig.AddComponent<AIController>();
        world.Step(1f / 60f);
        logic.RefreshTiles();
        world.Navigation.Scan();
    }

    [Benchmark]
    public bool PushStep()
    {
        bool free = crate.CanMovePlayer(direction, vorena.Transform) & crate.CanMoveObject(direction, crate.Transform);
        var offset = Direction.ToVector(direction);
        crate.Transform.Position += offset;
        vorena.Transform.Position += offset;
        logic.RefreshTiles();
        world.Navigation.Scan();
        direction = Direction.GetOpposite(direction);
        return free;
    }

    private TilemapMovableGroup AddCrate(Vector3 position)
    {
        var root = world.CreateObject("Crate");
        root.Layer = world.Layers.NameToIndex(PuzzleNames.ObstacleLayer);
        root.Transform.Position = position;
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        return root.AddComponent<TilemapMovableGroup>();
    }
}
