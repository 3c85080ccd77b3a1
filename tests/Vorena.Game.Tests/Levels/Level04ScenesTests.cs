/*
 * Plays each scene of level 04 on its own, so a failure points to one scene rather than to the
 * whole chain. The two chases and the goat ride hand their visit to Level04Walkthrough, which
 * holds the checks along the way. The cut scene is timed here directly.
 */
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

    [Fact]
    public void TheCutSceneHidesTheBookInSmokeAndGoesOnToTheGoatRide()
    {
        using var visit = new LevelVisit("Level_04_cutScene");
        var level = visit.Get<Vorena.Game.Levels.Level_04_CutScene>("Level");
        visit.Harness.Step(2);
        Assert.False(level.smokeParticle!.ActiveSelf);
        // Two frames aside, the book must still show at 8.4 seconds, be gone at 8.6, and the smoke
        // be active at 9.3.
        visit.Harness.StepSeconds(8.4f);
        Assert.True(level.book!.ActiveSelf && level.vegetBase!.ActiveSelf);
        visit.Harness.StepSeconds(0.2f);
        // Negating the "or" requires both objects to be hidden, not just one of them.
        Assert.False(level.book.ActiveSelf || level.vegetBase.ActiveSelf);
        visit.Harness.StepSeconds(0.7f);
        Assert.True(level.smokeParticle.ActiveSelf);
        Assert.True(visit.Harness.Until(() => Vorena.Game.Shell.LevelChanger.instance!.levelToLoad == "Level_04_04", 2.5f));
    }

    [Fact]
    public void ThreeStonesDraggedIntoTheGapsCarryTheGoatToVorenaWithTheWaterJoined()
    {
        using var visit = new LevelVisit("Level_04_04");
        Level04Walkthrough.RideTheGoat(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }
}
