/*
 * Plays the two cloth rooms of level 10 through Level10Walkthrough, which holds the solving steps
 * and most of the checks, and then demands an empty error log. Two further tests look at single
 * rules of the first room: in which layout the girl can be caught from the west, and that the
 * ending runs once. Each test opens its own LevelVisit, so no room state passes between them.
 */
using System.Numerics;
using Vorena.Game.Levels;

namespace Vorena.Game.Tests.Levels;

/// <summary>The cloth rooms of level 10, each played through with the pointer, and what the cloths do on the way.</summary>
public sealed class Level10SceneTests
{
    [Fact]
    public void InTheFirstClothRoomTwoDancesRaiseTheWestColumnAndTheGirlIsCaughtFromHerWestSide()
    {
        using var visit = new LevelVisit("Level_10_01");
        Level10Walkthrough.SolveTheFirstClothRoom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void InTheSecondClothRoomTwoDancesRaiseTheWestColumnAndCatchingTheGirlOpensLevelEleven()
    {
        using var visit = new LevelVisit("Level_10_02");
        Level10Walkthrough.SolveTheSecondClothRoom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    /// <summary>
    /// The room starts in layout 1, so the loop dances zero, one or two times for layouts 1, 2 and
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void ComingAtTheGirlFromHerWestSideCatchesHerOnlyInTheThirdLayout(int layout, bool caught)
    {
        using var visit = new LevelVisit("Level_10_01");
        var level = visit.Get<Level_10_Part_01>("Level");
        visit.TapTitleAway();
        visit.WaitForTaps(4f);
        while (level.Layout != layout) Level10Walkthrough.DanceWithTheCat(visit, level);

        // The trigger is raised by a direct call, so the result depends on the layout alone and
        // not on whether a walkway leads there.
        level.OnChaseTriggerEntered(Level_10_01_Trigger.TriggerArea.Area03, TriggerDirection.Right);
        visit.Harness.Step();
        Assert.Equal(caught, level.isSuccess);
        // Only layout 2 sends her on to point 2; in layout 1 she stays at point 3 uncaught, in
        // layout 3 she is caught there.
        Assert.Equal(layout == 2 ? 2 : 3, level.littleGirlCurrentPoint);
    }

    [Fact]
    public void ComingIntoTheCatchingVolumeAgainDuringTheEndingDoesNotStartItAgain()
    {
        using var visit = new LevelVisit("Level_10_01");
        var level = visit.Get<Level_10_Part_01>("Level");
        visit.TapTitleAway();
        visit.WaitForTaps(4f);
        // This returns as soon as isSuccess is set, so the waits below are counted from the start
        // of the ending.
        Level10Walkthrough.CatchTheGirlInLayoutThree(visit, level, Level10Walkthrough.OnTheWestColumn, Level10Walkthrough.WestOfThePedestal);
        // After the walk up to her, she leaves the volume and steps back in while the two touch.
        visit.Harness.StepSeconds(2.1f);
        var standing = visit.VorenaPosition;
        visit.Vorena.ChangePosition(Level10Walkthrough.OnTheWestColumn);
        visit.Harness.StepSeconds(0.1f);
        visit.Vorena.ChangePosition(standing);
        visit.Harness.StepSeconds(0.1f);
        // Its X of 0 is the baseline for the check after the wait.
        visit.Vorena.ChangePosition(Level10Walkthrough.WestOfThePedestal);
        visit.Harness.StepSeconds(2.5f);

        // A second ending would have walked her up to the girl again.
        Assert.Equal(Level10Walkthrough.WestOfThePedestal.X, visit.VorenaPosition.X, 2);
        Assert.True(visit.Harness.Until(() => visit.SceneName == "Level_10_02", 4f), "the room did not lead on once");
    }
}
