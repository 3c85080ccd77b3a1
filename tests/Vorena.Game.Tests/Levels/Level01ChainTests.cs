/*
 * Plays level 01 in one sitting from its picture in the gallery, then requires that no error was
 * logged.
 */
namespace Vorena.Game.Tests.Levels;

public sealed class Level01ChainTests
{
    [Fact]
    public void FromTheGalleryThroughTheThreeRoomsBackToTheGalleryWhichShowsLevelTwoOpening()
    {
        using var visit = new LevelVisit("MenuScene");
        visit.Harness.StepSeconds(1f);
        LevelChains.PlayFromItsPicture(visit, "01");
        Assert.Empty(visit.Harness.LogErrors);
    }
}
