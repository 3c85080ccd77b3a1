/*
 * Plays level 04 from its gallery picture through the shared chain helpers and requires an empty
 * error log afterwards.
 */
namespace Vorena.Game.Tests.Levels;

public sealed class Level04ChainTests
{
    [Fact]
    public void FromTheGalleryThroughBothChasesTheCutSceneAndTheGoatRideBackToTheGalleryWhichShowsLevelFiveOpening()
    {
        using var visit = LevelChain.OpenTheGallery("04");
        LevelChains.PlayFromItsPicture(visit, "04");

        Assert.Empty(visit.Harness.LogErrors);
    }
}
