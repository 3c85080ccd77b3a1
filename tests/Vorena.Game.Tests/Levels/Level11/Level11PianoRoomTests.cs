using Vorena.Game.Characters;
using Vorena.Game.Levels;
using static Vorena.Game.Tests.Levels.Level11.Level11Rooms;

namespace Vorena.Game.Tests.Levels.Level11;

public sealed class Level11PianoRoomTests
{
    /// <summary>
    /// The sheet to the piano cat (middle key up), the saxophone to its neighbour (east key up); herd the girl in the
    /// west hall from 3 to 2 to 1, swap the piano keys, send her 1 to 8 to 9 out east, swap them back, and in the
    /// east hall drive her 9 to 10 to 11 to 12 (the hall's drum 06), where she is caught from its west side.
    /// </summary>
    internal static void SolveThePianoRoom(LevelVisit visit)
    {
        var level = visit.Get<Level_11_Part_02>("Level");
        Assert.True(visit.TapsEnabled, "the room has no opening and takes taps at once");
        Assert.True(visit.Harness.Until(() => !WaypointMovePath.instance!.activateMoveAction, 6f));
        Assert.Equal(3, level.littleGirlCurrentPoint);
        Assert.Equal(Character.CharacterType.TimeMachine, visit.Figure.characterType);

        Level08Walkthrough.PickUp(visit, visit.Harness.Find("MusicSheetPickup"), Tile(1, 2), () => visit.Figure.isHoldingMusicSheet);
        Level08Walkthrough.GiveToCat(visit, level.cat01!, Tile(0, -1), () => level.isPath02 && !level.isSwitchingPath);
        Assert.True(level.pianoMusicSheet!.ActiveSelf, "the sheet does not show on the piano");
        Assert.True(level.bridgeATileMapsGroup01!.ActiveSelf && !level.bridgeATileMapsGroup02!.ActiveSelf && !level.bridgeATileMapsGroup03!.ActiveSelf);
        Level08Walkthrough.PickUp(visit, visit.Harness.Find("SaxophonePickup"), Tile(3, 2), () => visit.Figure.isHoldingSaxophone);
        Level08Walkthrough.GiveToCat(visit, level.cat02!, Tile(4, -1), () => level.isPath04 && !level.isSwitchingPath);
        Assert.True(level.bridgeBTileMapsGroup03!.ActiveSelf && !level.bridgeBTileMapsGroup01!.ActiveSelf);

        WalkThrough(visit, Tile(-4, 1), Tile(-4, 3), Tile(-9, 3), Tile(-9, 0));
        Assert.Equal(2, level.littleGirlCurrentPoint);
        WalkThrough(visit, Tile(-9, 1), Tile(-6, 1));
        Assert.Equal(1, level.littleGirlCurrentPoint);

        WalkThrough(visit, Tile(-4, 1), Tile(0, -1));
        PlayAgain(visit, level.cat01!, () => level.isPath01);
        WalkThrough(visit, Tile(-4, 3), Tile(-5, 3), Tile(-5, 2));
        Assert.Equal(8, level.littleGirlCurrentPoint);
        WalkThrough(visit, Tile(-5, -1));
        Assert.Equal(9, level.littleGirlCurrentPoint);

        WalkThrough(visit, Tile(-4, -1), Tile(0, -1));
        PlayAgain(visit, level.cat01!, () => level.isPath02);
        WalkThrough(visit, Tile(4, 1), Tile(8, 1), Tile(11, 1), Tile(11, -1));
        Assert.Equal(10, level.littleGirlCurrentPoint);
        WalkThrough(visit, Tile(14, -1), Tile(14, 1));
        Assert.Equal(11, level.littleGirlCurrentPoint);
        WalkThrough(visit, Tile(14, 0), Tile(13, 0));
        Assert.Equal(12, level.littleGirlCurrentPoint);
        visit.Harness.TapWorld(Tile(12, 1));
        Assert.True(visit.Harness.Until(() => level.isSuccess, 6f), $"the girl was not caught at 12; Vorena stands at {visit.VorenaPosition}");
        AssertLeavesForTheHub(visit, 8f);
    }

    /// <summary>A cat that holds its instrument plays again at a tap, and the tune swaps its set.</summary>
    private static void PlayAgain(LevelVisit visit, DollCat cat, Func<bool> swapped)
    {
        visit.TapObject(cat.Object, height: 0.3f);
        Assert.True(visit.Harness.Until(() => cat.isActing, 1f), $"{cat.Object.Name} did not answer the tap");
        Assert.True(visit.Harness.Until(swapped, 12f), $"{cat.Object.Name}'s tune did not swap the keys");
        visit.WaitForTaps(4f);
    }

    [Fact]
    public void StartedOnItsOwnTheRoomIsSolvedByTapsAndStillFadesToTheHub()
    {
        using var visit = new LevelVisit("Level_11_02");
        visit.Harness.Step(2);
        SolveThePianoRoom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void AfterTheHubTheRoomTellsTheHolderItIsSolved()
    {
        using var visit = new LevelVisit("Level_11_02");
        var holder = PlaceHolder(visit, cleared: 1);
        visit.Harness.LoadScene("Level_11_02");
        visit.Harness.Step(2);
        SolveThePianoRoom(visit);
        Assert.True(holder.isSubLevelClear02);
        Assert.Equal(2, holder.clearedLevelCount);
    }
}
