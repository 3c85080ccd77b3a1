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

                if (PlayTheHub(visit)) AssertNoPictureIsVeiled(visit);
                Assert.Equal(everyPicture, OpenPictures());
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

    /// <summary>
    /// The hub's first visit, its rooms in the order of their doors, the credits and the gallery after them. A room
    /// not in the game yet ends the play at its door, with a check that fails once the room is there: then its
    /// walkthrough goes into <see cref="Level11HubRoute"/> and the play goes on through it.
    /// </summary>
    /// <returns>False when the play ended at the door of a room still to come.</returns>
    private static bool PlayTheHub(LevelVisit visit)
    {
        LevelChain.TapThePicture(visit, "11", "Level_11");
        visit.Harness.Step(2);
        Level11HubTests.WalkInOverTheWalkway(visit, visit.Get<Level_11>("Level"));
        var missing = Level11HubRoute.Rooms.FirstOrDefault(room => room.Solve is null);
        if (missing is null)
        {
            Level11HubRoute.PlayTheRooms(visit, Level11HubRoute.Rooms);
            Level11HubRoute.WatchTheCreditsToTheGallery(visit);
            return true;
        }
        foreach (var room in Level11HubRoute.Rooms.Where(room => room.Solve is not null))
        {
            Level11HubRoute.EnterTheRoom(visit, room);
            Level11HubRoute.SolveAndComeBack(visit, room, isLastRoom: false);
        }
        Level11HubRoute.WalkThroughTheDoor(visit, missing);
        Assert.False(visit.Harness.Bootstrap.Content.HasScene(missing.Scene),
            $"{missing.Scene} is in the game: give room {missing.Number} of Level11HubRoute its walkthrough, and the whole game plays on through it and the credits");
        return false;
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
