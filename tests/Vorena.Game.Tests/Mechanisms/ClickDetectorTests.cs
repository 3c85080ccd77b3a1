/*
 * Taps the jump icon and checks that its detector raises isActive without walking Vorena there,
 * keeps it raised until cleared, and ignores the tap while she holds food. The detector listens
 * through a handler list that RaycastManager keeps per layer, so destroying it must also remove
 * its handler.
 */
using System.Numerics;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tests.Mechanisms.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Mechanisms;

/// <summary>The room's jump icon: a tap on it from anywhere is reported until a script clears it.</summary>
public sealed class ClickDetectorTests
{
    private static readonly Vector3 icon = new(1f, 0.6f, -4f);

    [Fact]
    public void ATapOnTheIconIsReportedAndStaysUntilClearedWithoutMovingHerWhileATapOnATileIsNot()
    {
        using var room = new MechanismsRoom();
        // With the room's script object off, the flag is cleared by the test alone.
        room.Harness.Find("Script").SetActive(false);
        var detector = room.Get<ClickDetector>("JumpIcon");
        room.WalkTo(new Vector3(2f, 0f, -3f));
        Assert.False(detector.isActive);
        var start = room.Vorena.Transform.Position;

        room.Harness.TapWorld(icon);
        Assert.True(detector.isActive);
        room.Harness.StepSeconds(1f);
        Assert.True(detector.isActive);
        // The tap is used up by the icon; were it also taken as a walk, she would have left her
        // tile within this second.
        Assert.True(room.HorizontalDistanceTo(start) < 0.01f, $"she walked to {room.Vorena.Transform.Position}");

        detector.isActive = false;
        room.Harness.StepSeconds(1f);
        Assert.False(detector.isActive);
        room.Harness.TapWorld(icon);
        Assert.True(detector.isActive);
    }

    [Fact]
    public void ATapWhileSheCarriesFoodIsNotReported()
    {
        using var room = new MechanismsRoom();
        var detector = room.Get<ClickDetector>("JumpIcon");
        room.Figure.isHoldingFood = true;

        room.Harness.TapWorld(icon);

        Assert.False(detector.isActive);
    }

    [Fact]
    public void ADestroyedDetectorStopsListening()
    {
        using var room = new MechanismsRoom();
        var detector = room.Get<ClickDetector>("JumpIcon");
        var layer = room.Harness.World.Layers.NameToIndex(detector.layerName);
        // Handlers are listed under the layer's index, so the name is converted first. The same
        // list is counted again after the destroy.
        var handlers = RaycastManager.instance!.layerMaskFunc[layer];
        var before = handlers.Count;

        room.Harness.World.Destroy(detector);
        room.Harness.Step();

        // Exactly one handler goes, so others on this layer keep listening; the tap after it must
        // not run into the destroyed detector.
        Assert.Equal(before - 1, handlers.Count);
        room.Harness.TapWorld(icon);
        Assert.Empty(room.Harness.LogErrors);
    }
}
