namespace Vorena.Game.Tests.Levels;

public sealed class Level04ScenesTests
{
    [Fact]
    public void OneButtonSlidesTheTableSoTheGirlCatchesTheFireflyAtEveryPointInTime()
    {
        using var visit = new LevelVisit("Level_04_01");
        Level04Walkthrough.PlayTheOneButtonChase(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void TwoButtonsOpenTheFourWaysInTurnAndTheGirlIsAtEachPointInTime()
    {
        using var visit = new LevelVisit("Level_04_03");
        Level04Walkthrough.PlayTheTwoButtonChase(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }
}
