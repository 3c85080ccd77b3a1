/*
 * Solves the cloth room of level 11 by taps, once opened directly and once with a holder that
 * records cleared rooms, and checks what happens when the girl is sent to a cat herself. The room
 * has two independent pairs of walkways: cat 1 swaps paths 1 and 3, cat 2 swaps paths 2 and 4.
 * DanceWith performs one such swap and waits it out, and SolveTheClothRoom builds on it, so both
 * solving tests run the same steps. Tiles, routes and the holder come from Level11Rooms.
 */
using Vorena.Game.Characters;
using Vorena.Game.Levels;
using Vorena.Game.Tests.Reliability;
using static Vorena.Game.Tests.Levels.Level11.Level11Rooms;

namespace Vorena.Game.Tests.Levels.Level11;

public sealed class Level11ClothRoomTests
{
    /// <summary>Dances with a cat from the tile beside it and waits until its pair of walkways has swapped and she walks again.</summary>
    private static void DanceWith(LevelVisit visit, Level_11_Part_04 level, DollCat cat, System.Numerics.Vector3 beside, Func<bool> swapped)
    {
        WalkThrough(visit, beside);
        visit.TapObject(cat.Object, height: 0.3f);
        Assert.True(visit.Harness.Until(() => level.isDancing, 1f), $"she did not dance with {cat.Object.Name}");
        // Input has to be off during the dance, so that a tap cannot walk her onto a walkway about
        // to drop.
        Assert.False(visit.TapsEnabled);
        Assert.True(visit.Harness.Until(swapped, 8f), $"the dance with {cat.Object.Name} did not swap its walkways");
        // The swapped condition can hold while the cloths still move, so the dance, the swap and
        // the tap lock must all be over before the next walk.
        Assert.True(visit.Harness.Until(() => !level.isDancing && !level.isSwitchingPath && visit.TapsEnabled, 6f));
    }

    /// <summary>Cat 2 raises cloth 14; the girl is sent from drum 3 to drum 1, from there to drum 7, and caught from cloth 14.</summary>
    internal static void SolveTheClothRoom(LevelVisit visit)
    {
        var level = visit.Get<Level_11_Part_04>("Level");
        Assert.True(visit.TapsEnabled, "the room has no opening and takes taps at once");
        // Although taps work at once, the first layout and the girl's run need to settle before
        // her point is read.
        Assert.True(visit.Harness.Until(() => !level.isSwitchingPath && !WaypointMovePath.instance!.activateMoveAction, 4f));
        Assert.Equal(3, level.littleGirlCurrentPoint);
        Assert.True(level.isPath01 && level.isPath02 && !level.tileMapsGroupPath04!.ActiveSelf);

        // Cat 2 turns paths 1 and 2 into paths 1 and 4; path 1 has to survive, which the next
        // check confirms.
        DanceWith(visit, level, level.cat02!, Tile(10, 5), () => level.isPath04);
        Assert.True(level.isPath01 && !level.isPath02, "cat 2 changed cat 1's walkways");
        Assert.True(level.tileMapsGroupPath04!.ActiveSelf && !level.tileMapsGroupPath02!.ActiveSelf);
        Assert.True(level.clothAnim14!.GetBool(ClothLayouts.UpParameter) && !level.clothAnim11!.GetBool(ClothLayouts.UpParameter));
        Assert.False(level.clothAnim05!.GetBool(ClothLayouts.UpParameter));

        // The route goes by way of (-1, 1) and ends on (-1, 0), where the girl must already have
        // left drum 3 for drum 1; no wait follows, so arriving is what sends her.
        WalkThrough(visit, Tile(-1, 1), Tile(-1, 0));
        Assert.Equal(1, level.littleGirlCurrentPoint);
        WalkThrough(visit, Tile(-1, 1), Tile(3, 1), Tile(4, 1));
        Assert.Equal(7, level.littleGirlCurrentPoint);
        // She has to come to rest at drum 7 before the catching tap.
        Assert.True(visit.Harness.Until(() => !WaypointMovePath.instance!.activateMoveAction, 6f));
        visit.Harness.TapWorld(Tile(5, 4));
        Assert.True(visit.Harness.Until(() => level.isSuccess, 6f), $"the girl was not caught at drum 7; Vorena stands at {visit.VorenaPosition}");
        AssertLeavesForTheHub(visit, 8f);
    }

    [Fact]
    public void StartedOnItsOwnTheRoomIsSolvedByTapsAndStillFadesToTheHub()
    {
        using var visit = new LevelVisit("Level_11_04");
        visit.Harness.Step(2);
        SolveTheClothRoom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void AfterTheHubTheRoomTellsTheHolderItIsSolved()
    {
        using var visit = new LevelVisit("Level_11_04");
        // The holder is placed before the scene is loaded again, so the room starts with it
        // present. Three rooms count as cleared beforehand, hence the 4 at the end.
        var holder = PlaceHolder(visit, cleared: 3);
        visit.Harness.LoadScene("Level_11_04");
        visit.Harness.Step(2);
        SolveTheClothRoom(visit);
        Assert.True(holder.isSubLevelClear04);
        Assert.Equal(4, holder.clearedLevelCount);
    }

    /// <summary>She sends the girl from cloth 07, the walkway the dance then drops: she steps off it onto the floor beside.</summary>
    [Fact]
    public void SentToTheFirstCatsDrumTheGirlDancesWithItAndItsWalkwaysSwap()
    {
        using var visit = new LevelVisit("Level_11_04");
        visit.Harness.Step(2);
        var level = visit.Get<Level_11_Part_04>("Level");
        Assert.True(visit.Harness.Until(() => !level.isSwitchingPath && !WaypointMovePath.instance!.activateMoveAction, 4f));
        // The watch starts after the room has settled and before the tap, so it covers the whole
        // dance and the drop. Declared after the visit, it is disposed before it.
        using var floor = InvariantWatch.Install(visit.Harness.World, new PlayerStandsOnTheFloor());

        visit.Harness.TapWorld(Tile(0, -1));
        Assert.True(visit.Harness.Until(() => level.littleGirlCurrentPoint == 5, 10f), "from above drum 3 the girl did not run to drum 5");
        Assert.True(visit.Harness.Until(() => level.isDancing, 3f), "the girl did not dance with cat 1");
        Assert.True(visit.Harness.Until(() => level.isPath03, 10f), "her dance did not swap cat 1's walkways");
        // Only cat 1's pair may change: path 1 gives way to path 3, while path 2 stays and path 4
        // stays down.
        Assert.True(level.isPath02 && !level.isPath01 && !level.isPath04);
        Assert.True(level.clothAnim05!.GetBool(ClothLayouts.UpParameter) && !level.clothAnim07!.GetBool(ClothLayouts.UpParameter));
        Assert.True(visit.Harness.Until(() => !level.isDancing, 6f));
        Assert.False(visit.Vorena.isStop);
        // One more second lets her finish stepping aside before the watch and her position are
        // read.
        visit.Harness.StepSeconds(1f);
        Assert.Null(floor.Violation);
        // The dropped tile is (0, -1), and its neighbour on either side in x is accepted, within
        // 0.05.
        Assert.True(visit.HorizontalDistanceTo(Tile(-1, -1)) < 0.05f || visit.HorizontalDistanceTo(Tile(1, -1)) < 0.05f,
            $"she did not step off the dropped walkway onto a tile beside it; she stands at {visit.VorenaPosition}");
    }
}
