using Vorena.Engine;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Tilemap.Fixtures;

/// <summary>A fresh world for the tile services, stepped at 1/60 s, with the shared instances of earlier worlds let go.</summary>
internal sealed class TileStage
{
    public const float FrameTime = 1f / 60f;

    public TileStage()
    {
        TilemapDotCorrectionMap.instance = null;
        PlanePollingGroup.instance = null;
    }

    public World World { get; } = new();

    public T Add<T>(string name) where T : Component, new() => World.CreateObject(name).AddComponent<T>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameTime);
    }
}
