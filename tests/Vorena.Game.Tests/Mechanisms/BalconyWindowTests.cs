/*
 * Opens and closes the balcony window by tapping its glass while Vorena stands in front, and
 * follows what the curtain, blood, sun shaft and controls do over time. WithPuzzle ties the window
 * to a level whose shadow count decides the outcome: with two left the blood spreads and the
 * curtains are asked to close, with one left the level is cleared. A level already clear skips the
 * blood altogether. The timed checks depend on each other's order, since every StepSeconds adds to
 * the time since the tap.
 */
using System.Numerics;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Mechanisms.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Mechanisms;

/// <summary>The room's balcony window, opened by Vorena from the tile in front, with and without a balcony puzzle.</summary>
public sealed class BalconyWindowTests
{
    private static readonly Vector3 frontTile = new(0f, 0f, -4f);
    private static readonly Vector3 windowGlass = new(0f, 1.15f, -4.5f);

    [Fact]
    public void WithShadowsLeftOpeningPlaysTheSoundSpreadsTheBloodAndAsksForEveryCurtainClosed()
    {
        using var room = new MechanismsRoom();
        var (window, level) = WithPuzzle(room, shadows: 2);
        room.WalkTo(frontTile);

        room.Harness.TapWorld(windowGlass);
        // The flag flips with the tap itself; the effects checked below need the following frames.
        Assert.True(window.isCurtainOpen);
        room.Harness.StepSeconds(0.5f);

        Assert.True(AudioManager.instance!.FindSound(BalconyWindow.BloodSound)!.source!.IsPlaying);
        Assert.True(window.bloodShadow!.ActiveSelf);
        Assert.True(window.sunShaft!.ActiveSelf);
        Assert.False(window.isShadowUp);
        var mask = window.bloodRend!.Material!;
        // X sweeps from about -3 up to 0 and Y stays 3 ahead of it. Half a second in it has barely
        // left -3, and at two seconds it has arrived.
        Assert.InRange(mask.GetTextureOffset(BalconyWindow.MaskTexture).X, -2.95f, -2.5f);
        room.Harness.StepSeconds(1.5f);
        Assert.Equal(0, level.closeAllCalls);
        var swept = mask.GetTextureOffset(BalconyWindow.MaskTexture);
        Assert.InRange(swept.X, 0f, 0.05f);
        Assert.Equal(swept.X + 3f, swept.Y, 4);
        room.Harness.StepSeconds(0.5f);

        // The request to close falls between 2 and 2.5 seconds after the tap, once the sweep is
        // over, and must come only once.
        Assert.Equal(1, level.closeAllCalls);
        Assert.False(window.bloodShadow.ActiveSelf);
        // Hiding the blood does not free her yet; control returns within the next 0.3 seconds,
        // together with the end of the curtain change.
        Assert.True(room.Vorena.isStop);
        room.Harness.StepSeconds(0.3f);
        Assert.False(window.isChangingCurtain);
        Assert.False(room.Vorena.isStop);
        Assert.True(RaycastManager.instance!.enableRaycastEvent);
        Assert.False(level.IsLevelClear);
    }

    [Fact]
    public void OpeningWithOneShadowLeftClearsTheLevelAndKeepsControlWithTheStory()
    {
        using var room = new MechanismsRoom();
        var (window, level) = WithPuzzle(room, shadows: 1);
        room.WalkTo(frontTile);

        room.Harness.TapWorld(windowGlass);
        room.Harness.StepSeconds(1.5f);

        // The level is cleared exactly once and is handed this window's spawn point.
        Assert.Equal([window.littleGirlSpawnPoint], level.clearedWith);
        Assert.False(window.bloodShadow!.ActiveSelf);
        Assert.True(window.sunShaft!.ActiveSelf);
        Assert.False(window.isChangingCurtain);
        // The curtain change is over, yet she stays stopped and taps stay off. Unlike the other
        // outcomes, this one must not hand control back.
        Assert.True(room.Vorena.isStop);
        Assert.False(RaycastManager.instance!.enableRaycastEvent);
    }

    [Fact]
    public void AfterTheLevelIsClearAWindowOpensWithoutBloodGivesControlBackAndClosesAgain()
    {
        using var room = new MechanismsRoom();
        var (window, level) = WithPuzzle(room, shadows: 3);
        // Set before the tap, so the three remaining shadows no longer matter and the window
        // behaves as a plain one.
        level.IsLevelClear = true;
        room.WalkTo(frontTile);

        room.Harness.TapWorld(windowGlass);
        room.Harness.StepSeconds(1f);
        Assert.False(window.bloodShadow!.ActiveSelf);
        Assert.Empty(level.clearedWith);
        Assert.False(room.Vorena.isStop);
        Assert.True(window.isCurtainOpen);

        // Control came back after the opening, so the same tap from the same tile now closes the
        // curtain and puts the shadow up again.
        room.Harness.TapWorld(windowGlass);
        Assert.False(window.isCurtainOpen);
        room.Harness.StepSeconds(1f);
        Assert.False(window.sunShaft!.ActiveSelf);
        Assert.True(window.isShadowUp);
        Assert.False(window.isChangingCurtain);
        Assert.True(RaycastManager.instance!.enableRaycastEvent);
    }

    [Fact]
    public void WhileThePuzzleRunsTheShadowFollowsItsFlagAndATapFromAfarDoesNothing()
    {
        using var room = new MechanismsRoom();
        var (window, _) = WithPuzzle(room, shadows: 2);
        Assert.True(window.shadow!.ActiveSelf);

        // The shadow object does not change with the assignment; it follows the flag in the next
        // frame.
        window.isShadowUp = false;
        room.Harness.Step();
        Assert.False(window.shadow.ActiveSelf);

        // She was never walked to the front tile, so the tap reaches the glass while she is too
        // far off to open it.
        room.Harness.TapWorld(windowGlass);
        room.Harness.StepSeconds(0.5f);
        Assert.False(window.isCurtainOpen);
    }

    // The level script is looked up when the window starts, so it joins the room before the first frame ends.
    private static (BalconyWindow Window, WindowLevel Level) WithPuzzle(MechanismsRoom room, int shadows)
    {
        var level = room.Harness.World.CreateObject("Level_01_Part_02").AddComponent<WindowLevel>();
        level.shadows = shadows;
        var window = room.Get<BalconyWindow>("BalconyWindow");
        window.levelManager = level;
        return (window, level);
    }
}
