/*
 * Holds the steps that solve the three scenes of level 01, used by the scene tests and cut so that
 * a test can stop at a stage it needs. In the bedroom, `OpenTheBedroom` leads into
 * `ClearTheBedroom`, which leads into `SolveTheBedroom`; the balcony and the glass windows have
 * one solving method each, built on small actions such as pressing a button or switching a
 * curtain. Each step asserts the state it leaves behind, so a failure points to the step that
 * broke. The bedroom and balcony solutions end when `levelToLoad` names the next scene, while the
 * last one waits until the gallery is there.
 */
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Levels;

/// <summary>How a player solves each scene of level 01 with the pointer, checking what they would see on the way.</summary>
internal static class Level01Walkthrough
{
    public static Vector3 StoryRow { get; } = new(0f, 0f, -3f);
    public static Vector3 BesideTheGirl { get; } = new(1f, 0f, -5f);
    public static Vector3 AtThePullBox { get; } = new(-2f, 0f, -5f);
    public static Vector3 FarSideOfTheBed { get; } = new(3f, 0f, -4f);
    public static Vector3 BehindTheGirl { get; } = new(1f, 0f, -6f);
    public static Vector3 AtTheStairMirror { get; } = new(0f, Level_01.StairTopY, -16f);
    public static Vector3 AtTheBalconyMirror { get; } = new(12f, 0f, -2f);
    public static Vector3 AtTheBigMirror { get; } = new(-2f, 0f, 0f);

    /// <summary>
    /// Buttons and windows stand two units apart from x = 0, so number 4 is at x = 6. Numbers start
    /// at 1.
    /// </summary>
    public static Vector3 BalconyButtonTile(int number) => new(2f * (number - 1), 0f, 1f);

    /// <summary>
    /// Serves the balcony and the glass windows alike, since both scenes stand Vorena at z = -4 to
    /// reach a window.
    /// </summary>
    public static Vector3 WindowTile(int number) => new(2f * (number - 1), 0f, -4f);

    /// <summary>From the chapter title to the end of the opening: the girl stands on the bed's right side.</summary>
    public static Level_01 OpenTheBedroom(LevelVisit visit)
    {
        var level = visit.Get<Level_01>("Level");
        visit.TapTitleAway();
        visit.WaitForTaps(5f);
        Assert.True(visit.Harness.Until(() => visit.HorizontalDistanceTo(Level_01.WalkInPoint) < 0.02f, 3f), "she did not walk in");

        // Stepping towards this row sets off the opening. The wait is for `isOpened` and not for
        // her arrival, and taps come back once the story has played.
        visit.Harness.TapWorld(StoryRow);
        Assert.True(visit.Harness.Until(() => level.isOpened, 3f));
        visit.WaitForTaps(12f);
        Assert.True(level.isLocatedRight);
        Assert.InRange(Vector3.Distance(new Vector3(1f, 0f, -4f), level.littleGirl!.Transform.Position), 0f, 0.2f);
        return level;
    }

