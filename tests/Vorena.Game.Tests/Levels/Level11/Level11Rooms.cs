using System.Numerics;
using Vorena.Game.Levels;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Levels.Level11;

/// <summary>Level 11's rooms played on their own, with or without the holder that a hub visit leaves behind.</summary>
internal static class Level11Rooms
{
    /// <summary>A holder as a hub visit leaves it, kept across the room's load, with <paramref name="cleared"/> rooms solved.</summary>
    public static Level_11_LevelHolder PlaceHolder(LevelVisit visit, int cleared)
    {
        var holderObject = visit.Harness.World.CreateObject("Level_11_LevelHolder");
        var holder = holderObject.AddComponent<Level_11_LevelHolder>();
        visit.Harness.World.MarkPersistent(holderObject);
        holder.clearedLevelCount = cleared;
        return holder;
    }

    /// <summary>Walks through the tiles in turn, each a straight run from the last, so no other volume is crossed.</summary>
    public static void WalkThrough(LevelVisit visit, params Vector3[] tiles)
    {
        foreach (var tile in tiles)
        {
            visit.WalkTo(tile, 12f);
            Assert.True(visit.HorizontalDistanceTo(tile) < 0.05f, $"she did not reach {tile}; she stands at {visit.VorenaPosition}");
        }
    }

    public static void AssertLeavesForTheHub(LevelVisit visit, float seconds)
    {
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == Level_11_LevelHolder.HubScene, seconds),
            $"the room did not fade back to the hub; it fades to '{LevelChanger.instance!.levelToLoad}'");
    }

    public static Vector3 Tile(float x, float z) => new(x, 0f, z);
}
