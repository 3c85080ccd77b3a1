using Vorena.Game.Hosting;
using Vorena.Game.Tests.Mechanisms.Fixtures;

namespace Vorena.Game.Tests.Mechanisms;

/// <summary>A pulse is seen by half a second of frames and then falls, however often the prop is touched meanwhile.</summary>
public sealed class ActivationPulseTests
{
    [Fact]
    public void APulseHoldsTheFlagForThirtyFramesAndASecondPulseDuringItDoesNotStretchIt()
    {
        using var harness = new GameHarness(MechanismsRoom.SceneName);
        var prop = harness.World.CreateObject("Doll").AddComponent<PulsingProp>();
        harness.Step();

        prop.Touch();
        var seen = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            if (frame == 10) prop.Touch();
            harness.Step();
            if (prop.isActive) seen++;
        }

        Assert.InRange(seen, 29, 30);
        Assert.False(prop.isActive);
        prop.Touch();
        Assert.True(prop.isActive);
    }
}
