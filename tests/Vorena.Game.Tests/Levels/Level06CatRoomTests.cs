/*
 * Plays the three cat rooms of level 06, both along their solutions and along detours that must
 * undo themselves. The Level06Walkthrough helpers open a room, carry food and solve it, while the
 * tests then read the level's flags, the food tables and the cats' animators. Feeding a cat
 * changes the floor, so the detour tests check that the floor, the food and the cat's pose return
 * together. Each test opens its own scene and shares no state with the others.
 */
using Vorena.Engine.Animation;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell.Controls;
using static Vorena.Game.Tests.Levels.Level06Walkthrough;

namespace Vorena.Game.Tests.Levels;

public sealed class Level06CatRoomTests
{
    [Fact]
    public void TheMuffinStretchesTheCatAcrossTheCorridorAndTheGirlIsCaughtAtHerFirstPoint()
    {
        using var visit = new LevelVisit("Level_06_01");
        SolveTheCatRoom(visit);
        var cat = visit.Get<Animator>("Cat");
        Assert.True(cat.GetBool(GiantCats.IsEating));
        Assert.Empty(visit.Harness.LogErrors);
    }

    /// <summary>
    /// Takes the chilli from the right table to the plate, sees the sneeze begin within a second,
    /// then waits for the stretch to end. The wait allows 8 seconds, a little more than the reset
    /// needs.
    /// </summary>
    [Fact]
    public void TheChilliMakesTheCatSneezeAndBothFoodsAreBackOnTheTablesAfterSevenAndAHalfSeconds()
    {
        using var visit = new LevelVisit("Level_06_01");
        var level = OpenTheCatRoom(visit);
        UseFoodContainer(visit, level.rightFoodTable!, BesideTheChilliTable);
        UseFoodContainer(visit, level.foodPlate!, BesideThePlate);
        var plate = level.plate!;
        Assert.True(plate.isHoldedChilli);
        Assert.True(visit.Harness.Until(() => visit.Get<Animator>("Cat").CurrentStateName == "Cat_Sneeze", 1f), "the cat did not sneeze");
        Assert.True(level.isPath01);

        Assert.True(visit.Harness.Until(() => !level.isCatStretching, 8f));
        // The reset must empty the plate and refill both tables; the muffin was never taken, so
        // its table guards against a reset that disturbs it.
        Assert.Null(plate.foodHolded);
        Assert.True(level.leftTable!.isHoldedMuffin);
        Assert.True(level.rightTable!.isHoldedChilli);
        Assert.True(visit.Harness.Find("Chilli").ActiveSelf);
    }

    /// <summary>
    /// Drives the girl by where Vorena walks: her current point goes from 2 to 5 and then to 3 as
    /// Vorena closes in. The muffin is fed in between, so her coming out of the pipe must also undo
    /// the stretched cat.
    /// </summary>
    [Fact]
    public void FleeingThroughTheWaterPipeSheReappearsAtHerThirdPointAndTheCorridorIsBack()
    {
        using var visit = new LevelVisit("Level_06_01");
        var level = OpenTheCatRoom(visit);
        visit.WalkTo(LeftOfPointOne);
        Assert.Equal(2, level.littleGirlCurrentPoint);
        FeedTheMuffin(visit, level);

        visit.WalkTo(new(-3f, 0f, -3f));
        visit.WalkTo(new(-3f, 0f, -4f));
        Assert.Equal(5, level.littleGirlCurrentPoint);
        visit.WalkTo(new(-4f, 0f, -6f));
        Assert.True(visit.Harness.Until(() => level.littleGirlCurrentPoint == 3, 3f), "she did not come out of the pipe");
        Assert.True(level.isPath01);
        Assert.True(level.tileMapsGroupPath!.ActiveSelf);
        Assert.True(level.leftTable!.isHoldedMuffin);
        Assert.Null(level.plate!.foodHolded);
        // The reset alone must not count as catching her.
        Assert.False(level.isSuccess);
    }

