/*
 * Checks a lever's switch from tap to release, along with the cases that must not start one. A tap
 * from the front tile makes her turn and pull; the lever's on and off flags flip early in that
 * pull, its animation follows, and isSwitchingLever drops last, when control is given back. The
 * tests place her with WalkTo, tap the model and step time, then read the lever, her figure and
 * the shared TilemapGameLogic. Scripts can also flip the lever without her, and those calls are
 * timed separately.
 */
using System.Numerics;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tests.Mechanisms.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Mechanisms;

/// <summary>The room's lever, pulled by tapping it once Vorena stands on the tile in front of it.</summary>
public sealed class LeverSwitchTests
{
    private static readonly Vector3 frontTile = new(5f, 0f, -3f);
    /// <summary>
    /// One unit off the lever in both x and z, about 1.41 away, while the front tile is exactly 1
    /// away.
    /// </summary>
    private static readonly Vector3 diagonalTile = new(4f, 0f, -3f);
    private static readonly Vector3 leverModel = new(5f, 0.4f, -4f);

    [Fact]
    public void SheTurnsPullsItOnAndThenOffAgainWithTwoTaps()
    {
        using var room = new MechanismsRoom();
        var lever = room.Get<LeverSwitch>("Lever");
        room.WalkTo(frontTile);

        room.Harness.TapWorld(leverModel);

        Assert.True(lever.isSwitchingLever);
        Assert.True(room.Vorena.isStop);
        Assert.False(TilemapGameLogic.instance!.canPushOrPull);
        // The tap only starts the switch: the lever still counts as off here, and flips within the
        // next half second, by which time she faces 180 degrees.
        Assert.False(lever.isSwitchedOn);
        room.Harness.StepSeconds(0.5f);
        Assert.Equal(180f, room.Vorena.Transform.EulerAngles.Y, 1);
        Assert.True(lever.isSwitchedOn);
        Assert.False(lever.isSwitchedOff);
        // She is loosened from her parent for the length of the pull and must be stuck to it again
        // at the end, together with her freedom to walk, push and pull.
        Assert.False(room.Figure.isStickToParent);
        // The flag is read first and the animator's state one frame later, so the pull clip has
        // had a frame to become current.
        room.Harness.Step();
        Assert.Equal("PullLeverToLeft", room.Figure.anim!.CurrentStateName);
        room.Harness.StepSeconds(1.5f);
        Assert.Equal(LeverSwitch.OnState, lever.anim!.CurrentStateName);
        // The lever already shows its on state about 2 s after the tap, but the switch lasts
        // longer; waiting for the flag matters, since a tap before that is ignored.
        Assert.True(room.Harness.Until(() => !lever.isSwitchingLever, seconds: 2f));
        Assert.False(room.Vorena.isStop);
        Assert.True(room.Figure.isStickToParent);
        Assert.True(TilemapGameLogic.instance.canPushOrPull);

        room.Harness.TapWorld(leverModel);
        room.Harness.StepSeconds(0.5f);
        Assert.True(lever.isSwitchedOff);
        Assert.False(lever.isSwitchedOn);
        room.Harness.Step();
        Assert.Equal("PullLeverToRight", room.Figure.anim.CurrentStateName);
        room.Harness.StepSeconds(1.5f);
        Assert.Equal("Lever_Left", lever.anim.CurrentStateName);
    }

    [Fact]
    public void TapsWhileASwitchRunsStartNoOther()
    {
        using var room = new MechanismsRoom();
        var lever = room.Get<LeverSwitch>("Lever");
        room.WalkTo(frontTile);

        room.Harness.TapWorld(leverModel);
        room.Harness.TapWorld(leverModel);
        room.Harness.StepSeconds(0.7f);
        Assert.True(lever.isSwitchedOn);
        // Comes about 0.7 s in, when the lever is already on but the switch still runs. If this
        // tap were accepted, the lever would be off again after the 3 s that follow.
        room.Harness.TapWorld(leverModel);
        room.Harness.StepSeconds(3f);

        Assert.True(lever.isSwitchedOn);
        Assert.False(lever.isSwitchingLever);
        Assert.Equal(LeverSwitch.OnState, lever.anim!.CurrentStateName);
    }

    [Fact]
    public void TapsFromTheDiagonalTileFromAfarWhileWalkingOrWhileLockedDoNothing()
    {
        using var room = new MechanismsRoom();
        var lever = room.Get<LeverSwitch>("Lever");

        // The first tap comes from where she starts, before any walk, and the second from the
        // diagonal tile; one check after half a second covers both.
        room.Harness.TapWorld(leverModel);
        room.WalkTo(diagonalTile);
        room.Harness.TapWorld(leverModel);
        room.Harness.StepSeconds(0.5f);
        Assert.False(lever.isSwitchingLever);

        room.Harness.TapWorld(frontTile);
        // Two frames are enough for her to be under way but not to arrive, so the next tap is
        // refused because she moves.
        room.Harness.Step(2);
        Assert.True(room.Figure.isMoving);
        room.Harness.TapWorld(leverModel);
        Assert.False(lever.isSwitchingLever);

        // Once she has stopped on the front tile, the lock set on the next line is the only thing
        // left that can refuse the tap.
        room.Harness.Until(() => !room.Figure.isMoving, seconds: 3f);
        lever.isAbleToSwitchLever = false;
        room.Harness.TapWorld(leverModel);
        Assert.False(lever.isSwitchingLever);
        Assert.True(lever.isSwitchedOff);
    }

