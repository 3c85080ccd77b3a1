/*
 * Follows one long visit to the mirror room and checks the two cues, the glow on the chilli and
 * the ring on the near table, at each stage. Neither may show during the girl's first round; then
 * the glow comes first, and the ring takes over once Vorena holds the chilli. The steps build on
 * one another, so their order matters: each helper leaves the cats, the girl and Vorena where the
 * next one expects them.
 */
using System.Numerics;
using Vorena.Engine.Rendering;
using Vorena.Engine.UI;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tests.Reliability;
using static Vorena.Game.Tests.Levels.Level06Walkthrough;

namespace Vorena.Game.Tests.Levels;

/// <summary>The mirror room points the player at the chilli once the girl's first round is over, and not before.</summary>
public sealed class Level06ChilliCueTests
{
    [Fact]
    public void TheChilliGlowsAfterTheFirstRoundAndTheEmptyNearTableIsRingedWhileVorenaCarriesIt()
    {
        using var visit = new LevelVisit("Level_06_03");
        var level = OpenTheMirrorRoom(visit);
        var glow = level.chilliGlow!;
        var ring = level.nearTableRing!;
        AssertNoCue(level, "at the start");

        FeedBothCats(visit, level);
        CrossTheNearCat(visit, level);
        FollowTheGirlThroughTheMirror(visit, level);
        WatchTheGirlCrossTheMirrorCat(visit, level);
        // Back at her first point she would run the round again: carrying the chilli now would be a detour.
        AssertNoCue(level, "while the girl still waits to run her round again");
        DropTheTails(visit, level);
        AssertNoCue(level, "before the view turned back");

        visit.WalkTo(AtTheStartPoint, 12f);
        // The cue needs both the girl at her second point and an active glow, so the wait joins
        // them in one condition.
        Assert.True(visit.Harness.Until(() => level.isLittleGirlAtPoint02 && glow.ActiveInHierarchy, 16f), "the chilli did not glow after the first round");
        Assert.True(Vector3.Distance(glow.Transform.Position, level.chilli!.Transform.Position) < 0.5f, "the glow is not on the chilli");
        // An active object may not have emitted anything yet, so the test waits up to a second for
        // a first particle.
        Assert.True(visit.Harness.Until(() => glow.GetComponentInChildren<ParticleSystem>()!.ParticleCount > 0, 1f), "the glow shows no light");
        Assert.False(ring.IsShowing, "the near table was ringed before Vorena had the chilli");
        visit.WaitForTaps(4f);
        LookAtTheGlowingChilli(visit, level);
        Assert.True(ScreenReach.IsOnScreen(visit.Harness.ScreenPointOf(level.chilli.Transform.Position), visit.Harness.World), "the glowing chilli is out of sight from the start point");

        // The cats are fed again because dropping the tails ended the first crossing, and the
        // chilli lies on the far side.
        FeedBothCats(visit, level);
        Assert.False(ring.IsShowing, "the near table was ringed while Vorena carried nothing");
        GoThroughToTheFarSide(visit, level);
        UseFoodContainer(visit, level.rightFoodTable!, BesideTheFarTable);
        // Picking the chilli up swaps the cues: the glow goes out and the ring appears.
        Assert.False(glow.ActiveSelf, "the chilli glowed in Vorena's hands");
        Assert.True(ring.IsShowing, "the empty near table was not ringed while Vorena carried the chilli");
        Assert.True(Vector3.Distance(ring.MarkedSpot!.Value, level.leftFoodTable!.Transform.Position) < 1f, "the ring is not on the near table");

        // Back on the near side the ring must still show, as it depends on what Vorena carries and
        // not on where she stands.
        visit.WalkTo(new(0f, 0f, -5f), 16f);
        visit.WalkTo(AtTheStartPoint, 12f);
        visit.Harness.StepSeconds(1f);
        Assert.True(ring.IsShowing, "the ring went while Vorena still carried the chilli");
        var screen = new PixelRect(0f, 0f, visit.Harness.World.Screen.Width, visit.Harness.World.Screen.Height);
        // Only the ring's centre has to lie on the screen; its edge may reach beyond.
        Assert.True(screen.Contains(UiRect.ScreenRectOf(ring.Object).Center), "the ring is out of sight on the near side");

        UseFoodContainer(visit, level.leftFoodTable!, BesideTheNearTable);
        Assert.True(level.leftTable!.isHoldedChilli);
        // Gives the cues a moment to notice that the chilli has been put down.
        visit.Harness.StepSeconds(0.2f);
        AssertNoCue(level, "once the chilli lay on the near table");
    }

    /// <summary>
    /// Requires both cues to be off; the text passed in completes the failure message, so it reads
    /// as a time, such as "at the start".
    /// </summary>
    private static void AssertNoCue(Level_06_Part_03 level, string when)
    {
        Assert.False(level.chilliGlow!.ActiveSelf, $"the chilli glowed {when}");
        Assert.False(level.nearTableRing!.IsShowing, $"the near table was ringed {when}");
    }
}
