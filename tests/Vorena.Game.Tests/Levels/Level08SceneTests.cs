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
}
