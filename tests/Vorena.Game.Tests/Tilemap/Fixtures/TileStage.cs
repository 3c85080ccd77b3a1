using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Game.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Tilemap.Fixtures;

/// <summary>
/// A fresh world for the tile services with the game's layers, stepped at 1/60 s. Tiles are built like the floor-tile prefab: a slab whose top is 2 cm over the origin.
/// </summary>
internal sealed class TileStage
{
    public const float FrameTime = 1f / 60f;
    public const int ObstacleLayer = 8;
    public const int MechanismLayer = 9;
    public const int TileLayer = 12;

    public TileStage()
    {
        World.Layers.Define(ObstacleLayer, "Obstacle");
        World.Layers.Define(MechanismLayer, "MechanismObject");
        World.Layers.Define(TileLayer, "Tile");
    }

    public World World { get; } = new();

    public T Add<T>(string name) where T : Component, new() => World.CreateObject(name).AddComponent<T>();

    public TilemapTile Tile(float x, float z, float y = 0f) => FloorTiles.Place(World, new Vector3(x, y, z));

    /// <summary>A box standing on the floor at (x, z), on the given layer.</summary>
    public BoxCollider Crate(string name, float x, float z, int layer = ObstacleLayer, float bottom = 0f) =>
        FloorTiles.PlaceCrate(World, new Vector3(x, bottom, z), name, layer);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameTime);
    }
}
