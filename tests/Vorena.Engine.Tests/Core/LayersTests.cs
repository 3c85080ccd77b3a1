/*
 * Checks the layer table: names to indices and back, masks built from names, and the collision
 * switch between pairs of layers.
 */
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Tests.Core;

public sealed class LayersTests
{
    private readonly Layers layers = new();

    [Fact]
    public void NamesMapBothWaysAndBuildMasks()
    {
        layers.Define(8, "Obstacle");
        layers.Define(9, "MechanismObject");

        Assert.Equal(0, layers.NameToIndex("Default"));
        Assert.Equal(8, layers.NameToIndex("Obstacle"));
        Assert.Equal(-1, layers.NameToIndex("Character"));
        Assert.Equal("MechanismObject", layers.IndexToName(9));
        Assert.Equal("", layers.IndexToName(31));
        Assert.Throws<ArgumentException>(() => layers.Define(10, "Obstacle"));

        using var log = CaptureLogSink.Attach();
        // Bits 8 and 9 give 256 + 512 = 768. The undefined Character adds no bit and causes the
        // one log entry, so the sink must be attached first.
        Assert.Equal((1 << 8) | (1 << 9), layers.Mask("Obstacle", "MechanismObject", "Character"));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void CollisionIsOnByDefaultAndSwitchedOffForBothOrders()
    {
        layers.SetCollision(3, 10, false);

        Assert.False(layers.Collide(3, 10));
        Assert.False(layers.Collide(10, 3));
        Assert.True(layers.Collide(3, 3));
        Assert.True(layers.Collide(10, 11));
        layers.SetCollision(10, 3, true);
        Assert.True(layers.Collide(3, 10));
    }

    [Fact]
    public void ALayersCollisionMaskHasABitForEveryLayerItCollidesWith()
    {
        layers.SetCollision(3, 10, false);
        layers.SetCollision(3, 31, false);

        Assert.Equal(~0 & ~(1 << 10) & ~(1 << 31), layers.CollisionMask(3));
        // The pair was set as (3, 10), yet layer 10's mask loses bit 3 as well.
        Assert.Equal(~0 & ~(1 << 3), layers.CollisionMask(10));
        Assert.Equal(~0, layers.CollisionMask(0));
        // Valid indices run from 0 to 31, one per bit of an int.
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.CollisionMask(32));
    }
}