    [Fact]
    public void TheFedLeftCatCarriesVorenaOverItsNeckIntoTheNookWhereTheGirlIsCaught()
    {
        using var visit = new LevelVisit("Level_06_02");
        SolveTheTwoCatsRoom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    /// <summary>
    /// Covers the jump made too early. Without the reset, Vorena would stand in the nook with the
    /// surrounding floor gone and no way to walk off.
    /// </summary>
    [Fact]
    public void JumpingIntoTheNookBeforeTheGirlSitsBesideItGivesTheFloorBackSoVorenaCanWalkOut()
    {
        using var visit = new LevelVisit("Level_06_02");
        var level = OpenTheTwoCatsRoom(visit);
        FeedTheLeftCat(visit, level);
        var icon = level.leftJumpUpDetector!;
        Assert.True(visit.Harness.Until(() => icon.ActiveSelf, 4f), "the jump icon did not show beside the fed cat");
        visit.TapObject(icon, height: 0.6f);
        // Her height must first rise above 1.2; she starts low, so the landing check below would
        // otherwise pass before she had jumped.
        Assert.True(visit.Harness.Until(() => visit.VorenaPosition.Y > 1.2f, 3f), "she did not get onto the neck");
        // Low height alone is not enough: taps must be accepted again too, since the walk further
        // down depends on them.
        Assert.True(visit.Harness.Until(() => visit.VorenaPosition.Y < 0.1f && visit.TapsEnabled, 8f), "she did not land in the nook");
        visit.Harness.StepSeconds(0.5f);

        Assert.False(level.isSuccess);
        Assert.False(level.isCatStretching);
        Assert.True(level.tileMapsGroup!.ActiveSelf, "the floor round the nook did not come back");
        Assert.True(level.leftTable!.isHoldedMuffin);
        // Walking all the way to the plate proves that the returned floor can be used, beyond its
        // object being active.
        visit.WalkTo(BeforeTheTwoCatsPlate, 8f);
        Assert.False(visit.Get<Animator>("LeftCat").GetBool(GiantCats.IsEating));
    }

    /// <summary>The ring must mark a cell the camera sees, or a tap on it reaches the table again.</summary>
    [Fact]
    public void TheMuffinTableTappedFromAfarMarksACellInSightAndSheTakesTheMuffinFromThere()
    {
        using var visit = new LevelVisit("Level_06_02");
        var level = OpenTheTwoCatsRoom(visit);
        var feedback = visit.Harness.World.FindComponent<TapFeedback>()!;
        visit.TapObject(level.leftFoodTable!, height: 0.6f);
        // The first tap comes from too far away to take the food, so it must leave a marked cell
        // instead; the mark is null while there is none.
        Assert.True(visit.Harness.Until(() => feedback.MarkedStandCell is not null, 0.5f), "no cell was marked beside the table");
        var cell = feedback.MarkedStandCell!.Value;

        visit.Harness.TapWorld(cell);
        // Being close is not enough, as she may still be walking; the second tap at the table
        // waits until she stands on the cell.
        Assert.True(visit.Harness.Until(() => visit.HorizontalDistanceTo(cell) < 0.05f && !visit.Figure.isMoving, 6f), $"Vorena did not walk to the marked cell {cell}");
        visit.TapObject(level.leftFoodTable!, height: 0.6f);
        Assert.True(visit.Harness.Until(() => visit.Figure.isHoldingFood, 3f), "she did not take the muffin from the marked cell");
        Assert.Equal(FoodContainer.MuffinName, visit.Figure.itemHolded!.Name);
    }

    /// <summary>
    /// Here Vorena turns back instead of jumping. The cat is already ready for the jump, so the
    /// reset is tested from the fully stretched state.
    /// </summary>
    [Fact]
    public void GoingBackToTheTablesWhileACatEatsPutsTheFoodBackAndTheFloorReturns()
    {
        using var visit = new LevelVisit("Level_06_02");
        var level = OpenTheTwoCatsRoom(visit);
        FeedTheLeftCat(visit, level);
        Assert.True(visit.Harness.Until(() => level.isCatReadyForJump, 4f));

        // She goes by way of a point further off before turning to the muffin table, and the
        // checks follow only once she is there.
        visit.WalkTo(new(-7f, 0f, 0f), 12f);
        visit.WalkTo(BesideTheTwoCatsMuffin, 12f);
        Assert.False(level.isCatStretching);
        Assert.True(level.tileMapsGroup!.ActiveSelf);
        Assert.True(level.leftTable!.isHoldedMuffin);
        Assert.Null(level.plate!.foodHolded);
        Assert.False(visit.Get<Animator>("LeftCat").GetBool(GiantCats.IsEating));
    }

    [Fact]
    public void TheChilliLeftOnTheNearTableBlowsTheGirlToTheMiddleOfTheMirrorRoomAndLevelSevenOpens()
    {
        using var visit = new LevelVisit("Level_06_03");
        SolveTheMirrorRoom(visit);
        // The unlock flag is read after the gallery has loaded, so it must be set by then.
        Assert.True(visit.WaitForScene("MenuScene", 12f), "the mirror room did not lead back to the gallery");
        Assert.True(Vorena.Game.Shell.GameManager.Instance.unlock07);
        Assert.Empty(visit.Harness.LogErrors);
    }
}
