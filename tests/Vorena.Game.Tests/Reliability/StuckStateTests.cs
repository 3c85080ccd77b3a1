/*
 * Boots a real scene, puts one play invariant on its world through InvariantWatch, and runs the
 * same steps twice: with the stuck state forced, and without. The forced run must leave a
 * violation whose text names that state, the healthy one must leave none. Each run outlasts the
 * invariant's bound or grace time by a few seconds, and the violation is read only after the last
 * step. The private helpers force the states that take more than one assignment.
 */
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.UI;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Reliability;

/// <summary>The invariants that notice a game stuck without an error: each catches its state, and passes the state's healthy twin.</summary>
public sealed class StuckStateTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void VorenaOnAnIslandWithNothingMovingHerIsCaught(bool isStranded)
    {
        using var harness = new GameHarness("Sandbox_Walk");
        using var watch = InvariantWatch.Install(harness.World, new VorenaIsNotStranded());
        harness.StepSeconds(1f);
        if (isStranded) LeaveOnlyHerTile(harness);

        // The stranded time must pass 20 s and grows only at every 30th frame, so at 60 frames a
        // second the violation comes about 20.5 s in; 24 s leaves room for it.
        harness.StepSeconds(VorenaIsNotStranded.BoundSeconds + 4f);

        if (isStranded) Assert.Contains("can reach no tile", watch.Violation?.What, StringComparison.Ordinal);
        else Assert.Null(watch.Violation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChangeOfPowerModeThatNeverEndsIsCaught(bool neverEnds)
    {
        using var harness = new GameHarness("Sandbox_Groups");
        using var watch = InvariantWatch.Install(harness.World, new TransitionsEnd());
        var logic = TilemapGameLogic.instance!;

        // The transition itself ends once, a second in; from then on the flag is held.
        logic.EnablePowerMode();
        // At 60 frames a second this is (10 + 4) * 60 = 840 frames, of which the violation needs a
        // little over 600 in a row.
        for (var frame = 0; frame < (TransitionsEnd.BoundSeconds + 4f) * 60f; frame++)
        {
            // Set again before each step, because a single check that finds the flag down puts the
            // invariant's count back to zero.
            if (neverEnds) logic.isChangingPowerMode = true;
            harness.Step();
        }

        if (neverEnds) Assert.Contains("change of power mode has not ended", watch.Violation?.What, StringComparison.Ordinal);
        else Assert.Null(watch.Violation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFadeImageHeldOverTheScreenIsCaught(bool isHeld)
    {
        using var harness = new GameHarness("Level_01");
        using var watch = InvariantWatch.Install(harness.World, new TransitionsEnd());
        var screen = LevelChanger.instance!.GetComponent<UiImage>()!;

        for (var frame = 0; frame < (TransitionsEnd.BoundSeconds + 4f) * 60f; frame++)
        {
            // Held on both sides of the step: one check that reads an alpha under 0.99 would start
            // the covered time again from zero.
            if (isHeld) Hold(screen);
            harness.World.InputFeed.PointerMove(new System.Numerics.Vector2(1, 1));
            harness.Step();
            if (isHeld) Hold(screen);
        }

        if (isHeld) Assert.Contains("fade image has covered the screen", watch.Violation?.What, StringComparison.Ordinal);
        else Assert.Null(watch.Violation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PowerModeWithItsButtonHiddenIsCaught(bool isHidden)
    {
        using var harness = new GameHarness("Sandbox_Groups");
        using var watch = InvariantWatch.Install(harness.World, new PowerModeHasAWayOut());
        harness.StepSeconds(1f);

        TilemapGameLogic.instance!.EnablePowerMode();
        if (isHidden) UIActionPanel.instance!.HidePowerModeButton();
        harness.StepSeconds(PowerModeHasAWayOut.GraceSeconds + 3f);

        if (isHidden) Assert.Contains("no power button is shown", watch.Violation?.What, StringComparison.Ordinal);
        else Assert.Null(watch.Violation);
    }

    /// <summary>
    /// The healthy case is true here, the other way round from the theories above.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APuzzlePlayedInPowerModeNeedsNoPowerButtonWhileItsPiecesCanBeDragged(bool isDragAllowed)
    {
        using var harness = new GameHarness("Level_04_04");
        using var watch = InvariantWatch.Install(harness.World, new PowerModeHasAWayOut());
        // The scene enters power mode by itself; waiting for the change to finish makes sure the
        // invariant has a power mode to judge.
        Assert.True(harness.Until(() => TilemapGameLogic.instance is { isPowerModeActive: true, isChangingPowerMode: false }, 10f));
        Assert.False(UIActionPanel.instance!.powerModeButton!.Object.ActiveSelf, "the goat ride shows a power button");

        TilemapDragDetector.instance!.isPowerModeAllowDrag = isDragAllowed;
        harness.StepSeconds(PowerModeHasAWayOut.GraceSeconds + 3f);

        if (isDragAllowed) Assert.Null(watch.Violation);
        else Assert.Contains("dragging is off", watch.Violation?.What, StringComparison.Ordinal);
    }

    /// <summary>The fade image opaque with its animator stopped, as a fade that never ends leaves it.</summary>
    private static void Hold(UiImage screen)
    {
        // The animator goes first, since a running one could write its own alpha over the value
        // set next.
        screen.GetComponent<Animator>()!.Enabled = false;
        screen.color = screen.color with { W = 1f };
    }

    /// <summary>Takes away every floor tile but the one she stands on, and lets the path graph see it.</summary>
    private static void LeaveOnlyHerTile(GameHarness harness)
    {
        var position = AIController.instance!.Transform.Position;
        var tiles = new List<TilemapTile>();
        harness.World.FindComponents(tiles);
        // Her own tile has to stay, as the invariant passes a scene without tiles. It skips
        // inactive tiles, and the one left maps to the node she stands on, so nothing counts as
        // reachable.
        var hers = tiles.MinBy(tile => DestinationFollower.HorizontalDistance(tile.Transform.Position, position))!;
        foreach (var tile in tiles.Where(tile => tile != hers)) tile.Object.SetActive(false);
        harness.World.Navigation.Scan();
    }
}
