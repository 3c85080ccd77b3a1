namespace Vorena.Game.Tests.Levels;

public sealed class Level04ChainTests
{
    [Fact]
    public void FromTheGalleryThroughBothChasesTheCutSceneAndTheGoatRideBackToTheGalleryWhichShowsLevelFiveOpening()
    {
        using var visit = LevelChain.StartFromTheGallery("04", "Level_04_01");
        visit.Harness.Step(2);
        Level04Walkthrough.PlayTheOneButtonChase(visit);
        LevelChain.Arrive(visit, "Level_04_03");
        Level04Walkthrough.PlayTheTwoButtonChase(visit);
        LevelChain.Arrive(visit, "Level_04_cutScene");
        LevelChain.Arrive(visit, "Level_04_04");
        Level04Walkthrough.RideTheGoat(visit);

        LevelChain.AssertTheGalleryShowsTheUnlock(visit, "05");
        Assert.Empty(visit.Harness.LogErrors);
    }
}
