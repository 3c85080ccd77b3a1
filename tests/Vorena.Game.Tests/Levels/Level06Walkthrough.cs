using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Levels;

/// <summary>How a player solves each scene of level 06 with the pointer, checking what they would see on the way.</summary>
internal static class Level06Walkthrough
{
    public static Vector3 BesideTheMuffinTable { get; } = new(2f, 0f, 0f);
    public static Vector3 BesideTheChilliTable { get; } = new(-4f, 0f, -2f);
    public static Vector3 BesideThePlate { get; } = new(1f, 0f, -3f);
    public static Vector3 LeftOfPointOne { get; } = new(3f, 0f, -4f);

    /// <summary>Taps the food container from the tile beside it and waits until Vorena has taken or put down the food.</summary>
    public static void UseFoodContainer(LevelVisit visit, SceneObject container, Vector3 besideIt)
    {
        visit.WalkTo(besideIt);
        var holding = visit.Figure.isHoldingFood;
        visit.TapObject(container, height: 0.5f);
        Assert.True(visit.Harness.Until(() => visit.Figure.isHoldingFood != holding, 3f), $"{container.Name} did not answer the tap");
        visit.WaitForTaps(3f);
    }

    public static Level_06_Part_01 OpenTheCatRoom(LevelVisit visit)
    {
        var level = visit.Get<Level_06_Part_01>("Level");
        visit.TapTitleAway();
        visit.WaitForTaps(6f);
        Assert.True(visit.Harness.Until(() => !WaypointMovePath.instance!.activateMoveAction, 3f));
        Assert.Equal(1, level.littleGirlCurrentPoint);
        return level;
    }

