/*
 * Plays the bedroom scene, where the girl hops between the two sides of a bed until a pulled box
 * lets Vorena get behind her. The tests share the steps in `Level01Walkthrough` to reach a known
 * stage, then check one behaviour there: icon, tutorial card, camera, hop or timing. Stages build
 * on each other: the title must be tapped away and the opening played before the girl reacts, and
 * the box must be on its spot before she can be cornered. Waits are given in game seconds and
 * stepped through the harness.
 */
using System.Numerics;
using Vorena.Engine.Rendering;
using Vorena.Game.Characters;
using Vorena.Game.Content.Meshes;
using Vorena.Game.Levels;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Levels;

public sealed class Level01BedroomTests : IDisposable
{
    private readonly LevelVisit visit = new("Level_01");

    public void Dispose() => visit.Dispose();

    [Fact]
    public void ThePointerAloneTakesVorenaFromTheDoorToTheMirrorAndTheBalcony()
    {
        Level01Walkthrough.SolveTheBedroom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void ThePullBoxsGrabIconRidesAboveTheBoxToItsSpot()
    {
        var level = Level01Walkthrough.OpenTheBedroom(visit);
        visit.WalkTo(Level01Walkthrough.BesideTheGirl);
        // Vorena's approach makes the girl hop to the left, and the test lets that hop finish
        // before it measures the icon and moves the box.
        Assert.True(visit.Harness.Until(() => level.isLocatedLeft && !level.isMoving, 3f));
        var box = visit.Get<TilemapMovableGroup>("PullBox");
        var icon = box.movableIndicator!.Transform;
        // The resting height is taken before the box moves, so that the later checks compare
        // against a value the pull cannot have changed.
        var height = icon.Position.Y;

        Level01Walkthrough.PullTheBoxOntoItsSpot(visit, level);
        visit.Harness.StepSeconds(0.5f);
        AssertIconOverTheBox(height);
        // What is drawn is the one icon, over the box's new tile.
        var frame = new RenderFrame();
        // Extracting a frame tests what would be drawn and not just the icon's transform;
        // `Assert.Single` also fails if a second pointer were left at the old tile.
        new RenderExtractor().Extract(visit.Harness.World, frame);
        var drawn = Assert.Single(frame.DrawItems, item => item.Mesh.Name == KitMeshes.Pointer);
        Assert.Equal(box.Transform.Position with { Y = height }, drawn.World.Translation);

        // Grabbing the moved box again dips its icon where the box now stands, and letting go lifts it back.
        visit.Harness.Hold(visit.Centre, TilemapDragDetector.GrabHoldSeconds + 0.05f);
        Assert.True(box.isGrabbingOnThisObject);
        AssertIconOverTheBox(height + TilemapMovableGroup.indicatorDip.Y);
        visit.Harness.Release();
        Assert.True(visit.Harness.Until(() => !box.isGrabbingOnThisObject, 2f));
        AssertIconOverTheBox(height);

        // Reads the box's position at each call, so the same check works before and after a move;
        // the height alone is passed in, since it changes with the grab.
        void AssertIconOverTheBox(float expectedHeight)
        {
            Assert.Equal(box.Transform.Position.X, icon.Position.X, 3);
            Assert.Equal(box.Transform.Position.Z, icon.Position.Z, 3);
            Assert.Equal(expectedHeight, icon.Position.Y, 3);
        }
    }

    [Fact]
    public void TheGirlGoesOutOfSightTwoSecondsAfterThePlayerHasVorenaBack()
    {
        var level = Level01Walkthrough.ClearTheBedroom(visit);
        var girl = level.littleGirl!;

        visit.WaitForTaps(8f);
        Assert.True(girl.ActiveSelf);
        // The two waits bracket the moment: she must still be seen 0.1 s before
        // `LeaveSightSeconds` is up and be gone 0.05 s after it, counted from when taps come back.
        visit.Harness.StepSeconds(Level_01.LeaveSightSeconds - 0.1f);
        Assert.True(girl.ActiveSelf, "she was hidden before her time");
        visit.Harness.StepSeconds(0.15f);
        Assert.False(girl.ActiveSelf, "she was still seen after her time");

        var mirrorEnd = visit.Harness.Find("LittleGirlWaypoint06").Transform.Position;
        // The transform can still be read once she is inactive, which shows that she was hidden at
        // the end of her run and not on the way.
        Assert.InRange(Vector3.Distance(mirrorEnd, girl.Transform.Position), 0f, 0.3f);
    }

    [Fact]
    public void NothingMovesAndTapsStayOffUntilTheTitleIsTappedAway()
    {
        var start = visit.VorenaPosition;
        visit.Harness.StepSeconds(6f);

        Assert.Equal(start, visit.VorenaPosition);
        Assert.False(visit.TapsEnabled);
        Assert.False(visit.Get<Level_01>("Level").isOpened);

        visit.TapTitleAway();
        visit.Harness.StepSeconds(2f);
        // Taps are still off two seconds after the title goes, and the next line allows 2.5 s
        // more, so the walk in has about 4.5 s in all.
        Assert.False(visit.TapsEnabled);
        visit.WaitForTaps(2.5f);
        Assert.True(visit.HorizontalDistanceTo(Level_01.WalkInPoint) < 0.02f);
    }

    [Fact]
    public void AHopOnceStartedEndsOnTheFarLandingWhateverIsAskedMeanwhile()
    {
        var level = Level01Walkthrough.OpenTheBedroom(visit);
        // A bare tap is used because the test must act during the hop; it waits for `isMoving` and
        // not for Vorena to arrive.
        visit.Harness.TapWorld(Level01Walkthrough.BesideTheGirl);
        Assert.True(visit.Harness.Until(() => level.isMoving, 3f), "she did not start climbing");

        // Asks for both directions in mid-hop. Neither may turn her round, and a cleared
        // `shouldMoveToLeft` afterwards shows that no request was kept for later.
        level.StartToMoveRight();
        level.StartToMoveLeft();
        Assert.True(visit.Harness.Until(() => !level.isMoving, 2f));

        Assert.True(level.isLocatedLeft);
        Assert.False(level.isLocatedRight);
        Assert.False(level.shouldMoveToLeft);
        var landing = level.leftTilePosition!.Position + Level_01.LandingLift;
        Assert.InRange(Vector3.Distance(landing, level.littleGirl!.Transform.Position), 0f, 0.001f);
    }

    [Fact]
    public void TheDragCardComesBackOnEveryGrabUntilTheBoxHasMovedAndLeavesWhenTheBoxIsLetGo()
    {
        var level = Level01Walkthrough.OpenTheBedroom(visit);
        var box = visit.Get<TilemapMovableGroup>("PullBox");
        visit.WalkTo(Level01Walkthrough.AtThePullBox);
        Assert.True(level.isTutorialPanelActive02);

        // Two grabs without a drag show that seeing the card once does not use it up; the flag
        // checked at the end of each round must be down again before the next grab.
        for (int grab = 0; grab < 2; grab++)
        {
            visit.Harness.Hold(visit.Centre, TilemapDragDetector.GrabHoldSeconds + 0.05f);
            Assert.True(visit.Harness.Until(() => level.tutorialPanel03!.ActiveSelf, 1f), $"grab {grab + 1} did not show the drag card");
            Assert.False(level.tutorialPanel02!.ActiveSelf);
            visit.Harness.Release();
            Assert.True(visit.Harness.Until(() => !level.tutorialPanel03!.ActiveSelf, TilemapDragDetector.ReleaseDelaySeconds + 1.5f), "letting go did not take the card away");
            Assert.False(level.isTutorialPanelActive03);
        }

        visit.GrabAndDrag(Direction.Down);
        visit.Harness.Release();
        // The first real move of the box sets this flag, and from then on a grab no longer brings
        // the card.
        Assert.True(visit.Harness.Until(() => level.isFirstTimeMovePullBox, 1.5f));
        Assert.True(visit.Harness.Until(() => !box.isMoving && !level.tutorialPanel03!.ActiveSelf, 3f));

        visit.Harness.Hold(visit.Centre, TilemapDragDetector.GrabHoldSeconds + 0.05f);
        // One second is as long as the card was given to appear in the loop above, so its absence
        // here means something.
        visit.Harness.StepSeconds(1f);
        Assert.False(level.tutorialPanel03!.ActiveSelf);
        visit.Harness.Release();
    }

    [Fact]
    public void TheCameraGoesWithTheGirlUpTheStairAndComesBackToVorenaWhenSheHasGone()
    {
        var level = Level01Walkthrough.OpenTheBedroom(visit);
        var girl = level.littleGirl!;
        // The girl still stands on the right from the opening, so the box can be pulled at once
        // and the hop to the left and back is skipped.
        Level01Walkthrough.PullTheBoxOntoItsSpot(visit, level);

        visit.WalkTo(Level01Walkthrough.BehindTheGirl);
        Assert.True(level.isLevelSuccess);
        Assert.True(visit.Harness.Until(() => FollowCamera.instance!.target == girl.Transform, 6f), "the camera did not go with the girl");
        Assert.True(visit.Harness.Until(() => girl.Transform.Position.Y > 1f, 6f), "she did not climb while the camera watched");
        // Checked again once she is above one metre, so a camera that left her at the foot of the
        // stair would fail.
        Assert.Equal(girl.Transform, FollowCamera.instance!.target);

        Assert.True(visit.Harness.Until(() => !girl.ActiveSelf, 6f), "the girl did not run off");
        visit.Harness.StepSeconds(0.1f);
        Assert.Equal(AIController.instance!.Transform, FollowCamera.instance!.target);
    }
}
