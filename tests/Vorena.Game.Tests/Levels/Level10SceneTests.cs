using System.Numerics;
using Vorena.Game.Levels;

namespace Vorena.Game.Tests.Levels;

/// <summary>The cloth rooms of level 10, each played through with the pointer, and what the cloths do on the way.</summary>
public sealed class Level10SceneTests
{
    [Fact]
    public void InTheFirstClothRoomTwoDancesRaiseTheWestColumnAndTheGirlIsCaughtFromHerWestSide()
    {
        using var visit = new LevelVisit("Level_10_01");
        Level10Walkthrough.SolveTheFirstClothRoom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void InTheSecondClothRoomTwoDancesRaiseTheWestColumnAndCatchingTheGirlOpensLevelEleven()
    {
        using var visit = new LevelVisit("Level_10_02");
        Level10Walkthrough.SolveTheSecondClothRoom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }
}