    [Fact]
    public void WhileSheSwitchesATapOnATileDoesNotSendHerAway()
    {
        using var room = new MechanismsRoom();
        room.WalkTo(frontTile);
        room.Harness.TapWorld(leverModel);

        // Aims at a tile far from the lever while she is held; a second later she must still be
        // within 0.01 of the front tile.
        room.Harness.TapWorld(new Vector3(1f, 0f, -1f));
        room.Harness.StepSeconds(1f);

        Assert.True(room.HorizontalDistanceTo(frontTile) < 0.01f, $"she stands at {room.Vorena.Transform.Position}");
    }

    [Fact]
    public void AScriptFlipsTheLeverWithoutHerAndCanForceItOn()
    {
        using var room = new MechanismsRoom();
        var lever = room.Get<LeverSwitch>("Lever");

        lever.SwitchLeverWithoutCharacter();
        // Without her there is no turn to wait for, so the flag flips within the call and she is
        // never stopped.
        Assert.True(lever.isSwitchedOn);
        Assert.False(room.Vorena.isStop);
        // The two steps bracket the length of a scripted switch: still running at 1.9 s, over by
        // 2.1 s, so about 2 s.
        room.Harness.StepSeconds(1.9f);
        Assert.True(lever.isSwitchingLever);
        room.Harness.StepSeconds(0.2f);
        Assert.False(lever.isSwitchingLever);
        Assert.Equal(LeverSwitch.OnState, lever.anim!.CurrentStateName);

        lever.SwitchLeverWithoutCharacter();
        room.Harness.StepSeconds(2.1f);
        Assert.True(lever.isSwitchedOff);
        Assert.Equal("Lever_Left", lever.anim.CurrentStateName);

        lever.ForceTurnOn();
        Assert.True(lever.isSwitchedOn);
        Assert.False(lever.isSwitchedOff);
        // Forcing flips the flags at once but the animation lags: after 3 frames the lever still
        // shows the off state, and after 7 it shows the on state.
        room.Harness.Step(3);
        Assert.Equal("Lever_Left", lever.anim.CurrentStateName);
        room.Harness.Step(4);
        Assert.Equal(LeverSwitch.OnState, lever.anim.CurrentStateName);
    }

    /// <summary>
    /// The limit itself counts as near: with a reach of 1, a distance of 1 passes and 1.001 fails.
    /// Zero, standing on the lever's own position, passes too.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.001f, false)]
    [InlineData(0f, true)]
    public void TheReachIncludesItsLimit(float distance, bool near)
    {
        using var room = new MechanismsRoom();
        var lever = room.Harness.Find("Lever").Transform;
        // Puts her at the exact distance directly, because a walk ends on a tile and could not
        // give 1.001.
        room.Vorena.Transform.Position = lever.Position + new Vector3(0f, 0f, distance);

        Assert.Equal(near, TapActivation.CheckActivateDist(lever, 1f));
    }

    [Fact]
    public void ACarriedItemIsPutAwayForThePullAndTakenUpAgainAfter()
    {
        using var room = new MechanismsRoom();
        var lever = room.Get<LeverSwitch>("Lever");
        var sheet = room.Harness.World.CreateObject("MusicSheet", room.Figure.Transform);
        room.Figure.itemHolded = sheet;
        // The holding state is set by hand in place of a pick-up, so the object, its parent and
        // this flag must agree before she walks.
        room.Figure.isHoldingMusicSheet = true;
        room.WalkTo(frontTile);

        room.Harness.TapWorld(leverModel);
        Assert.False(sheet.ActiveSelf);
        Assert.False(room.Figure.anim!.GetBool("isHoldingItem"));
        // The item stays hidden up to 3.4 s after the tap and is back by 3.75 s, when the switch
        // has ended too; she must not hold it while still pulling.
        room.Harness.StepSeconds(3.4f);
        Assert.False(sheet.ActiveSelf);
        Assert.True(lever.isSwitchingLever);
        room.Harness.StepSeconds(0.35f);

        Assert.True(sheet.ActiveSelf);
        Assert.True(room.Figure.anim.GetBool("isHoldingItem"));
        Assert.Equal("Vorena_TimeMachine_PickUp_Idle", room.Figure.anim.CurrentStateName);
        Assert.False(lever.isSwitchingLever);
    }
}
