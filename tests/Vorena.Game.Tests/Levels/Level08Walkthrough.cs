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

    public static Vector3 AtBookshelfLeverOne { get; } = new(0f, 0f, -1f);
    public static Vector3 AtBookshelfLeverTwo { get; } = new(2f, 0f, -1f);
    public static Vector3 AtBookshelfLeverThree { get; } = new(4f, 0f, -1f);
    public static Vector3 GirlLedgeLanding { get; } = new(8f, 0f, -6f);
    public static Vector3 BesideTheSheet { get; } = new(-2f, 0f, -1f);
    public static Vector3 BesideThePianoCat { get; } = new(-4f, 0f, -6f);
    public static Vector3 OnTheFarPlatform { get; } = new(12f, 0f, -1f);
    public static Vector3 FarPlatformEdge { get; } = new(12f, 0f, -2f);

    /// <summary>Pulls a lever of the bookshelf room and waits until its bookshelf has slid in and its tiles are there.</summary>
    public static void SlideBookshelfIn(LevelVisit visit, SceneObject lever, Vector3 inFront, SceneObject tiles)
    {
        PullLever(visit, lever, inFront, () => false);
        Assert.True(visit.Harness.Until(() => tiles.ActiveSelf, 6f), $"{lever.Name} did not slide its bookshelf in");
        visit.Harness.StepSeconds(1.6f);
    }

    /// <summary>Taps an item from the tile beside it and waits until she holds it.</summary>
    public static void PickUp(LevelVisit visit, SceneObject item, Vector3 besideIt, Func<bool> holds)
    {
        visit.WalkTo(besideIt, 12f);
        visit.TapObject(item, height: 0.5f);
        Assert.True(visit.Harness.Until(holds, 3f), $"she did not pick up {item.Name}");
        visit.WaitForTaps(2f);
    }

    /// <summary>Hands what she carries to a cat from the tile beside it and waits until the cat's tune has swapped the bridges.</summary>
    public static void GiveToCat(LevelVisit visit, DollCat cat, Vector3 besideIt, Func<bool> swapped)
    {
        visit.WalkTo(besideIt, 14f);
        Assert.True(visit.HorizontalDistanceTo(besideIt) < 0.05f, $"she did not reach {cat.Object.Name}");
        visit.TapObject(cat.Object, height: 0.3f);
        Assert.True(visit.Harness.Until(() => cat.isActing, 1f), $"{cat.Object.Name} did not answer the tap");
        Assert.True(visit.Harness.Until(swapped, 16f), $"{cat.Object.Name}'s tune did not swap the bridges");
        visit.WaitForTaps(2f);
    }

    /// <summary>
    /// Over bookshelf 3 and bridge 1 to the girl's ledge, which sends her under the far platform; the sheet to the
    /// piano cat raises bridge 2 to that platform, and from its edge she is caught.
    /// </summary>
    public static void SolveTheBookshelfRoom(LevelVisit visit)
    {
        var level = visit.Get<Level_08_Part_02>("Level");
        Assert.True(visit.TapsEnabled);
        Assert.True(visit.Harness.Until(() => !WaypointMovePath.instance!.activateMoveAction, 4f));
        Assert.Equal(2, level.littleGirlCurrentPoint);

        SlideBookshelfIn(visit, level.leverSwitch03!, AtBookshelfLeverThree, level.bookshelfTileMapsGroup03!);
        visit.WalkTo(GirlLedgeLanding, 10f);
        Assert.True(visit.Harness.Until(() => level.littleGirlCurrentPoint == 4, 1f), "the girl did not run from her ledge");

        SlideBookshelfIn(visit, level.leverSwitch01!, AtBookshelfLeverOne, level.bookshelfTileMapsGroup01!);
        SlideBookshelfIn(visit, level.leverSwitch02!, AtBookshelfLeverTwo, level.bookshelfTileMapsGroup02!);
        PickUp(visit, visit.Harness.Find("MusicSheetPickup"), BesideTheSheet, () => visit.Figure.isHoldingMusicSheet);
        GiveToCat(visit, level.cat!, BesideThePianoCat, () => level.isPath02 && !level.isSwitchingPath);
        Assert.True(level.musicSheet!.ActiveSelf, "the sheet does not show on the piano");
        Assert.False(level.bridgeTileMapsGroup01!.ActiveSelf);

        visit.WalkTo(OnTheFarPlatform, 16f);
        visit.Harness.TapWorld(FarPlatformEdge);
        Assert.True(visit.Harness.Until(() => level.isSuccess, 3f), $"the girl was not caught below the far platform: she is at {level.littleGirlCurrentPoint}");
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == Level_08_Part_02.NextScene, 8f), "the room did not lead on");
    }

    public static Vector3 BelowPointOne { get; } = new(1f, 0f, -7f);
    public static Vector3 LeftOfTheGirlOnHerLedge { get; } = new(1f, 0f, -8f);
    public static Vector3 AbovePointThree { get; } = new(2f, 0f, -8f);
    public static Vector3 BesideTheSheetOnTheFloor { get; } = new(2f, 0f, 0f);
    public static Vector3 BesideThePianoCatAtItsPiano { get; } = new(1f, 0f, 0f);
    public static Vector3 BesideTheSaxophone { get; } = new(8f, 0f, -1f);
    public static Vector3 BesideTheSaxophoneCat { get; } = new(5f, 0f, 0f);
    public static Vector3 OnTheCatchingLedge { get; } = new(4f, 0f, -6f);
    public static Vector3 BeforeTheGirl { get; } = new(4f, 0f, -7f);

    /// <summary>
    /// The girl is herded along her ledge to the spot across from the catching ledge; the sheet to the piano cat
    /// raises the short bridge to the saxophone, the saxophone to its cat raises the bridge to the catching ledge.
    /// </summary>
    public static void SolveTheTwoCatsRoom(LevelVisit visit)
    {
        var level = visit.Get<Level_08_Part_03>("Level");
        Assert.True(level.isPath01 && level.isPath03);
        Assert.False(level.pianoBridgeB02!.ActiveSelf);
        foreach (var (tile, point) in new[] { (BelowPointOne, 2), (LeftOfTheGirlOnHerLedge, 3), (AbovePointThree, 4) })
        {
            visit.WalkTo(tile, 12f);
            Assert.True(visit.Harness.Until(() => level.littleGirlCurrentPoint == point, 1f), $"the girl did not run on to point {point}");
            Assert.True(visit.Harness.Until(() => !WaypointMovePath.instance!.activateMoveAction, 4f));
        }

        PickUp(visit, visit.Harness.Find("MusicSheetPickup"), BesideTheSheetOnTheFloor, () => visit.Figure.isHoldingMusicSheet);
        GiveToCat(visit, level.cat02!, BesideThePianoCatAtItsPiano, () => level.isPath04 && !level.isSwitchingPath);
        Assert.True(level.pianoBridgeB02.ActiveSelf);
        Assert.Contains(level.bridgeAnim04!.CurrentStateName, new[] { Level_08_Part_03.ShortBridgeUpLight, "Piano_Bridge_Short_Lit" });

        PickUp(visit, visit.Harness.Find("SaxophonePickup"), BesideTheSaxophone, () => visit.Figure.isHoldingSaxophone);
        GiveToCat(visit, level.cat01!, BesideTheSaxophoneCat, () => level.isPath02 && !level.isSwitchingPath);
        Assert.True(level.cat01!.isShowSaxophone);

        visit.WalkTo(OnTheCatchingLedge, 12f);
        visit.Harness.TapWorld(BeforeTheGirl);
        Assert.True(visit.Harness.Until(() => level.isSuccess, 3f), $"the girl was not caught on the catching ledge: she is at {level.littleGirlCurrentPoint}");
        Assert.True(visit.Harness.Until(() => visit.SceneName == "MenuScene", 10f), "the room did not lead back to the gallery");
        Assert.True(GameManager.Instance.unlock09);
    }
}
