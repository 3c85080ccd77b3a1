using Vorena.Game.Hosting;
using Vorena.Game.Levels;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Levels;

/// <summary>
/// The whole game as a first-time player meets it: an empty save, the splash, the gallery, every level in order
/// with the pointer alone, each from the picture its predecessor opened; then the game started again on the same
/// save, which must still hold every picture open.
/// </summary>
public sealed class WholeGameTests
{
    private static readonly string[] everyPicture = [.. LevelChains.Levels, "11"];

    [Fact]
    public void FromAnEmptySaveEveryLevelIsPlayedInOrderAndARestartKeepsEveryPictureOpen()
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

                EnterTheHubAndTakeTheFirstDoor(visit);
                Assert.Empty(visit.Harness.LogErrors);
            }

            using var restarted = new LevelVisit(SceneNames.Splash, savePath: savePath);
            Assert.Equal(everyPicture, OpenPictures());
            Assert.True(restarted.WaitForScene(SceneNames.Menu, Splash.MenuDelaySeconds + 0.5f), "the splash did not open the gallery after the restart");
            foreach (var level in everyPicture)
                Assert.False(restarted.Harness.Find("Menu_Frame" + level).Transform.Find("Veil")!.Object.ActiveSelf, $"picture {level} is veiled after the restart");
            restarted.Harness.StepSeconds(1f);
            LevelChain.TapThePicture(restarted, "11", "Level_11");
            Assert.Empty(restarted.Harness.LogErrors);
        }
        finally
        {
            if (Directory.Exists(savePath)) Directory.Delete(savePath, recursive: true);
        }
    }

    /// <summary>
    /// The hub's first visit, up to the first door. Its rooms are not in the game yet, so the play ends where the
    /// door sends her on; this check fails once they are, and the rooms, the credits and the gallery after them
    /// belong here.
    /// </summary>
    private static void EnterTheHubAndTakeTheFirstDoor(LevelVisit visit)
    {
        LevelChain.TapThePicture(visit, "11", "Level_11");
        visit.Harness.Step(2);
        var hub = visit.Get<Level_11>("Level");
        Level11HubTests.WalkInOverTheWalkway(visit, hub);
        Level11HubTests.TakeTheFirstDoor(visit, hub);
        Assert.False(visit.Harness.Bootstrap.Content.HasScene("Level_11_01"), "the hub's first room is in the game: play it, the other rooms and the credits here");
    }

    /// <summary>The pictures the gallery shows open: the first always, the others as the save holds them.</summary>
    private static string[] OpenPictures() => [.. everyPicture.Where(GameManager.Instance.IsUnlocked)];
}
