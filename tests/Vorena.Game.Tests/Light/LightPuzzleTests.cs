/*
 * Plays the light sandbox headless through LightRoom and checks the mirror puzzle from tower to
 * sensor, the growth and retreat of a beam, the walk-through mirrors and the tower's switching
 * delay. A test walks Vorena to a tile, taps a panel button or a mirror, steps the harness for a
 * set time and then reads the flags of the components. Walking comes first because the panel takes
 * its target from the mirror she stands at. Expected numbers rest on turns of 45° and a beam that
 * changes by 0.25 a frame.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Light;

public sealed class LightPuzzleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case boots its own
    /// room and disposes it afterwards; no mirror angle or beam length carries over.
    /// </summary>
    private readonly LightRoom room = new();

    public void Dispose() => room.Dispose();

    [Fact]
    public void TurningBothMirrorsCarriesTheTowersLightToTheSensor()
    {
        room.Harness.StepSeconds(1f);
        Assert.True(room.First.isLightSourceReceived);
        Assert.False(room.Second.isLightSourceReceived);
        Assert.True(Sparkle(room.First).ActiveSelf);
        Assert.False(Sparkle(room.Second).ActiveSelf);
        Assert.False(room.Panel.rotateMirrorPanel!.ActiveSelf);

        // This tile is one unit in front of the first mirror at (1, 0, -1), which is what brings
        // up the panel and makes that mirror its target.
        Assert.True(room.WalkTo(new Vector3(1f, 0f, -2f)));
        Assert.True(room.Panel.rotateMirrorPanel.ActiveSelf);
        Assert.Same(room.First.Object, room.Panel.targetMirror);
        room.TurnMirrorLeft(room.First);
        // The mirror starts at 45° and one step adds 45°, so it now faces +x, straight at the
        // second mirror five units away.
        Assert.Equal(90f, room.First.mirrorObject!.Transform.EulerAngles.Y, 1);
        Assert.True(room.Harness.Until(() => room.Second.isLightSourceReceived && Sparkle(room.Second).ActiveSelf, 1f));

        Assert.True(room.WalkTo(new Vector3(7f, 0f, -2f)));
        Assert.Same(room.Second.Object, room.Panel.targetMirror);
        room.TurnMirrorLeft(room.Second);
        // The second mirror starts at 90° and the sensor lies towards -z, at 180°. One step
        // reaches only 135°, so the light must miss until the second step.
        Assert.False(room.Second.isLightSensorReached);
        room.TurnMirrorLeft(room.Second);
        Assert.True(room.Harness.Until(() => room.Sensor.isActive && room.Second.isLightSensorReached, 1f));
        Assert.Empty(room.Harness.LogErrors);
    }

    /// <summary>
    /// Finds the effect two levels below mirrorObject; a renamed child in the scene makes this
    /// throw rather than return null.
    /// </summary>
    private static SceneObject Sparkle(LightReflectionMirror mirror) =>
        mirror.mirrorObject!.Transform.Find("MirrorObject")!.Find("Sparkle")!.Object;

    [Fact]
    public void AMirrorTurnedAwayDarkensTheMirrorItLitAndItsBeamPullsBack()
    {
        room.Harness.StepSeconds(1f);
        Assert.True(room.WalkTo(new Vector3(1f, 0f, -2f)));
        room.TurnMirrorLeft(room.First);
        // Waits for the second beam to grow past 4, so there is a length to lose once its light is
        // cut.
        Assert.True(room.Harness.Until(() => room.Second.raycastLength > 4f, 2f));

        // LightRoom.TurnMirrorLeft taps turnMirrorRightButton, so tapping the other button here
        // turns the first mirror back off the second.
        room.Harness.TapElement(room.Panel.turnMirrorLeftButton!.Object);
        room.Harness.Until(() => !room.First.isRotating, 2f);

        Assert.False(room.Second.isLightSourceReceived);
        var length = room.Second.raycastLength;
        room.Harness.Step(4);
        // Four frames at 0.25 take off 1, and the length stops at zero: 3 becomes 2, while 0.5
        // becomes 0.
        Assert.Equal(MathF.Max(length - 1f, 0f), room.Second.raycastLength, 3);
        var beam = room.Second.laserLineRenderer!;
        // The drawn line has to shrink with raycastLength, not just the number behind it.
        Assert.Equal(room.Second.raycastLength, Vector3.Distance(beam.GetPosition(0), beam.GetPosition(1)), 3);

        // Pulled all the way back, the drawn beam is gone, wherever the mirror pointed before.
        room.Harness.Step(40);
        // Forty frames could take back 10, more than the longest beam of 8, so both ends of the
        // line must have met.
        Assert.Equal(0f, Vector3.Distance(beam.GetPosition(0), beam.GetPosition(1)), 3);
    }

    [Fact]
    public void ALitBeamReachesOutAQuarterMetreAFrameUpToEightMetres()
    {
        Assert.True(room.Harness.Until(() => room.First.raycastLength > 0f, 2f));
        var reach = new List<float>();
        for (var frame = 0; frame < 40; frame++)
        {
            reach.Add(room.First.raycastLength);
            room.Harness.Step();
        }

        // Pairs each length with the next one to get the growth per frame; 0.25, 0.5, 0.75 gives
        // 0.25, 0.25.
        var steps = reach.Zip(reach.Skip(1), (before, after) => after - before).ToList();
        // The index of the first 8 equals the number of steps that led up to it, so the flat steps
        // after it are left out. Multiples of 0.25 are exact in a float, which lets IndexOf find
        // 8. If 8 were never reached, nothing would be compared here and the last assertion would
        // fail instead.
        Assert.All(steps.Take(reach.IndexOf(8f)), step => Assert.Equal(0.25f, step, 4));
        Assert.Equal(8f, reach[^1]);
    }

    [Fact]
    public void ABeamSentAcrossTheRoomStopsAtTheLowWall()
    {
        Assert.True(room.WalkTo(new Vector3(1f, 0f, -2f)));
        // Two steps bring the mirror from 45° to 135°, where its beam runs equally towards +x and
        // -z: from (1, -1) it meets the wall near (4, -4).
        room.TurnMirrorLeft(room.First);
        room.TurnMirrorLeft(room.First);
        room.Harness.StepSeconds(1f);

        Assert.Equal("LowWall", room.First.raycastTarget!.Name);
        var end = room.First.laserLineRenderer!.GetPosition(1);
        Assert.True(Vector3.Distance(end, new Vector3(4f, 0.6f, -4f)) < 0.3f, $"the beam ends at {end}");
        var distance = Vector3.Distance(room.First.laserEndpoint!.Position, end);
        // The light object is stretched one unit further than the drawn beam, so a beam of 4 gives
        // a Z scale of 5.
        Assert.Equal(distance + 1f, room.First.lightObject!.Transform.LocalScale.Z, 3);
        Assert.False(room.Second.isLightSourceReceived);
    }

    [Fact]
    public void TheBeamIsDrawnItsFullLengthWhenItHitsNothingAndAMirrorButtonWithoutAMirrorDoesNothing()
    {
        var line = room.First.laserLineRenderer!;
        room.Harness.StepSeconds(1.5f);

        var origin = room.First.laserEndpoint!.Position;
        Assert.Equal(origin, line.GetPosition(0));
        Assert.Equal(8f, Vector3.Distance(origin, line.GetPosition(1)), 3);
        Assert.Equal(8f, room.First.raycastLength);

        var before = room.First.mirrorObject!.Transform.Rotation;
        // She still stands at her starting tile, away from both mirrors, so the panel is called
        // directly with no mirror to turn.
        room.Panel.RotateMirror("left");
        room.Harness.StepSeconds(1.2f);
        Assert.Equal(before, room.First.mirrorObject.Transform.Rotation);
    }

    [Fact]
    public void TheTeleportMirrorLetsHerOutOfItsPairAndGivesBackTheTaps()
    {
        Assert.True(room.WalkTo(new Vector3(2f, 0f, -5f)));

        room.TapMirror(new Vector3(2f, 0f, -6f));
        // Taps must already be off in the frame after the tap, before the teleport has moved her.
        Assert.False(RaycastManager.instance!.enableRaycastEvent, $"she stands at {room.VorenaPosition}");
        room.Harness.StepSeconds(2.3f);

        Assert.True(DestinationFollower.HorizontalDistance(room.VorenaPosition, new Vector3(8f, 0f, -5f)) < 0.05f);
        // The follow target has to arrive with her; the walk at the end then shows that new taps
        // move her from the new place.
        Assert.True(DestinationFollower.HorizontalDistance(AIController.instance!.followTarget!.Position, new Vector3(8f, 0f, -5f)) < 0.05f);
        Assert.True(RaycastManager.instance.enableRaycastEvent);
        Assert.False(AIController.instance!.isStop);
        Assert.True(room.WalkTo(new Vector3(6f, 0f, -5f)));
    }

    /// <summary>
    /// The cases show that SceneChangeBig needs isAbleToTeleport, while SceneChange takes her even
    /// when it is false and Dummy leaves her alone. Being taken is read from its first signs, she
    /// is stopped and taps are off, without waiting for a scene to load.
    /// </summary>
    [Theory]
    [InlineData(MirrorTeleportation.MirrorType.Dummy, false, false)]
    [InlineData(MirrorTeleportation.MirrorType.SceneChangeBig, false, false)]
    [InlineData(MirrorTeleportation.MirrorType.SceneChangeBig, true, true)]
    [InlineData(MirrorTeleportation.MirrorType.SceneChange, false, true)]
    public void OnlyAMirrorThatMayTakeHerStopsHerWhenTapped(MirrorTeleportation.MirrorType type, bool allowed, bool takesHer)
    {
        var mirror = room.Harness.Find("MenuMirror").GetComponent<MirrorTeleportation>()!;
        mirror.mirrorType = type;
        mirror.isAbleToTeleport = allowed;
        Assert.True(room.WalkTo(new Vector3(4f, 0f, -1f)));

        room.TapMirror(new Vector3(4f, 0f, 0f));

        Assert.Equal(takesHer, AIController.instance!.isStop);
        Assert.Equal(!takesHer, RaycastManager.instance!.enableRaycastEvent);
    }

    [Fact]
    public void TheSceneChangeMirrorTakesHerInAndFadesToTheMenu()
    {
        Assert.True(room.WalkTo(new Vector3(4f, 0f, -1f)));

        room.TapMirror(new Vector3(4f, 0f, 0f));
        room.Harness.StepSeconds(3.5f);
        // Either outcome counts as taken in: her character is gone, or it still exists but is
        // inactive.
        Assert.False(Character.instance.Exists() && Character.instance.Object.ActiveInHierarchy);

        Assert.True(room.Harness.Until(() => room.Harness.World.ActiveScene.Name == "MenuScene", 3f));
        Assert.True(GameManager.Instance.unlock02);
    }

    [Fact]
    public void AMirrorTappedFromAfarDoesNotTakeHer()
    {
        // She starts at (4, 0, -3), three units from this mirror, and no walk brings her closer
        // before the tap.
        room.TapMirror(new Vector3(4f, 0f, 0f));
        room.Harness.Step();

        Assert.False(AIController.instance!.isStop);
        Assert.Equal("Sandbox_Light", room.Harness.World.ActiveScene.Name);
    }

    [Fact]
    public void ATowerSwitchedOffWithinItsDelayNeverLightsItsVolume()
    {
        var tower = room.Harness.Find("Tower").GetComponent<LightTower>()!;
        var sphere = tower.GetComponent<SphereCollider>()!;
        room.Harness.StepSeconds(1f);
        Assert.True(sphere.Enabled);

        tower.isActive = false;
        // Brackets the switch-off delay: the volume is still enabled after 0.45 seconds and
        // disabled by 0.55.
        room.Harness.StepSeconds(0.45f);
        Assert.True(sphere.Enabled);
        room.Harness.StepSeconds(0.1f);
        Assert.False(sphere.Enabled);

        tower.isActive = true;
        room.Harness.StepSeconds(0.5f);
        // Switching off half a second after switching on must cancel the pending light. The 1.5
        // seconds that follow outlast the second in which the tower lit at the start, so a late
        // switch-on would show.
        tower.isActive = false;
        room.Harness.StepSeconds(1.5f);
        Assert.False(sphere.Enabled);
        Assert.False(room.First.isLightSourceReceived);
    }
}
