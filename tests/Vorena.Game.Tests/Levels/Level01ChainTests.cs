using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Tests.Levels;

public sealed class Level01ChainTests
{
    [Fact]
    public void FromTheGalleryThroughTheThreeRoomsBackToTheGalleryWhichShowsLevelTwoOpening()
    {
        using var visit = new LevelVisit("MenuScene");
        visit.Harness.StepSeconds(1f);
        visit.TapObject(visit.Harness.Find("Menu_Frame01"), height: 0f);

        Assert.True(visit.WaitForScene("Level_01", 3f), "the first picture did not lead to the bedroom");
        Level01Walkthrough.SolveTheBedroom(visit);
        Assert.True(visit.WaitForScene("Level_01_02", 3f));
        visit.Harness.Step(2);
        Level01Walkthrough.SolveTheBalcony(visit);
        Assert.True(visit.WaitForScene("Level_01_03", 3f));
        visit.Harness.Step(2);
        Level01Walkthrough.SolveTheGlassWindows(visit);

        var camera = visit.Get<MenuCamera>("MenuCamera");
        Assert.True(visit.Harness.Until(() => camera.isZooming, 4f), "the gallery did not fly to level 02's indicator");
        Assert.True(visit.Harness.Until(() => !camera.isZoomIn, 2f));
        var indicator = visit.Harness.Find("Menu_Frame02").Transform.Find("Indicator")!.Object.GetComponent<MenuLevelButton>()!;
        Assert.Equal(indicator.Transform.Position.X, camera.Transform.Position.X, 2);
        Assert.Empty(visit.Harness.LogErrors);
    }
}
