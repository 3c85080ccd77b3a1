using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Tests.Levels;

public sealed class Level10ChainTests
{
    [Fact]
    public void FromTheTenthPictureThroughBothClothRoomsBackToTheGalleryWhichShowsLevelElevenOpening()
    {
        using var visit = new LevelVisit("MenuScene");
        GameManager.Instance.unlock10 = true;
        visit.Harness.StepSeconds(1f);
        visit.TapObject(visit.Harness.Find("Menu_Frame10"), height: 0f);

        Assert.True(visit.WaitForScene("Level_10_01", 3f), "the tenth picture did not lead to the first cloth room");
        Level10Walkthrough.SolveTheFirstClothRoom(visit);
        Assert.True(visit.WaitForScene("Level_10_02", 3f));
        visit.Harness.Step(2);
        Level10Walkthrough.SolveTheSecondClothRoom(visit);

        var camera = visit.Get<MenuCamera>("MenuCamera");
        Assert.True(visit.Harness.Until(() => camera.isZooming, 4f), "the gallery did not fly to level 11's indicator");
        Assert.True(visit.Harness.Until(() => !camera.isZoomIn, 2f));
        var indicator = visit.Harness.Find("Menu_Frame11").Transform.Find("Indicator")!.Object.GetComponent<MenuLevelButton>()!;
        Assert.Equal(indicator.Transform.Position.X, camera.Transform.Position.X, 2);
        Assert.Empty(visit.Harness.LogErrors);
    }
}
