/*
 * Solves the two cloth rooms of level 10 by taps and asserts each stage on the way, for the tests
 * to call. Both rooms share one solution: DanceWithTheCat moves the room one layout on, and
 * CatchTheGirlInLayoutThree does that twice before walking up to the girl and tapping the tile
 * beside her. The generic parameter lets the same steps drive both level classes, while each Solve
 * method supplies its own tiles and checks where the room leads.
 */
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Levels;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Levels;

/// <summary>How a player solves each scene of level 10 with the pointer, checking what they would see on the way.</summary>
internal static class Level10Walkthrough
{
    public static Vector3 BesideTheCat { get; } = new(-1f, 0f, 1f);
    public static Vector3 OnTheWestColumn { get; } = new(0f, 0f, -5f);
    public static Vector3 WestOfThePedestal { get; } = new(0f, 0f, -6f);

    /// <summary>Dances with the cat from the tile beside it and waits until the room has moved on to the next layout.</summary>
    public static void DanceWithTheCat<TArea>(LevelVisit visit, ClothChaseLevel<TArea> level)
        where TArea : struct, Enum
    {
        // Layouts run in a ring: 1 gives 2, 2 gives 3, and 3 gives 3 % 3 + 1 = 1. It is worked out
        // before the tap because the dance changes Layout.
        var next = level.Layout % 3 + 1;
        visit.WalkTo(BesideTheCat);
        visit.TapObject(level.cat!.Object, height: 0.3f);
        Assert.True(visit.Harness.Until(() => level.isDancing, 1f), "she did not dance with the cat");
        Assert.True(visit.Harness.Until(() => level.Layout == next, 8f), $"the dance did not raise layout {next}");
        // The layout number changes before the dance and the swap are over, so a caller that
        // walked on at once could start while she is still held.
        Assert.True(visit.Harness.Until(() => !level.isDancing && !level.isSwitchingPath, 3f));
        Assert.False(visit.Vorena.isStop);
    }

    /// <summary>Two dances raise layout 3, whose west column leads round to the girl's side.</summary>
    public static void CatchTheGirlInLayoutThree<TArea>(LevelVisit visit, ClothChaseLevel<TArea> level, Vector3 approach, Vector3 catchTile)
        where TArea : struct, Enum
    {
        // Two dances end in layout 3 only when counted from layout 1, so a room already danced in
        // fails here.
        Assert.Equal(1, level.Layout);
        DanceWithTheCat(visit, level);
        DanceWithTheCat(visit, level);
        Assert.True(level.tileMapsGroupPath03!.ActiveSelf && !level.tileMapsGroupPath01!.ActiveSelf);
        visit.WalkTo(approach, 10f);
        // The approach tile must not set the girl running; she has to be at point 3 still for the
        // last tap to catch her.
        Assert.Equal(3, level.littleGirlCurrentPoint);
        visit.Harness.TapWorld(catchTile);
        Assert.True(visit.Harness.Until(() => level.isSuccess, 3f), $"the girl was not caught: she is at {level.littleGirlCurrentPoint}, Vorena at {visit.VorenaPosition}");
    }

    public static void SolveTheFirstClothRoom(LevelVisit visit)
    {
        var level = visit.Get<Level_10_Part_01>("Level");
        visit.TapTitleAway();
        visit.WaitForTaps(4f);
        // The girl's point number is read only once her opening run is over.
        Assert.True(visit.Harness.Until(() => !WaypointMovePath.instance!.activateMoveAction, 4f));
        Assert.Equal(3, level.littleGirlCurrentPoint);
        CatchTheGirlInLayoutThree(visit, level, OnTheWestColumn, WestOfThePedestal);
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == "Level_10_02", 8f), "the room did not lead on");
    }

    public static Vector3 OnTheWestColumnOfTheSecondRoom { get; } = new(0f, 0f, -3f);
    public static Vector3 WestOfTheSecondPedestal { get; } = new(0f, 0f, -4f);

    public static void SolveTheSecondClothRoom(LevelVisit visit)
    {
        var level = visit.Get<Level_10_Part_02>("Level");
        // Unlike the first room, no title is tapped away here.
        visit.WaitForTaps(2f);
        Assert.True(visit.Harness.Until(() => !WaypointMovePath.instance!.activateMoveAction, 4f));
        Assert.Equal(3, level.littleGirlCurrentPoint);
        CatchTheGirlInLayoutThree(visit, level, OnTheWestColumnOfTheSecondRoom, WestOfTheSecondPedestal);
        Assert.True(visit.Harness.Until(() => visit.SceneName == "MenuScene", 10f), "the room did not lead back to the gallery");
        // Catching her here must also open the next level in the gallery.
        Assert.True(GameManager.Instance.unlock11);
    }
}
