/*
 * Checks two rules of the firefly chase, each in a freshly opened scene driven by taps and walks.
 * The first test opens the girl's way while power mode is on and requires her to stand still until
 * it is off again. The second puts Vorena on one terrace button and then the other, comparing
 * table positions before and after. Both wait until taps are accepted before the first press.
 */
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Levels;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Levels;

public sealed class Level04ChaseRulesTests
{
    [Fact]
    public void InPowerModeTheGirlWaitsWithHerWayOpenAndSetsOffOnceItEnds()
    {
        using var visit = new LevelVisit("Level_04_01");
        var level = visit.Get<Level_04_Part_01>("Level");
        visit.TapTitleAway();
        visit.WaitForTaps(16f);
        visit.Harness.StepSeconds(1.5f);

        visit.Harness.TapWorld(Level04Walkthrough.TerraceButton);
        Assert.True(visit.Harness.Until(() => level.button01!.isActive, 3f));
        visit.Harness.TapElement(UIActionPanel.instance!.powerModeButton!.Object);
        Assert.True(TilemapGameLogic.instance!.isPowerModeActive);
        // Being ready and moving are separate states: her way is open from here on, yet two
        // seconds later she must still stand within 0.3 of her first point.
        Assert.True(visit.Harness.Until(() => AILittleGirl.instance!.isReadyToMove, 3f), "the table's move did not open her way");
        visit.Harness.StepSeconds(2f);
        Assert.False(level.isLittleGirlMoving);
        Assert.InRange(Level04Walkthrough.GirlDistanceTo(level.littleGirlWaypoint00), 0f, Level04Walkthrough.AtPointDistance);

        // The same button switches the mode on and off, so the second tap waits until the first
        // change has finished.
        Assert.True(visit.Harness.Until(() => !TilemapGameLogic.instance.isChangingPowerMode, 2f));
        visit.Harness.TapElement(UIActionPanel.instance.powerModeButton.Object);
        Assert.True(visit.Harness.Until(() => level.isLittleGirlMoving, 3f), "she did not set off once power mode ended");
    }

    [Fact]
    public void StandingOnAButtonSlidesItsTableOnceAndTheSharedLatchWaitsUntilBothButtonsAreFree()
    {
        using var visit = new LevelVisit("Level_04_03");
        var level = visit.Get<Level_04_Part_03>("Level");
        visit.WaitForTaps(16f);
        visit.Harness.StepSeconds(1.5f);
        var table = level.table01!;
        var start = table.Transform.Position;

        visit.WalkTo(Level04Walkthrough.TerraceButton);
        // isMoving is also false before the slide begins; without this half second the wait below
        // could pass too early.
        visit.Harness.StepSeconds(0.5f);
        Assert.True(visit.Harness.Until(() => !table.isMoving, 3f));
        var moved = table.Transform.Position;
        // Vector3 equality has no tolerance: a table starting at x = 1 would have to rest at
        // exactly x = 3.
        Assert.Equal(start + new Vector3(2f, 0f, 0f), moved);

        // Standing on, the table does not come back; her walk to the first point runs meanwhile.
        visit.Harness.StepSeconds(3f);
        Assert.Equal(moved, table.Transform.Position);
        visit.WaitForTaps(10f);
        visit.Harness.StepSeconds(1.5f);
        Assert.Equal(moved, table.Transform.Position);
        Assert.True(level.isButtonTriggered);

        // From the first button straight onto the second: on the way neither is down, so the second one answers.
        var chair = level.table02!;
        var chairStart = chair.Transform.Position;
        visit.WalkTo(Level04Walkthrough.SecondTerraceButton);
        visit.Harness.StepSeconds(0.5f);
        // Asking for a changed position as well as rest rules out a chair that has not started
        // yet.
        Assert.True(visit.Harness.Until(() => !chair.isMoving && chair.Transform.Position != chairStart, 3f), "the second button did not slide the chair");
        Assert.Equal(moved, table.Transform.Position);
    }
}
