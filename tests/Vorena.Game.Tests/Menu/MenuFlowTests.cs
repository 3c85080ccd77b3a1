/*
 * Runs the menu inside the full game, once by way of the splash and once with a progress file
 * already on disk. Both tests tap pictures by their place in the world and read which level
 * LevelChanger has been asked to load.
 */
using Vorena.Engine.Storage;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Menu;

/// <summary>The menu as a player reaches it: from the splash, with whatever progress the save folder holds.</summary>
public sealed class MenuFlowTests
{
    [Fact]
    public void FromTheSplashTheMenuOpensAndItsFirstPictureFadesTowardsTheFirstLevel()
    {
        using var harness = new GameHarness(SceneNames.Splash);
        Assert.True(harness.Until(() => harness.World.ActiveScene.Name == SceneNames.Menu, Splash.MenuDelaySeconds + 0.2f));
        harness.StepSeconds(1f);

        harness.TapWorld(harness.Find("Menu_Frame01").Transform.Position);

        Assert.Equal("Level_01", LevelChanger.instance!.levelToLoad);
        // The request is recorded at once while the menu is still the active scene, since the
        // screen has to fade first.
        Assert.Equal(SceneNames.Menu, harness.World.ActiveScene.Name);
        Assert.Empty(harness.LogErrors);
    }

    [Fact]
    public void ProgressSavedInAnEarlierRunOpensItsPicturesWithoutAShow()
    {
        using var harness = new GameHarness(MenuVisit.Scene, configure: bootstrap =>
            File.WriteAllText(Path.Combine(bootstrap.SavePath, CloudVariableStore.FileName), """{ "unlock02": true, "unlock03": true }"""));
        var camera = harness.Find("MenuCamera").Transform;
        var home = camera.Position;

        // An unlock show would move the camera 3 s after opening, so five seconds are enough to
        // notice one.
        harness.StepSeconds(5f);
        // Picture 04 is not in the file, so it must stay locked and request nothing.
        harness.TapWorld(harness.Find("Menu_Frame04").Transform.Position);
        Assert.Equal("", LevelChanger.instance!.levelToLoad);
        harness.TapWorld(harness.Find("Menu_Frame03").Transform.Position);

        Assert.Equal("Level_03", LevelChanger.instance.levelToLoad);
        Assert.Equal(home, camera.Position);
    }
}
