/*
 * Plays level 02 from its gallery picture to the end, then requires that no error was logged.
 */
namespace Vorena.Game.Tests.Levels;

public sealed class Level02ChainTests
{
    [Fact]
    public void FromTheGalleryThroughTheFourLightScenesBackToTheGalleryWhichShowsLevelThreeOpening()
    {
        using var visit = LevelChain.OpenTheGallery("02");
        LevelChains.PlayFromItsPicture(visit, "02");

        Assert.Empty(visit.Harness.LogErrors);
    }
}
