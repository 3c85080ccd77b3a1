using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Levels;

/// <summary>How a player solves each scene of level 08 with the pointer, checking what they would see on the way.</summary>
internal static class Level08Walkthrough
{
    public static Vector3 LeftOfPointTwo { get; } = new(2f, 0f, -1f);
    public static Vector3 AtLeverThree { get; } = new(-2f, 0f, 0f);
    public static Vector3 EndOfBridgeFour { get; } = new(0f, 0f, -5f);
    public static Vector3 AtTheGirl { get; } = new(0f, 0f, -7f);

    /// <summary>Walks to the tile in front of a lever, pulls it and waits until the swap it starts has ended.</summary>
    public static void PullLever(LevelVisit visit, SceneObject lever, Vector3 inFront, Func<bool> isSwitching, float walkSeconds = 10f)
    {
        visit.WalkTo(inFront, walkSeconds);
        Assert.True(visit.HorizontalDistanceTo(inFront) < 0.05f, $"she did not reach {lever.Name}");
        var switchLever = lever.GetComponent<LeverSwitch>()!;
        var wasOn = switchLever.isSwitchedOn;
        visit.TapObject(lever, height: 0.5f);
        Assert.True(visit.Harness.Until(() => switchLever.isSwitchedOn != wasOn, 1.5f), $"{lever.Name} did not answer the tap");
        if (!visit.Harness.Until(isSwitching, 1f)) return;
        Assert.True(visit.Harness.Until(() => !isSwitching(), 8f), $"the swap of {lever.Name} did not end");
        visit.WaitForTaps(2f);
    }

    public static Level_08_Part_01 OpenTheBridgeRoom(LevelVisit visit)
    {
        var level = visit.Get<Level_08_Part_01>("Level");
        visit.TapTitleAway();
        visit.WaitForTaps(6f);
        Assert.True(visit.Harness.Until(() => !WaypointMovePath.instance!.activateMoveAction, 4f));
        Assert.Equal(2, level.littleGirlCurrentPoint);
        Assert.True(level.isPath01);
        Assert.False(level.pianoBridge04!.ActiveSelf);
        return level;
    }

    /// <summary>
    /// The girl is sent back to the music stand, lever 3 raises bridge 4, and there lever 4 lowers it behind
    /// Vorena: with her way out gone the girl is caught from below.
    /// </summary>
    public static void SolveTheBridgeRoom(LevelVisit visit)
    {
        var level = OpenTheBridgeRoom(visit);
        visit.WalkTo(LeftOfPointTwo);
        Assert.True(visit.Harness.Until(() => level.littleGirlCurrentPoint == 1, 1f), "the girl did not run back to the music stand");

        PullLever(visit, level.leverSwitch03!, AtLeverThree, () => level.isSwitchingPath);
        Assert.True(level.isPath02);
        Assert.Equal(0f, level.pianoBridge04!.Transform.Position.Y, 3);
        Assert.True(level.pianoBridge04.ActiveSelf);
        Assert.True(level.lever04!.isSwitchedOn);

        PullLever(visit, level.leverSwitch04!, EndOfBridgeFour, () => level.isSwitchingPath, walkSeconds: 12f);
        Assert.True(level.isPath01);
        Assert.False(level.bridgeTileMapsGroup04!.ActiveSelf);

        visit.Harness.TapWorld(AtTheGirl);
        Assert.True(visit.Harness.Until(() => level.isSuccess, 3f), $"the girl was not caught at the music stand: she is at {level.littleGirlCurrentPoint}, Vorena at {visit.VorenaPosition}, paths {level.isPath01} {level.isPath02} {level.isPath03} {level.isPath04}, lever 2 {level.lever02!.isSwitchedOn}");
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == Level_08_Part_01.NextScene, 8f), "the room did not lead on");
    }
}
