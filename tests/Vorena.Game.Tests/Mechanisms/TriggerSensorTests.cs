/*
 * Checks that a light sensor and the mirror casting the beam agree on whether light arrives,
 * however the beam ends. LightTheSensor builds a mirror with a light volume over the sensor and
 * hands back all three once they are lit; a test then changes the beam, steps a few frames and
 * reads both flags. Two tests build their own bodies, for a mirror that receives light and for a
 * body without the light tag. The frames between change and check are needed because contacts are
 * found in physics steps.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Game.Hosting;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tests.Mechanisms.Fixtures;

namespace Vorena.Game.Tests.Mechanisms;

/// <summary>
/// The room's light sensor under a beam: a "Light" volume hanging under a mirror. The engine sends no leave when
/// the beam is switched off or removed inside the sensor; the sensor must go dark all the same.
/// </summary>
public sealed class TriggerSensorTests
{
    private const string Room = "Sandbox_Mechanisms";

    /// <summary>
    /// Ways for a beam to stop touching the sensor. Only MovedAway leaves by motion; the other four
    /// end the collider or its object while it is still inside the sensor.
    /// </summary>
    public enum BeamEnd
    {
        MovedAway,
        ColliderDisabled,
        ColliderDestroyed,
        ObjectDestroyed,
        ObjectDeactivated,
    }

    [Fact]
    public void ASensorStaysLitEveryFrameWhileTheBeamTouchesIt()
    {
        using var harness = new GameHarness(Room);
        var (sensor, _, mirror) = LightTheSensor(harness);

        // Covers 120 frames, 2 s at 60 a second, and checks each one, so a single dark flicker
        // fails and names its frame.
        for (var frame = 0; frame < 120; frame++)
        {
            harness.Step();
            Assert.True(sensor.isActive, $"dark at frame {frame}");
            Assert.True(mirror.IsLightSensorReached, $"mirror unaware at frame {frame}");
        }
    }

    [Theory]
    [InlineData(BeamEnd.MovedAway)]
    [InlineData(BeamEnd.ColliderDisabled)]
    [InlineData(BeamEnd.ColliderDestroyed)]
    [InlineData(BeamEnd.ObjectDestroyed)]
    [InlineData(BeamEnd.ObjectDeactivated)]
    public void TheSensorAndTheMirrorGoDarkByTheNextFrameHoweverTheBeamEnds(BeamEnd end)
    {
        using var harness = new GameHarness(Room);
        var (sensor, beam, mirror) = LightTheSensor(harness);

        switch (end)
        {
            // Five units in z carry the beam clear of the sensor while its collider stays alive
            // and enabled.
            case BeamEnd.MovedAway: beam.Transform.Position += new Vector3(0f, 0f, -5f); break;
            case BeamEnd.ColliderDisabled: beam.Enabled = false; break;
            case BeamEnd.ColliderDestroyed: harness.World.Destroy(beam); break;
            case BeamEnd.ObjectDestroyed: harness.World.Destroy(beam.Object); break;
            case BeamEnd.ObjectDeactivated: beam.Object.SetActive(false); break;
        }
        // Two frames: the first 1/60 s frame may hold no physics step, the second always does.
        harness.Step(2);

        Assert.False(sensor.isActive);
        Assert.False(mirror.IsLightSensorReached);
        // Another half second shows that the sensor stays dark and does not light again from a
        // contact it still remembers.
        harness.StepSeconds(0.5f);
        Assert.False(sensor.isActive);
        Assert.Empty(harness.LogErrors);
    }

    [Fact]
    public void ABeamSwitchedBackOnLightsTheSensorAgain()
    {
        using var harness = new GameHarness(Room);
        var (sensor, beam, _) = LightTheSensor(harness);
        beam.Enabled = false;
        harness.Step(2);
        Assert.False(sensor.isActive);

        // The same collider comes back in the same place, so having let go of a beam must not keep
        // the sensor from accepting it again.
        beam.Enabled = true;
        harness.Step(3);

        Assert.True(sensor.isActive);
    }

    [Fact]
    public void AMirrorVolumeTellsItsOwnMirrorThatLightArrives()
    {
        using var harness = new GameHarness(Room);
        var stand = harness.World.CreateObject("MirrorStand");
        stand.Transform.Position = new Vector3(-2f, 0f, -2f);
        // The mirror sits on the parent and the sensor on the child volume, so the sensor has to
        // reach its mirror through the hierarchy.
        var own = stand.AddComponent<FlagMirror>();
        var volume = Bodies.Add(harness.World, "MirrorObject", "TriggerSensor", stand.Transform.Position, stand.Transform);
        volume.isTrigger = true;
        var receiving = volume.Object.AddComponent<TriggerSensor>();
        // As a Mirror the sensor reports to IsLightSourceReceived on its own mirror, whereas a
        // Sensor is reported through IsLightSensorReached on the mirror that casts the beam.
        receiving.triggerType = TriggerSensor.TriggerType.Mirror;
        // This beam hangs under no mirror, so the test covers the receiving side alone, and losing
        // the beam must not need a caster.
        var beam = Bodies.Add(harness.World, "Beam", TriggerSensor.LightTag, stand.Transform.Position);
        harness.Step(3);
        Assert.True(receiving.isActive);
        Assert.True(own.IsLightSourceReceived);

        harness.World.Destroy(beam.Object);
        harness.Step(2);

        Assert.False(receiving.isActive);
        Assert.False(own.IsLightSourceReceived);
    }

    [Fact]
    public void AnUntaggedBodyLightsNothing()
    {
        using var harness = new GameHarness(Room);
        var sensor = harness.Find("LightSensor").GetComponent<TriggerSensor>()!;
        // The crate is placed at the sensor's own position, so it is the missing light tag, not
        // distance, that keeps the sensor dark.
        Bodies.Add(harness.World, "Crate", "MovableObject", sensor.Transform.Position);

        harness.Step(3);

        Assert.False(sensor.isActive);
    }

    [Fact]
    public void ASensorDestroyedWhileLitIsSkippedWhenTheBeamGoesAndTheOtherSensorStillDarkens()
    {
        using var harness = new GameHarness(Room);
        var (sensor, beam, _) = LightTheSensor(harness);
        // A second sensor in the same spot shares the one beam, so both hold it when the first is
        // destroyed.
        var second = Bodies.Add(harness.World, "SecondSensor", "TriggerSensor", sensor.Transform.Position);
        second.isTrigger = true;
        var other = second.Object.AddComponent<TriggerSensor>();
        other.triggerType = TriggerSensor.TriggerType.Sensor;
        harness.Step(3);
        Assert.True(other.isActive);

        harness.World.Destroy(sensor.Object);
        // A frame between the two removals makes sure that the first sensor is gone before the
        // beam ends. The empty error log then shows that the dead sensor was passed over without
        // trouble.
        harness.Step();
        harness.World.Destroy(beam.Object);
        harness.Step(2);

        Assert.False(other.isActive);
        Assert.Empty(harness.LogErrors);
    }

    // A beam hangs under its mirror, as a mirror's light volume does, over the sensor's stand.
    private static (TriggerSensor Sensor, BoxCollider Beam, FlagMirror Mirror) LightTheSensor(GameHarness harness)
    {
        // Returns only after both flags are seen to be true, so callers start from a lit sensor
        // and a later dark reading is a real change. The mirror is on the beam's parent, so it
        // outlives the beam and can still be read after the beam's object is destroyed.
        var sensor = harness.Find("LightSensor").GetComponent<TriggerSensor>()!;
        var caster = harness.World.CreateObject("LightMirror");
        var mirror = caster.AddComponent<FlagMirror>();
        var beam = Bodies.Add(harness.World, "LightVolume", TriggerSensor.LightTag, sensor.Transform.Position, caster.Transform);
        beam.isTrigger = true;
        harness.Step(3);
        Assert.True(sensor.isActive);
        Assert.True(mirror.IsLightSensorReached);
        return (sensor, beam, mirror);
    }
}
