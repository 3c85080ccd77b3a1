/*
 * Unlocks the tenth picture in the menu scene, plays on from it through LevelChains and demands
 * that no errors were logged.
 */
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Levels;

public sealed class Level10ChainTests
{
    [Fact]
    public void FromTheTenthPictureThroughBothClothRoomsBackToTheGalleryWhichShowsLevelElevenOpening()
    {
        using var visit = new LevelVisit("MenuScene");
        GameManager.Instance.unlock10 = true;
        visit.Harness.StepSeconds(1f);
        LevelChains.PlayFromItsPicture(visit, "10");
        Assert.Empty(visit.Harness.LogErrors);
    }
}
