using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Tests.Levels;

/// <summary>A level played from its gallery picture back to the gallery, whose next picture plays its unlock show.</summary>
internal static class LevelChain
{
    /// <summary>Opens the gallery with <paramref name="level"/> unlocked and taps its picture.</summary>
    public static LevelVisit StartFromTheGallery(string level, string firstScene)
    {
        var visit = OpenTheGallery(level);
        TapThePicture(visit, level, firstScene);
        return visit;
    }

    /// <summary>The gallery with <paramref name="level"/> unlocked and its unlock show already seen, ready for taps.</summary>
    public static LevelVisit OpenTheGallery(string level)
    {
        var visit = new LevelVisit("MenuScene");
        GameManager.Instance.UnlockLevel(level);
        GameManager.Instance.unlockFlag = "";
        visit.Harness.LoadScene("MenuScene");
        visit.Harness.StepSeconds(1f);
        return visit;
    }

    /// <summary>In the gallery, taps <paramref name="level"/>'s picture, which leads to the level's first scene.</summary>
    public static void TapThePicture(LevelVisit visit, string level, string firstScene)
    {
        visit.TapObject(visit.Harness.Find("Menu_Frame" + level), height: 0f);
        Assert.True(visit.WaitForScene(firstScene, 3f), $"picture {level} did not lead to {firstScene}");
    }

    /// <summary>Waits for the next scene of the chain and the frame its script starts in.</summary>
    public static void Arrive(LevelVisit visit, string scene)
    {
        Assert.True(visit.WaitForScene(scene, 16f), $"the chain did not reach {scene}");
        visit.Harness.Step(2);
    }

    /// <summary>Back in the gallery: the next level is saved open and the camera flies to its indicator.</summary>
    public static void AssertTheGalleryShowsTheUnlock(LevelVisit visit, string nextLevel)
    {
        Assert.True(visit.WaitForScene("MenuScene", 14f), "the level did not end in the gallery");
        Assert.True(GameManager.Instance.IsUnlocked(nextLevel));
        Assert.True(GameManager.Instance.GetLevelUnlock(nextLevel), $"unlock{nextLevel} was not saved");
        var camera = visit.Get<MenuCamera>("MenuCamera");
        Assert.True(visit.Harness.Until(() => camera.isZooming, 4f), $"the gallery did not fly to level {nextLevel}'s indicator");
        Assert.True(visit.Harness.Until(() => !camera.isZoomIn, 2f));
        var indicator = visit.Harness.Find("Menu_Frame" + nextLevel).Transform.Find("Indicator")!.Object.GetComponent<MenuLevelButton>()!;
        Assert.Equal(indicator.Transform.Position.X, camera.Transform.Position.X, 2);
    }
}
