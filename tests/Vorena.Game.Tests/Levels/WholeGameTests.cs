using Vorena.Game.Hosting;
using Vorena.Game.Levels;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Levels.Level11;

namespace Vorena.Game.Tests.Levels;

/// <summary>
/// The whole game as a first-time player meets it: an empty save, the splash, the gallery, every level in order
/// with the pointer alone, each from the picture its predecessor opened, the hub's rooms, the credits and the
/// gallery with every picture open; then the game started again on the same save, which must still hold them open.
/// </summary>
public sealed class WholeGameTests
{
    private static readonly string[] everyPicture = [.. LevelChains.Levels, "11"];

    [Fact]
    public void FromAnEmptySaveEveryLevelAndTheCreditsArePlayedInOrderAndARestartKeepsEveryPictureOpen()
    {
        var savePath = GameHarness.NewSaveFolderPath();
        try
        {
            using (var visit = new LevelVisit(SceneNames.Splash, savePath: savePath))
            {
                Assert.Equal(["01"], OpenPictures());
                Assert.True(visit.WaitForScene(SceneNames.Menu, Splash.MenuDelaySeconds + 0.5f), "the splash did not open the gallery");
                visit.Harness.StepSeconds(1f);

                foreach (var level in LevelChains.Levels) LevelChains.PlayFromItsPicture(visit, level);
                Assert.Equal(everyPicture, OpenPictures());

                PlayTheHub(visit);
                Assert.Equal(everyPicture, OpenPictures());
                AssertNoPictureIsVeiled(visit);
                Assert.Empty(visit.Harness.LogErrors);
            }

            using var restarted = new LevelVisit(SceneNames.Splash, savePath: savePath);
            Assert.Equal(everyPicture, OpenPictures());
            Assert.True(restarted.WaitForScene(SceneNames.Menu, Splash.MenuDelaySeconds + 0.5f), "the splash did not open the gallery after the restart");
            AssertNoPictureIsVeiled(restarted);
            restarted.Harness.StepSeconds(1f);
            LevelChain.TapThePicture(restarted, "11", "Level_11");
            Assert.Empty(restarted.Harness.LogErrors);
        }
        finally
        {
            if (Directory.Exists(savePath)) Directory.Delete(savePath, recursive: true);
        }
    }

    /// <summary>The hub's first visit, its rooms in the order of their doors, the credits and the gallery after them.</summary>
    private static void PlayTheHub(LevelVisit visit)
    {
        LevelChain.TapThePicture(visit, "11", "Level_11");
        visit.Harness.Step(2);
        Level11HubTests.WalkInOverTheWalkway(visit, visit.Get<Level_11>("Level"));
        Level11HubRoute.PlayTheRooms(visit, Level11HubRoute.Rooms);
        Level11HubRoute.WatchTheCreditsToTheGallery(visit);
    }

    /// <summary>In the gallery no picture is behind its frosted glass any more.</summary>
    private static void AssertNoPictureIsVeiled(LevelVisit visit)
    {
        foreach (var level in everyPicture)
            Assert.False(visit.Harness.Find("Menu_Frame" + level).Transform.Find("Veil")!.Object.ActiveSelf, $"picture {level} is still veiled");
    }

    /// <summary>The pictures the gallery shows open: the first always, the others as the save holds them.</summary>
    private static string[] OpenPictures() => [.. everyPicture.Where(GameManager.Instance.IsUnlocked)];
}
