/*
 * Unlocks level 08 in the menu scene, plays on from its picture, and requires that the whole run
 * logs no errors.
 */
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Levels;

public sealed class Level08ChainTests
{
    [Fact]
    public void FromTheEighthPictureThroughTheThreePianoRoomsBackToTheGalleryWhichShowsLevelNineOpening()
    {
        using var visit = new LevelVisit("MenuScene");
        GameManager.Instance.unlock08 = true;
        visit.Harness.StepSeconds(1f);
        LevelChains.PlayFromItsPicture(visit, "08");
        Assert.Empty(visit.Harness.LogErrors);
    }
}
