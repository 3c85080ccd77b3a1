/*
 * Plays the mirror room's first round, then has Vorena carry food from the far table to the far
 * plate and walk away while the cat eats. The walkthrough helpers supply the starting state and
 * the turn to the far side. Leaving must undo the feeding: the icon hides, eating stops, the plate
 * empties and the chilli is back on its table.
 */
using System.Numerics;
using Vorena.Engine.Animation;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;
using static Vorena.Game.Tests.Levels.Level06Walkthrough;

namespace Vorena.Game.Tests.Levels;

/// <summary>Vorena feeding the mirror cat herself, on a second round of the mirror room.</summary>
public sealed class Level06MirrorCatTests
{
    private static readonly Vector3 besideTheFarPlate = new(1f, 0f, -11f);

    [Fact]
    public void WalkingBackToTheStartWhileTheMirrorCatEatsTheChilliTakesItsJumpIconAwayWithTheFood()
    {
        using var visit = new LevelVisit("Level_06_03");
        var level = PlayTheFirstRound(visit);

        GoThroughToTheFarSide(visit, level);
        UseFoodContainer(visit, level.rightFoodTable!, BesideTheFarTable);
        UseFoodContainer(visit, level.rightFoodPlate!, besideTheFarPlate);
        var icon = level.rightJumpUpDetector!;
        Assert.True(visit.Harness.Until(() => icon.ActiveSelf && level.isCatReadyForJump, 4f), "the mirror cat's jump icon did not show");

        // The icon must already be showing, or its absence later would prove nothing. The walk
        // back goes by way of z -5 to the start point.
        visit.WalkTo(new(0f, 0f, -5f), 16f);
        visit.WalkTo(AtTheStartPoint, 12f);
        Assert.True(visit.Harness.Until(() => level.isCameraLeftSide && !level.isCameraRotating, 2f), "the view did not turn back to the near side");
        visit.Harness.StepSeconds(0.5f);
        Assert.False(level.isCatReadyForJump);
        Assert.False(icon.ActiveSelf, "the mirror cat's jump icon stayed shown with its neck drawn back");
        Assert.False(visit.Get<Animator>("RightCat").GetBool(GiantCats.IsEating));
        Assert.True(level.rightTable!.isHoldedChilli);
        Assert.Null(level.rightPlate!.foodHolded);
    }
}