    public static void SolveTheBedroom(LevelVisit visit)
    {
        var level = ClearTheBedroom(visit);
        var girl = level.littleGirl!;
        Assert.True(visit.Harness.Until(() => !girl.ActiveSelf, 12f), "the girl did not run off");
        // The raised stair is what makes the mirror landing reachable, so its height is checked
        // before Vorena is sent up.
        Assert.Equal(Level_01.StairTopY, visit.Harness.Find("NextLevelStair").Transform.Position.Y, 3);
        visit.WaitForTaps(1f);
        // The camera has watched her climb; the player taps the landing once it is back on Vorena.
        visit.Harness.StepSeconds(2f);

        visit.WalkTo(AtTheStairMirror, 12f);
        visit.TapObject(visit.Harness.Find("SceneChangeMirror"));
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == "Level_01_02", 12f), "the mirror did not take her");
    }

    /// <summary>Solves the bed puzzle up to the moment the girl starts her run to the stair.</summary>
    public static Level_01 ClearTheBedroom(LevelVisit visit)
    {
        var level = OpenTheBedroom(visit);

        visit.WalkTo(BesideTheGirl);
        // Both flags are needed: the side tells where she is, and `isMoving` tells that the hop is
        // over.
        Assert.True(visit.Harness.Until(() => level.isLocatedLeft && !level.isMoving, 3f), "she did not climb to the left");
        Assert.True(visit.Harness.Find("LeftSideFloor").ActiveSelf);

        // The box is pulled while the girl is on the left; Vorena then goes round to the far side
        // to drive her back to the right.
        PullTheBoxOntoItsSpot(visit, level);

        visit.WalkTo(FarSideOfTheBed);
        Assert.True(visit.Harness.Until(() => level.isLocatedRight && !level.isMoving, 3f), "she did not climb back to the right");

        // With the box on its spot she stays on the right however close Vorena comes.
        visit.WalkTo(BesideTheGirl);
        // The same tile made her hop left earlier, so a second and a half of stillness here shows
        // that the box now blocks that hop.
        visit.Harness.StepSeconds(1.5f);
        Assert.True(level.isLocatedRight && !level.isMoving);
        Assert.False(level.shouldMoveToLeft);

        visit.WalkTo(BehindTheGirl);
        Assert.True(level.isLevelSuccess);
        return level;
    }

    public static void PullTheBoxOntoItsSpot(LevelVisit visit, Level_01 level)
    {
        var box = visit.Get<TilemapMovableGroup>("PullBox");
        visit.WalkTo(AtThePullBox);
        Assert.True(level.isTutorialPanelActive02);
        // It takes two pulls to bring the box to its spot.
        for (int pull = 0; pull < 2; pull++)
        {
            visit.GrabAndDrag(Direction.Down);
            visit.Harness.Release();
            // The next grab has to wait for both the box to settle and Vorena to be free again.
            Assert.True(visit.Harness.Until(() => !box.isMoving && !AIController.instance!.isStop, 3f));
        }
        Assert.Equal(new Vector3(-2f, 0f, -4f), box.Transform.Position);
        Assert.True(visit.Get<CommonTrigger>("PullBoxTrigger").isActive);
        Assert.True(level.isFirstTimeMovePullBox);
    }

    public static void PressBalconyButton(LevelVisit visit, int number)
    {
        visit.WalkTo(BalconyButtonTile(number));
        // Arriving is not enough: she must stand for `PressSeconds`, and the extra 0.1 s lets the
        // press take effect.
        visit.Harness.StepSeconds(ButtonSwitch.PressSeconds + 0.1f);
    }

    public static void SolveTheBalcony(LevelVisit visit)
    {
        var level = visit.Get<Level_01_Part_02>("Level");
        var girl = level.littleGirl!;
        // Vorena can walk at once here, so no title or opening has to be waited out, but the scene
        // must have been stepped first.
        Assert.True(visit.TapsEnabled);
        PressBalconyButton(visit, 2);
        PressBalconyButton(visit, 3);
        PressBalconyButton(visit, 4);
        // Index 3 is window 4, the one shadow left, so that is the window to open.
        Assert.Equal([false, false, false, true, false], BalconyShadows(visit));

        visit.WalkTo(WindowTile(4));
        visit.TapObject(visit.Harness.Find("BalconyWindow04"));
        Assert.True(visit.Harness.Until(() => girl.ActiveSelf, 1f), "the girl did not come out");
        Assert.False(visit.TapsEnabled);
        Assert.True(visit.Harness.Until(() => level.isLevelClear, 6f));
        // The scene itself has moved her from the window tile at z = -4 to z = -3.
        Assert.Equal(-3f, visit.VorenaPosition.Z, 2);
        Assert.Equal(Level_01_Part_02.StairTopY, visit.Harness.Find("NextLevelStair").Transform.Position.Y, 3);
        // The girl has to be gone through the mirror before Vorena is sent after her.
        Assert.True(visit.Harness.Until(() => !girl.ActiveSelf, 8f), "the girl did not leave by the mirror");

        visit.WalkTo(AtTheBalconyMirror);
        visit.TapObject(visit.Harness.Find("SceneChangeMirror"));
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == "Level_01_03", 6f), "the mirror did not take her");
    }

    /// <summary>
    /// Reads the windows in number order on every call, so the result is a fresh snapshot that
    /// later presses do not change.
    /// </summary>
    public static bool[] BalconyShadows(LevelVisit visit) =>
        [.. Enumerable.Range(1, 5).Select(number => visit.Get<BalconyWindow>($"BalconyWindow0{number}").isShadowUp)];

    /// <summary>Walks to the glass window and taps it, then waits until its curtain has finished moving.</summary>
    public static void SwitchGlassCurtain(LevelVisit visit, int number)
    {
        var window = visit.Get<GlassWindow>($"GlassWindow0{number}");
        visit.WalkTo(WindowTile(number));
        visit.TapObject(window.Object);
        // Waits for the curtain to start before waiting for it to stop; without this, the second
        // wait would pass at once on a curtain that had not begun to move.
        Assert.True(visit.Harness.Until(() => window.isChangingCurtain, 0.2f), $"window {number} did not answer the tap");
        Assert.True(visit.Harness.Until(() => !window.isChangingCurtain, 2f));
    }

    public static void SolveTheGlassWindows(LevelVisit visit)
    {
        var level = visit.Get<Level_01_Part_03>("Level");
        var first = level.window01!;
        Assert.True(first.isShadowUp);
        Assert.False(level.window02!.isShadowUp);

        // The third window goes first, because opening the first one in the dark sends the shadow
        // to the second instead of letting the girl out.
        SwitchGlassCurtain(visit, 3);
        Assert.True(visit.Harness.Until(() => level.lightSensor!.isActive, 0.5f), "the light did not reach the sensor");
        Assert.True(visit.Harness.Find("Halo").ActiveSelf);
        Assert.True(first.isShadowUp);

        visit.WalkTo(WindowTile(1));
        // Taps directly instead of using `SwitchGlassCurtain`, because the level must read clear
        // right after the tap and not just when the curtain has stopped.
        visit.TapObject(first.Object);
        Assert.True(level.isLevelClear);
        Assert.True(level.mirror!.isAbleToTeleport);
        Assert.True(visit.Harness.Until(() => level.littleGirl!.ActiveSelf, 1f), "the girl did not come out");
        visit.WaitForTaps(5f);
        Assert.False(first.isReadyForEvent);

        visit.WalkTo(AtTheBigMirror);
        visit.TapObject(visit.Harness.Find("SceneChangeMirror"));
        Assert.True(visit.WaitForScene("MenuScene", 14f), "the big mirror did not lead back to the gallery");
        // Finishing the last scene is what unlocks level 02 in the gallery.
        Assert.True(GameManager.Instance.unlock02);
    }
}
