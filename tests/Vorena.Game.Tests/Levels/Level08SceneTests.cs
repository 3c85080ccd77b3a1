/*
 * Three tests hand a whole room to the walkthrough and then require an empty error log. The other
 * two look at single rules: which levers can be pulled as bridges swap, and where the girl runs
 * from one point. The lever test plays through the pointer, while the girl's test sets the level's
 * state and calls its trigger handler directly.
 */
using System.Numerics;
using Vorena.Game.Levels;

namespace Vorena.Game.Tests.Levels;

/// <summary>The scenes of level 08, each played through with the pointer.</summary>
public sealed class Level08SceneTests
{
    [Fact]
    public void TheGirlIsCaughtOnTheMusicStandOnceLeverFourHasLoweredItsBridgeBehindVorena()
    {
        using var visit = new LevelVisit("Level_08_01");
        Level08Walkthrough.SolveTheBridgeRoom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void TheBookshelvesLeadToTheSheetAndThePianoCatWhoseTuneRaisesTheBridgeToTheGirl()
    {
        using var visit = new LevelVisit("Level_08_02");
        Level08Walkthrough.SolveTheBookshelfRoom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void TheTwoCatsRaiseTheBridgesThatLeadToTheHerdedGirlAndCatchingHerOpensLevelNine()
    {
        using var visit = new LevelVisit("Level_08_03");
        Level08Walkthrough.SolveTheTwoCatsRoom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void ALeverWhoseBridgeIsDownCannotBePulledAndTheOthersFlipBackOnWhenTheirBridgesRise()
    {
        using var visit = new LevelVisit("Level_08_01");
        var level = Level08Walkthrough.OpenTheBridgeRoom(visit);
        Assert.False(level.lever04!.isAbleToSwitchLever);
        Assert.True(level.lever01!.isSwitchedOn && level.lever02!.isSwitchedOn && level.lever03!.isSwitchedOn);

        // Pulling lever three moves the room to path two: lever three locks, and lever four,
        // locked at the start, is on and can be pulled again.
        Level08Walkthrough.PullLever(visit, level.leverSwitch03!, Level08Walkthrough.AtLeverThree, () => level.isSwitchingPath);
        Assert.False(level.lever03.isAbleToSwitchLever);
        Assert.True(level.lever04.isSwitchedOn && level.lever04.isAbleToSwitchLever);
        Assert.Equal([false, true, false, false], new[] { level.isPath01, level.isPath02, level.isPath03, level.isPath04 });

        // The second tap must change nothing, so a second passes before checking that no swap
        // began and bridge three is still at its sunk depth.
        visit.TapObject(level.leverSwitch03!, height: 0.5f);
        visit.Harness.StepSeconds(1f);
        Assert.False(level.lever03.isSwitchedOn);
        Assert.False(level.isSwitchingPath);
        Assert.Equal(-PianoBridgeSwap.SunkDepth, level.pianoBridge03!.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 6)]
    public void ComingAtTheGirlAtPointSevenFromAboveSendsHerToTenInPathTwoAndToSixOtherwise(bool pathTwo, int sentTo)
    {
        using var visit = new LevelVisit("Level_08_03");
        var level = visit.Get<Level_08_Part_03>("Level");
        visit.Harness.Step();
        (level.isPath01, level.isPath02) = (!pathTwo, pathTwo);
        // The handler chooses from the current point and the path flags, so both are set before
        // the call: from 7, path two gives 10 and path one gives 6.
        level.littleGirlCurrentPoint = 7;
        Assert.True(level.OnChaseTriggerEntered(Level_08_03_Trigger.TriggerArea.Point05, TriggerDirection.Up));
        Assert.Equal(sentTo, level.littleGirlCurrentPoint);
    }
}
