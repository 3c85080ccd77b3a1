namespace Vorena.Game.Tests.Levels;

public sealed class Level02ChainTests
{
    [Fact]
    public void FromTheGalleryThroughTheFourLightScenesBackToTheGalleryWhichShowsLevelThreeOpening()
    {
        using var visit = LevelChain.StartFromTheGallery("02", "Level_02_01");
        Level02Walkthrough.SolveTheFirstTower(visit);
        LevelChain.Arrive(visit, "Level_02_02");
        Level02Walkthrough.SolveTheTurnedMirror(visit);
        LevelChain.Arrive(visit, "Level_02_03");
        Level02Walkthrough.SolveTheThreeSensors(visit);
        LevelChain.Arrive(visit, "Level_02_04");
        Level02Walkthrough.SolveTheThreeBridges(visit);

        LevelChain.AssertTheGalleryShowsTheUnlock(visit, "03");
        Assert.Empty(visit.Harness.LogErrors);
    }
}
