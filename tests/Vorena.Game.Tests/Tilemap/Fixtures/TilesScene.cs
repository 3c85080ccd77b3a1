using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Engine.Rendering;
using Vorena.Game.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Tilemap.Fixtures;

/// <summary>
/// The tiles sandbox scene played headless, with a log of every tap handed to the handlers a test subscribes.
/// Tiles are named by the floor grid: "FloorTile_x_z".
/// </summary>
internal sealed class TilesScene : IDisposable
{
    public const string SceneName = "Sandbox_Tiles";

    public GameHarness Harness { get; } = new(SceneName);

    public World World => Harness.World;

    public RaycastManager Taps => RaycastManager.instance ?? throw new InvalidOperationException("The scene has no RaycastManager.");

    /// <summary>"label:object" for every tap a subscribed handler heard, in the order heard.</summary>
    public List<string> Heard { get; } = [];

    public TilemapTile Tile(int x, int z) => Harness.Find($"FloorTile_{x}_{z}").GetComponent<TilemapTile>()!;

    public int Layer(string name) => World.Layers.NameToIndex(name);

    public Action Subscribe(string label, string layer = "Tile") =>
        Taps.SubscribeRaycastManager(Layer(layer), tapped => Heard.Add($"{label}:{tapped.Name}"));

    public Vector2 ScreenPointOf(TilemapTile tile) => Harness.ScreenPointOf(tile.Transform.Position);

    public void TapTile(int x, int z) => Harness.TapWorld(Tile(x, z).Transform.Position);

    /// <summary>The object a tap ray through <paramref name="pixel"/> would hit, or null.</summary>
    public SceneObject? ObjectUnder(Vector2 pixel) =>
        World.Physics.Raycast(Camera.Main(World)!.ScreenPointToRay(pixel), out var hit, layerMask: Taps.detectLayer) ? hit.HitObject : null;

    public void Dispose() => Harness.Dispose();
}
