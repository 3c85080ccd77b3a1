using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Tests.Levels;

public sealed class Level08ChainTests
{
    [Fact]
    public void FromTheEighthPictureThroughTheThreePianoRoomsBackToTheGalleryWhichShowsLevelNineOpening()
    {
        using var visit = new LevelVisit("MenuScene");
        GameManager.Instance.unlock08 = true;
        visit.Harness.StepSeconds(1f);
        visit.TapObject(visit.Harness.Find("Menu_Frame08"), height: 0f);

        Assert.True(visit.WaitForScene("Level_08_01", 3f), "the eighth picture did not lead to the bridge room");
        Level08Walkthrough.SolveTheBridgeRoom(visit);
        Assert.True(visit.WaitForScene("Level_08_02", 3f));
        visit.Harness.Step(2);
        Level08Walkthrough.SolveTheBookshelfRoom(visit);
        Assert.True(visit.WaitForScene("Level_08_03", 3f));
        visit.Harness.Step(2);
        Level08Walkthrough.SolveTheTwoCatsRoom(visit);

        var camera = visit.Get<MenuCamera>("MenuCamera");
        Assert.True(visit.Harness.Until(() => camera.isZooming, 4f), "the gallery did not fly to level 09's indicator");
        Assert.True(visit.Harness.Until(() => !camera.isZoomIn, 2f));
        var indicator = visit.Harness.Find("Menu_Frame09").Transform.Find("Indicator")!.Object.GetComponent<MenuLevelButton>()!;
        Assert.Equal(indicator.Transform.Position.X, camera.Transform.Position.X, 2);
        Assert.Empty(visit.Harness.LogErrors);
    }
}
