using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Levels;

public sealed class Level01BedroomTests
{
    private static Vector3 StoryRow { get; } = new(0f, 0f, -3f);
    private static Vector3 BesideTheGirl { get; } = new(1f, 0f, -5f);
    private static Vector3 AtThePullBox { get; } = new(-2f, 0f, -5f);
    private static Vector3 FarSideOfTheBed { get; } = new(3f, 0f, -4f);
    private static Vector3 BehindTheGirl { get; } = new(1f, 0f, -6f);
    private static Vector3 AtTheMirror { get; } = new(0f, Level_01.StairTopY, -16f);

    [Fact]
    public void ThePointerAloneTakesVorenaFromTheDoorToTheMirrorAndTheBalcony()
    {
        using var visit = new LevelVisit("Level_01");
        var level = visit.Get<Level_01>("Level");
        var girl = visit.Harness.Find("LittleGirl");

        visit.TapTitleAway();
        visit.WaitForTaps(5f);
        Assert.True(visit.Harness.Until(() => visit.HorizontalDistanceTo(Level_01.WalkInPoint) < 0.02f, 3f), "she did not walk in");

        visit.Harness.TapWorld(StoryRow);
        Assert.True(visit.Harness.Until(() => level.isOpened, 3f));
        visit.WaitForTaps(12f);
        Assert.True(level.isLocatedRight);
        Assert.InRange(Vector3.Distance(new Vector3(1f, 0f, -4f), girl.Transform.Position), 0f, 0.2f);

        visit.WalkTo(BesideTheGirl);
        Assert.True(visit.Harness.Until(() => level.isLocatedLeft && !level.isMoving, 3f), "she did not climb to the left");
        Assert.True(visit.Harness.Find("LeftSideFloor").ActiveSelf);

        PullTheBoxOntoItsSpot(visit, level);

        visit.WalkTo(FarSideOfTheBed);
        Assert.True(visit.Harness.Until(() => level.isLocatedRight && !level.isMoving, 3f), "she did not climb back to the right");

        visit.WalkTo(BehindTheGirl);
        Assert.True(level.isLevelSuccess);
        Assert.True(visit.Harness.Until(() => !girl.ActiveSelf, 12f), "the girl did not run off");
        Assert.Equal(Level_01.StairTopY, visit.Harness.Find("NextLevelStair").Transform.Position.Y, 3);
        visit.WaitForTaps(1f);

        visit.WalkTo(AtTheMirror, 12f);
        visit.TapObject(visit.Harness.Find("SceneChangeMirror"));
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == "Level_01_02", 12f), "the mirror did not take her");
    }

    private static void PullTheBoxOntoItsSpot(LevelVisit visit, Level_01 level)
    {
        var box = visit.Get<TilemapMovableGroup>("PullBox");
        visit.WalkTo(AtThePullBox);
        Assert.True(level.isTutorialPanelActive02);
        for (int pull = 0; pull < 2; pull++)
        {
            visit.GrabAndDrag(Direction.Down);
            visit.Harness.Release();
            Assert.True(visit.Harness.Until(() => !box.isMoving && !AIController.instance!.isStop, 3f));
        }
        Assert.Equal(new Vector3(-2f, 0f, -4f), box.Transform.Position);
        Assert.True(visit.Get<CommonTrigger>("PullBoxTrigger").isActive);
        Assert.True(level.isFirstTimeMovePullBox);
    }
}
