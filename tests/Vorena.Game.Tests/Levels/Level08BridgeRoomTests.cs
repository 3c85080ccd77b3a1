using System.Numerics;
using Vorena.Game.Levels;

namespace Vorena.Game.Tests.Levels;

/// <summary>The room of the four piano bridges, played through with the pointer.</summary>
public sealed class Level08BridgeRoomTests
{
    [Fact]
    public void TheGirlIsCaughtOnTheMusicStandOnceLeverFourHasLoweredItsBridgeBehindVorena()
    {
        using var visit = new LevelVisit("Level_08_01");
        Level08Walkthrough.SolveTheBridgeRoom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }
}
