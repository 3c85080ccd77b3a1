/*
 * Plays single rules of the interludes in their real scenes: when pushing returns, how often a
 * lever opens its cloud hole, how long the piano cat's tunes take and who may dance. Tests open a
 * scene directly, without the gallery, and borrow stops and steps from the routes, the gardens and
 * InterludeWalkthrough. Those steps build on each other, so a test must keep their order to reach
 * the state its rule needs.
 */
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Levels.Interludes;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Levels.Interludes;

/// <summary>The interludes' own rules, played with the pointer in the real scenes.</summary>
public sealed class InterludeRuleTests
{
    /// <summary>
    /// The caller owns the visit and must dispose of it. It comes back once the title is tapped
    /// away and taps are accepted.
    /// </summary>
    private static LevelVisit Open(string scene)
    {
        var visit = new LevelVisit(scene);
        visit.TapTitleAway();
        visit.WaitForTaps(6f);
        return visit;
    }

    /// <summary>
    /// Returns as soon as the pull has started, with the lever still moving, so callers can watch
    /// the pull or must wait for its end themselves.
    /// </summary>
    private static void PullLever(LevelVisit visit, LeverStop stop)
    {
        visit.WalkTo(stop.StandOn);
        visit.TapObject(visit.Harness.Find(stop.Lever), height: 0.4f);
        var lever = visit.Get<LeverSwitch>(stop.Lever);
        Assert.True(visit.Harness.Until(() => lever.isSwitchingLever, 1f), $"{stop.Lever} did not take the tap");
    }

    [Fact]
    public void InTheMouseGardenPushingStaysOffThroughTheLeversPullAndComesOnTheFrameTheFirstHoleIsOpen()
    {
        using var visit = Open("Level_07");
        var puzzle = TilemapGameLogic.instance!;
        var crate = visit.Harness.Find("Crate").Transform;
        visit.WalkTo(MouseGarden.BesideTheCrate);
        // Dragging to the right pulls towards -x. The crate must still be at x = 3 afterwards, as
        // pushing is off before the first hole opens.
        visit.GrabAndDrag("RIGHT");
        visit.Harness.StepSeconds(1.5f);
        visit.Harness.Release();
        Assert.Equal(new Vector3(3f, 0f, -1f), crate.Position);

        var lever = visit.Get<LeverSwitch>("LeverSwitch01");
        PullLever(visit, InterludeRoute.Level07.Levers[0]);
        // Remembers whether the pull ended while the hole was still opening. Without such a frame
        // the loop would not show that pushing stays off after the lever is done.
        var leverDone = false;
        while (!InterludeWalkthrough.IsAreaOpen(visit, 1))
        {
            Assert.False(puzzle.canPushOrPull, "pushing came back before the first hole had opened");
            leverDone |= !lever.isSwitchingLever;
            visit.Harness.Step();
        }
        Assert.True(leverDone, "the hole opened before the lever's pull ended, so the lever's hand-back was never held off");
        // Pushing is expected back one step after the hole reads as fully open.
        visit.Harness.Step();
        Assert.True(puzzle.canPushOrPull, "pushing did not come back once the hole had opened");

        visit.WalkTo(MouseGarden.BesideTheCrate);
        visit.GrabAndDrag("RIGHT");
        Assert.True(visit.Harness.Until(() => crate.Position.X < 2.5f, 3f), "the crate does not move once the clouds have parted");
        visit.Harness.Release();
    }

    [Fact]
    public void ALeverSwitchedOffAndOnAgainOpensItsHoleOnlyOnce()
    {
        using var visit = Open("Level_03");
        var level = visit.Get<Level_03>("Level");
        var stop = InterludeRoute.Level03.Levers[0];
        var lever = visit.Get<LeverSwitch>(stop.Lever);
        PullLever(visit, stop);
        Assert.True(visit.Harness.Until(() => InterludeWalkthrough.IsAreaOpen(visit, 1), 6f));
        // Kept to compare after the lever has gone off and on again; a second opening would change
        // this vector or fill _Area2.
        var opened = level.cloudRend!.Material!.GetVector("_Area1");

        PullLever(visit, stop);
        Assert.True(visit.Harness.Until(() => lever.isSwitchedOff && !lever.isSwitchingLever, 4f));
        PullLever(visit, stop);
        Assert.True(visit.Harness.Until(() => lever.isSwitchedOn && !lever.isSwitchingLever, 4f));
        // Leaves time for a wrongly started second opening to show in the material.
        visit.Harness.StepSeconds(3f);

        Assert.Equal(opened, level.cloudRend.Material.GetVector("_Area1"));
        Assert.Equal(Vector4.Zero, level.cloudRend.Material.GetVector("_Area2"));
    }

