/*
 * Starts the gallery from a save that unlocks levels two to six, plays on from the sixth picture
 * and requires an empty error log; level seven is left out of the save.
 */
using Vorena.Engine.Storage;

namespace Vorena.Game.Tests.Levels;

public sealed class Level06ChainTests
{
    [Fact]
    public void FromTheSixthPictureThroughTheThreeCatRoomsBackToTheGalleryWhichShowsLevelSevenOpening()
    {
        using var visit = new LevelVisit("MenuScene", bootstrap =>
            File.WriteAllText(Path.Combine(bootstrap.SavePath, CloudVariableStore.FileName), """{ "unlock02": true, "unlock03": true, "unlock04": true, "unlock05": true, "unlock06": true }"""));
        visit.Harness.StepSeconds(1f);
        LevelChains.PlayFromItsPicture(visit, "06");
        Assert.Empty(visit.Harness.LogErrors);
    }
}
