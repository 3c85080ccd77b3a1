/*
 * Works a glass window in a whole room through world taps and simulated time, then reads the
 * window's flags, its light, the curtain's scale and the global raycast switch. A test builds its
 * own MechanismsRoom, walks Vorena to a tile, taps the glass and steps the harness. The walk must
 * come before the tap, because a tap from farther off is ignored. While isChangingCurtain is true
 * the change is running, and isCurtainOpen holds its result.
 */
using System.Numerics;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tests.Mechanisms.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Mechanisms;

/// <summary>The room's glass window, its curtain worked by Vorena from the tile in front.</summary>
public sealed class GlassWindowTests
{
    private static readonly Vector3 frontTile = new(6f, 0f, -4f);
    /// <summary>
    /// Lies half a unit beyond the centre of the front tile in z, at 1.15 height, so a tap here
    /// aims at the glass and not at the floor.
    /// </summary>
    private static readonly Vector3 windowGlass = new(6f, 1.15f, -4.5f);

    [Fact]
    public void ATapFromInFrontOpensTheCurtainLetsTheLightInAndASecondTapClosesIt()
    {
        using var room = new MechanismsRoom();
        var window = room.Get<GlassWindow>("GlassWindow");
        var light = window.lightSource!;
        var curtain = window.leftCurtain!.Transform;
        Assert.False(light.ActiveSelf);
        room.WalkTo(frontTile);

        room.Harness.TapWorld(windowGlass);
        // Straight after the tap the change is still running, so Vorena must be held and world
        // taps switched off; both are checked again once the flag has dropped.
        Assert.True(window.isChangingCurtain);
        Assert.False(RaycastManager.instance!.enableRaycastEvent);
        Assert.True(room.Vorena.isStop);
        Assert.True(room.Harness.Until(() => !window.isChangingCurtain, seconds: 1f));

        Assert.True(window.isCurtainOpen);
        Assert.Equal(CurtainHands.WindowHeading, room.Vorena.Transform.EulerAngles.Y, 1);
        Assert.True(light.ActiveSelf);
        Assert.False(room.Vorena.isStop);
        Assert.True(RaycastManager.instance.enableRaycastEvent);
        // The flag drops before the cloth is measured, and these 0.6 s give the curtain time to
        // settle: an X scale below 0.5 counts as gathered, 1 as fully drawn.
        room.Harness.StepSeconds(0.6f);
        Assert.True(curtain.LocalScale.X < 0.5f, $"the curtain is not gathered: {curtain.LocalScale}");

        room.Harness.TapWorld(windowGlass);
        Assert.True(room.Harness.Until(() => !window.isChangingCurtain, seconds: 1f));
        Assert.False(window.isCurtainOpen);
        Assert.False(light.ActiveSelf);
        room.Harness.StepSeconds(0.6f);
        Assert.Equal(1f, curtain.LocalScale.X, 3);
    }

    [Fact]
    public void ATapFromTwoTilesAwayDoesNothing()
    {
        using var room = new MechanismsRoom();
        var window = room.Get<GlassWindow>("GlassWindow");
        // Two units in z from the front tile at -4, so the window has to refuse the tap for
        // distance alone.
        room.WalkTo(new Vector3(6f, 0f, -2f));

        room.Harness.TapWorld(windowGlass);
        room.Harness.StepSeconds(1f);

        Assert.False(window.isChangingCurtain);
        Assert.False(window.isCurtainOpen);
    }

    [Fact]
    public void OpeningClearsARaisedShadowAndAScriptWaitingForTheEventKeepsControl()
    {
        using var room = new MechanismsRoom();
        var window = room.Get<GlassWindow>("GlassWindow");
        window.isShadowUp = true;
        // With this flag set, finishing the curtain must not hand control back: she stays stopped
        // and raycasts stay off, unlike after a plain opening.
        window.isReadyForEvent = true;
        room.WalkTo(frontTile);
        Assert.True(window.shadow!.ActiveSelf);

        room.Harness.TapWorld(windowGlass);
        room.Harness.StepSeconds(1f);

        Assert.True(window.isCurtainOpen);
        Assert.False(window.isShadowUp);
        Assert.False(window.shadow.ActiveSelf);
        Assert.True(room.Vorena.isStop);
        Assert.False(RaycastManager.instance!.enableRaycastEvent);
    }

    [Theory]
    [InlineData(GlassWindow.WindowNumber.Window01, "1")]
    [InlineData(GlassWindow.WindowNumber.Window02, "2")]
    [InlineData(GlassWindow.WindowNumber.Window03, "")]
    public void TheFirstTwoWindowsTellTheLevelScriptWhenTapped(GlassWindow.WindowNumber number, string told)
    {
        using var room = new MechanismsRoom();
        var level = room.Harness.World.CreateObject("Level_01_Part_03").AddComponent<WindowLevel>();
        var window = room.Get<GlassWindow>("GlassWindow");
        window.windowNumber = number;
        room.Harness.Step();
        room.WalkTo(frontTile);
        // Assigned last, after a frame and the walk, so that the tap meets this level script
        // whatever the window held before.
        window.levelManager = level;

        room.Harness.TapWorld(windowGlass);

        // Joining the notes checks the number of calls as well as the window: a second call would
        // give "11", and the third window must leave the list empty.
        Assert.Equal(told, string.Concat(level.opened));
    }

    [Fact]
    public void AnAutoCloseDrawsTheCurtainWithoutHer()
    {
        using var room = new MechanismsRoom();
        var window = room.Get<GlassWindow>("GlassWindow");
        room.WalkTo(frontTile);
        room.Harness.TapWorld(windowGlass);
        room.Harness.StepSeconds(1f);
        // She leaves the front tile first, so the closing cannot depend on her being there, and
        // the last check shows that it did not pull her back.
        room.WalkTo(new Vector3(5f, 0f, -3f));

        window.StartAutoCloseCurtain();
        // The second request arrives while the first is pending; it must neither reopen the
        // curtain nor leave isChangingCurtain stuck on.
        window.StartAutoCloseCurtain();
        Assert.True(window.isCurtainOpen);
        room.Harness.StepSeconds(0.75f);

        Assert.False(window.isCurtainOpen);
        Assert.False(window.isChangingCurtain);
        Assert.False(window.lightSource!.ActiveSelf);
        Assert.True(room.HorizontalDistanceTo(new Vector3(5f, 0f, -3f)) < 0.01f);
    }
}
