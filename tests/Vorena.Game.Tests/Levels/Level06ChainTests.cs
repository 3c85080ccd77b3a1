using Vorena.Engine.Storage;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Tests.Levels;

public sealed class Level06ChainTests
{
    [Fact]
    public void FromTheSixthPictureThroughTheThreeCatRoomsBackToTheGalleryWhichShowsLevelSevenOpening()
    {
        using var visit = new LevelVisit("MenuScene", bootstrap =>
            File.WriteAllText(Path.Combine(bootstrap.SavePath, CloudVariableStore.FileName), """{ "unlock02": true, "unlock03": true, "unlock04": true, "unlock05": true, "unlock06": true }"""));
        visit.Harness.StepSeconds(1f);
        visit.TapObject(visit.Harness.Find("Menu_Frame06"), height: 0f);

        Assert.True(visit.WaitForScene("Level_06_01", 3f), "the sixth picture did not lead to the cat room");
        Level06Walkthrough.SolveTheCatRoom(visit);
        Assert.True(visit.WaitForScene("Level_06_02", 4f));
        visit.Harness.Step(2);
        Level06Walkthrough.SolveTheTwoCatsRoom(visit);
        Assert.True(visit.WaitForScene("Level_06_03", 8f));
        visit.Harness.Step(2);
        Level06Walkthrough.SolveTheMirrorRoom(visit);

        Assert.True(visit.WaitForScene("MenuScene", 12f), "the mirror room did not lead back to the gallery");
        Assert.True(GameManager.Instance.unlock07);
        var camera = visit.Get<MenuCamera>("MenuCamera");
        Assert.True(visit.Harness.Until(() => camera.isZooming, 4f), "the gallery did not fly to level 07's indicator");
        Assert.True(visit.Harness.Until(() => !camera.isZoomIn, 2f));
        var indicator = visit.Harness.Find("Menu_Frame07").Transform.Find("Indicator")!.Object.GetComponent<MenuLevelButton>()!;
        Assert.Equal(indicator.Transform.Position.X, camera.Transform.Position.X, 2);
        Assert.Empty(visit.Harness.LogErrors);
    }
}
