/*
 * Plays the sandbox room as a whole, from a tap or a step onto the pad to the visible answer of
 * the room's script. It covers three chains: lever to beam to sensor to halo, icon to hop, and pad
 * to ring colour. The script needs frames to react, so the tests step the harness between cause
 * and check.
 */
using System.Numerics;
using Vorena.Engine.Rendering;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tests.Mechanisms.Fixtures;

namespace Vorena.Game.Tests.Mechanisms;

/// <summary>The room's script answering its mechanisms, as a player trying them sees it.</summary>
public sealed class MechanismsSandboxTests
{
    [Fact]
    public void TheLeverSwitchesTheBeamOntoTheSensorAndSwitchingItOffDarkensTheSensorAgain()
    {
        using var room = new MechanismsRoom();
        var lever = room.Get<LeverSwitch>("Lever");
        var sensor = room.Get<TriggerSensor>("LightSensor");
        room.WalkTo(new Vector3(5f, 0f, -3f));

        room.Harness.TapWorld(new Vector3(5f, 0.4f, -4f));
        Assert.True(room.Harness.Until(() => sensor.isActive, seconds: 1f), "the beam never lit the sensor");
        // Looked up while the sensor is lit and kept, so that its active state can be read after
        // it goes dark.
        var halo = room.Harness.Find("Halo");
        // A lever ignores taps until its switch is over, so the second tap has to wait for this.
        room.Harness.Until(() => !lever.isSwitchingLever, seconds: 4f);

        // The beam is switched off inside the sensor: the engine reports no leave, the watcher does.
        room.Harness.TapWorld(new Vector3(5f, 0.4f, -4f));
        Assert.True(room.Harness.Until(() => !sensor.isActive, seconds: 1f), "the sensor stayed lit");
        room.Harness.Step();
        Assert.False(halo.ActiveSelf);
        Assert.False(room.Harness.Find("Lamp").Transform.Find("Beam")!.Object.ActiveSelf);
    }

    [Fact]
    public void ATapOnTheIconMakesHerHopAndIsCleared()
    {
        using var room = new MechanismsRoom();
        var detector = room.Get<ClickDetector>("JumpIcon");

        room.Harness.TapWorld(new Vector3(1f, 0.6f, -4f));
        // Within two frames the script must have both answered the icon and cleared isActive; her
        // jump state proves that the tap was seen before it was cleared.
        room.Harness.Step(2);

        Assert.False(detector.isActive);
        Assert.Equal("JumpUp", room.Figure.anim!.CurrentStateName);
    }

    [Fact]
    public void ThePadRingWarmsWhileSheStandsInIt()
    {
        using var room = new MechanismsRoom();
        var ring = room.Harness.Find("Ring").GetComponent<MeshRenderer>()!;
        var script = room.Get<MechanismsSandbox>("Script");

        room.WalkTo(new Vector3(3f, 0f, 0f));
        Assert.Equal(script.activeColor, ring.Material!.Color);

        // Moves her two units off the pad in z, which must bring the idle colour back.
        room.WalkTo(new Vector3(3f, 0f, -2f));
        Assert.Equal(script.idleColor, ring.Material.Color);
    }
}