    /// <summary>The muffin on the plate: the cat stretches over the corridor, and the girl at her first point is caught from the left.</summary>
    public static void SolveTheCatRoom(LevelVisit visit)
    {
        var level = OpenTheCatRoom(visit);
        FeedTheMuffin(visit, level);
        visit.TapWorld(LeftOfPointOne);
        Assert.True(visit.Harness.Until(() => level.isSuccess, 4f), "the girl was not caught at her first point");
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == Level_06_Part_01.NextScene, 8f), "the room did not lead on");
    }

    public static void FeedTheMuffin(LevelVisit visit, Level_06_Part_01 level)
    {
        UseFoodContainer(visit, level.leftFoodTable!, BesideTheMuffinTable);
        Assert.Equal(FoodContainer.MuffinName, visit.Figure.itemHolded!.Name);
        UseFoodContainer(visit, level.foodPlate!, BesideThePlate);
        Assert.True(level.isPath02);
        Assert.False(level.tileMapsGroupPath!.ActiveSelf);
        visit.Harness.StepSeconds(2f);
    }

    public static Vector3 LeftOfTheGirlsFourthPoint { get; } = new(1f, 0f, 3f);
    public static Vector3 BesideTheTwoCatsMuffin { get; } = new(-4f, 0f, 5f);
    public static Vector3 BeforeTheTwoCatsPlate { get; } = new(0f, 0f, 1f);

    public static Level_06_Part_02 OpenTheTwoCatsRoom(LevelVisit visit)
    {
        var level = visit.Get<Level_06_Part_02>("Level");
        Assert.True(visit.Harness.UntilVorenaStandsAt(new(2f, 0f, 0f), 0.05f, 3f), "she did not walk into the room");
        Assert.True(visit.Harness.Until(() => !WaypointMovePath.instance!.activateMoveAction, 3f));
        Assert.Equal(4, level.littleGirlCurrentPoint);
        Assert.True(visit.TapsEnabled);
        return level;
    }

    /// <summary>The girl sent to her stool by the left cat; the muffin on the plate; the jump over the left cat's neck into the nook beside her.</summary>
    public static void SolveTheTwoCatsRoom(LevelVisit visit)
    {
        var level = OpenTheTwoCatsRoom(visit);
        visit.WalkTo(LeftOfTheGirlsFourthPoint);
        Assert.Equal(5, level.littleGirlCurrentPoint);
        FeedTheLeftCat(visit, level);

        var icon = level.leftJumpUpDetector!;
        Assert.True(visit.Harness.Until(() => icon.ActiveSelf, 4f), "the jump icon did not show beside the fed cat");
        visit.TapObject(icon, height: 0.6f);
        Assert.False(visit.TapsEnabled);
        Assert.True(visit.Harness.Until(() => visit.VorenaPosition.Y > 1.2f, 3f), "she did not get onto the neck");
        Assert.True(visit.Harness.Until(() => level.isSuccess, 8f), "the girl was not caught from the nook");
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == Level_06_Part_02.NextScene, 8f), "the room did not lead on");
    }

    public static void FeedTheLeftCat(LevelVisit visit, Level_06_Part_02 level)
    {
        UseFoodContainer(visit, level.leftFoodTable!, BesideTheTwoCatsMuffin);
        visit.WalkTo(new(-2f, 0f, 1f));
        UseFoodContainer(visit, level.foodPlate!, BeforeTheTwoCatsPlate);
        Assert.True(level.isPath02);
        Assert.False(level.tileMapsGroup!.ActiveSelf);
    }

    public static Vector3 BesideTheNearTable { get; } = new(-2f, 0f, 1f);
    public static Vector3 BeforeTheNearPlate { get; } = new(1f, 0f, -1f);
    public static Vector3 AtTheFirstGirlEvent { get; } = new(2f, 0f, -5f);
    public static Vector3 AtTheSecondGirlEvent { get; } = new(-1f, 0f, -14f);
    public static Vector3 BehindTheKeyBlock { get; } = new(2f, 0f, -10f);
    public static Vector3 AtTheStartPoint { get; } = new(9f, 0f, 0f);
    public static Vector3 BesideTheFarTable { get; } = new(-2f, 0f, -15f);
    public static Vector3 AtTheRoomsMiddle { get; } = new(0f, 0f, 1f);

    /// <summary>The girl's first crossing of the cat plays before the player may move.</summary>
    public static Level_06_Part_03 OpenTheMirrorRoom(LevelVisit visit)
    {
        var level = visit.Get<Level_06_Part_03>("Level");
        visit.WaitForTaps(16f);
        Assert.True(level.isLittleGirlAtPoint02);
        Assert.True(level.leftTable!.isHoldedMuffin);
        return level;
    }

    /// <summary>The muffin on the near plate: both cats stretch and the jump icon beside the near cat's head shows.</summary>
    public static void FeedBothCats(LevelVisit visit, Level_06_Part_03 level)
    {
        UseFoodContainer(visit, level.leftFoodTable!, BesideTheNearTable);
        UseFoodContainer(visit, level.leftFoodPlate!, BeforeTheNearPlate);
        Assert.True(visit.Harness.Until(() => level.leftJumpUpDetector!.ActiveSelf && level.isCatReadyForJump, 4f), "the jump icon did not show");
        visit.WaitForTaps(1f);
    }

    public static void CrossTheNearCat(LevelVisit visit, Level_06_Part_03 level)
    {
        visit.TapObject(level.leftJumpUpDetector!, height: 0.6f);
        Assert.True(visit.Harness.Until(() => visit.VorenaPosition.Y > 1.2f, 3f), "she did not get onto the neck");
        Assert.True(visit.Harness.Until(() => level.isLittleGirlAtPoint03, 12f), "the girl did not run on to the mirror");
        visit.WaitForTaps(3f);
    }

    /// <summary>The girl walks into the mirror; the first time Vorena follows her through and the view turns.</summary>
    public static void FollowTheGirlThroughTheMirror(LevelVisit visit, Level_06_Part_03 level)
    {
        visit.TapWorld(AtTheFirstGirlEvent);
        Assert.True(visit.Harness.Until(() => level.isLittleGirlAtPoint04, 20f), "the girl did not go through the mirror");
        visit.WaitForTaps(4f);
    }

    public static void WatchTheGirlCrossTheMirrorCat(LevelVisit visit, Level_06_Part_03 level)
    {
        visit.TapWorld(AtTheSecondGirlEvent);
        Assert.True(visit.Harness.Until(() => level.isLittleGirlAtPoint01, 24f), "the girl did not come back with food");
        Assert.True(level.isCameraRightSide, "the view did not turn to the far side");
        visit.WaitForTaps(3f);
    }

    /// <summary>The second round opens: the view leans towards the glowing chilli, and the player looks before tapping on.</summary>
    public static void LookAtTheGlowingChilli(LevelVisit visit, Level_06_Part_03 level)
    {
        Assert.True(visit.Harness.Until(() => level.chilliGlow!.ActiveInHierarchy, 4f), "the chilli did not glow after the first round");
        visit.Harness.StepSeconds(1.5f);
    }

    /// <summary>Through the glass: the view turns to the far side, and the player looks again before tapping on.</summary>
    public static void GoThroughToTheFarSide(LevelVisit visit, Level_06_Part_03 level)
    {
        visit.WalkTo(new(0f, 0f, -9f), 16f);
        Assert.True(visit.Harness.Until(() => level.isCameraRightSide && !level.isCameraRotating, 2f), "the view did not turn to the far side");
        visit.Harness.StepSeconds(1f);
    }

    public static void DropTheTails(LevelVisit visit, Level_06_Part_03 level)
    {
        visit.WalkTo(BehindTheKeyBlock, 14f);
        // The view shows the far side, turned half round: a drag up the screen pushes the block towards the glass.
        Assert.True(level.isCameraRightSide);
        visit.GrabAndDrag(Direction.Up);
        visit.Harness.Release();
        Assert.True(visit.Harness.Until(() => level.leftTailTileMapsGroup!.ActiveSelf, 5f), "the key did not knock the tails down");
        Assert.True(visit.Get<Vorena.Engine.Animation.Animator>("LeftCat").GetBool(GiantCats.IsTailDown));
        visit.WaitForTaps(2f);
    }

    /// <summary>The room's first loop, up to Vorena back at the start point with the view turned back and the girl's feeding played again.</summary>
    public static Level_06_Part_03 PlayTheFirstRound(LevelVisit visit)
    {
        var level = OpenTheMirrorRoom(visit);
        FeedBothCats(visit, level);
        CrossTheNearCat(visit, level);
        FollowTheGirlThroughTheMirror(visit, level);
        WatchTheGirlCrossTheMirrorCat(visit, level);
        DropTheTails(visit, level);
        visit.WalkTo(AtTheStartPoint, 12f);
        Assert.True(visit.Harness.Until(() => level.isCameraLeftSide && level.isLittleGirlAtPoint02, 16f), "the girl's feeding was not played again");
        visit.WaitForTaps(4f);
        return level;
    }

    /// <summary>Both loops of the room: the chilli left on the near table before the second crossing blows the girl to the middle.</summary>
    public static void SolveTheMirrorRoom(LevelVisit visit)
    {
        var level = PlayTheFirstRound(visit);
        LookAtTheGlowingChilli(visit, level);

        FeedBothCats(visit, level);
        GoThroughToTheFarSide(visit, level);
        UseFoodContainer(visit, level.rightFoodTable!, BesideTheFarTable);
        Assert.Equal(FoodContainer.ChilliName, visit.Figure.itemHolded!.Name);
        visit.WalkTo(new(0f, 0f, -5f), 16f);
        visit.WalkTo(AtTheStartPoint, 12f);
        visit.Harness.StepSeconds(1f);
        Assert.True(level.isLittleGirlAtPoint02, "the girl moved although she was not at her first point");
        UseFoodContainer(visit, level.leftFoodTable!, BesideTheNearTable);
        Assert.True(level.leftTable!.isHoldedChilli);

        CrossTheNearCat(visit, level);
        Assert.True(level.isChilliPlacedAtLeftTable);
        FollowTheGirlThroughTheMirror(visit, level);
        GoThroughToTheFarSide(visit, level);
        WatchTheGirlCrossTheMirrorCat(visit, level);
        visit.WalkTo(new(0f, 0f, -5f), 16f);
        visit.WalkTo(AtTheStartPoint, 12f);
        Assert.True(visit.Harness.Until(() => level.isLittleGirlAtPoint05, 12f), "the girl was not blown away");
        Assert.Equal(0f, LittleGirl.instance!.Transform.Position.Length(), 1);
        visit.WaitForTaps(3f);

        visit.TapWorld(AtTheRoomsMiddle);
        Assert.True(visit.Harness.Until(() => level.isSuccess, 8f), "Vorena did not reach the girl");
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == Level_06_Part_03.NextScene, 8f), "the mirror room did not lead on");
    }
}