    [Fact]
    public void ThePianoCatsFirstTuneSwapsTheBridgesAfterSevenSecondsAndALaterOneAfterFourAndAHalf()
    {
        using var visit = Open("Level_07");
        var route = InterludeRoute.Level07;
        var level = visit.Get<Level_07>("Level");
        InterludeWalkthrough.PullTheLevers(visit, route);
        MouseGarden.PullTheCrateOutOfTheCorridor(visit);
        InterludeWalkthrough.MeetTheCompanion(visit, route);
        visit.WalkTo(MouseGarden.BesideTheSheet);
        visit.TapObject(visit.Harness.Find("MusicSheet"), height: 0.5f);
        visit.WaitForTaps(4f);
        visit.Harness.StepSeconds(1f);
        visit.WalkTo(MouseGarden.BesideThePianoCat, 12f);

        // At 60 frames a second the first tune's range is 417 to 426 frames, around 420 for seven
        // seconds. The later tune is expected near 270.
        Assert.InRange(SecondsUntilTheBridgesSwap(visit, level), 6.95f, 7.1f);
        Assert.False(level.bridgeTileMapsGroup01!.ActiveSelf);
        // The cat can be tapped again only after the first tune has handed the taps back.
        visit.WaitForTaps(8f);

        Assert.InRange(SecondsUntilTheBridgesSwap(visit, level), 4.45f, 4.6f);
        Assert.True(level.isPianoPath01);
        Assert.False(level.bridgeTileMapsGroup02!.ActiveSelf);
    }

    [Fact]
    public void TheDancingCatsTurnTheTimeMachineAwayAndOnceSheIsTheBlackRabbitTwoDancesBringTheFirstPathBack()
    {
        using var visit = Open("Level_09");
        var level = visit.Get<Level_09>("Level");
        CatsGarden.BringTheSheetToThePianoCat(visit);
        // She is still the Time Machine here, so this cat must refuse her, leaving the first path
        // in place and the taps on.
        visit.WalkTo(new Vector3(4f, 0f, -3f));
        visit.TapObject(visit.Harness.Find("DanceCat01"), height: 0.4f);
        visit.Harness.StepSeconds(1.5f);
        Assert.False(level.isDancing);
        Assert.True(level.isBloomPath01);
        Assert.True(visit.TapsEnabled, "the refused dance kept the taps off");

        InterludeWalkthrough.MeetTheCompanion(visit, InterludeRoute.Level09);
        CatsGarden.DanceTheSecondBloomPathOpen(visit);
        Assert.True(level.tileMapsGroupPath02!.ActiveSelf);
        // The second dance, now with the other cat, must swap the paths back rather than leave the
        // second one open.
        visit.WalkTo(new Vector3(3f, 0f, -2f));
        visit.TapObject(visit.Harness.Find("DanceCat01"), height: 0.4f);
        Assert.True(visit.Harness.Until(() => level.isDancing, 2f));
        visit.WaitForTaps(10f);

        Assert.True(level.isBloomPath01);
        Assert.True(level.tileMapsGroupPath01!.ActiveSelf);
        Assert.False(level.tileMapsGroupPath02.ActiveSelf);
        Assert.Equal(Character.CharacterType.BlackRabbit, Character.instance!.characterType);
    }

    /// <summary>Taps the piano cat from beside it and measures from the start of the swap to the floor changing.</summary>
    private static float SecondsUntilTheBridgesSwap(LevelVisit visit, Level_07 level)
    {
        // Comparing with the value before the tap lets the same count serve a swap in either
        // direction.
        var firstPathBefore = level.isPianoPath01;
        visit.TapObject(visit.Harness.Find("Cat"), height: 0.4f);
        Assert.True(visit.Harness.Until(() => level.isSwitchingPath, 2f), "the cat's tune did not start the swap");
        // Counting starts once the swap is under way. The limit of 900 frames gives 15 seconds,
        // which lies outside both expected ranges, so a floor that stays unchanged fails the test
        // instead of looping on.
        var frames = 0;
        while (level.isPianoPath01 == firstPathBefore && frames < 900)
        {
            visit.Harness.Step();
            frames++;
        }
        return frames / 60f;
    }
}
