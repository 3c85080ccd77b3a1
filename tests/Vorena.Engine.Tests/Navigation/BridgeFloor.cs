using System.Numerics;
using Vorena.Engine.Navigation;

namespace Vorena.Engine.Tests.Navigation;

/// <summary>
/// A road along x at height 0 (z = 2, x = 0..4) under a bridge along z at 1.5 m (x = 2, z = 0..4); they share
/// the cell (2, 2). With the ramp, stairs run down from the bridge's north end and round to the road's west end,
/// making one region.
/// </summary>
internal static class BridgeFloor
{
    public const float BridgeHeight = 1.5f;

    public static List<FloorSample> Build(bool withRamp)
    {
        var samples = new List<FloorSample>();
        for (var x = 0; x <= 4; x++) samples.Add(new FloorSample(new Vector3(x, 0f, 2)));
        for (var z = 0; z <= 4; z++) samples.Add(new FloorSample(new Vector3(2, BridgeHeight, z)));
        if (!withRamp) return samples;
        samples.Add(new FloorSample(new Vector3(2, 1f, -1)));
        samples.Add(new FloorSample(new Vector3(2, 0.5f, -2)));
        samples.Add(new FloorSample(new Vector3(2, 0f, -3)));
        samples.Add(new FloorSample(new Vector3(1, 0f, -3)));
        for (var z = -3; z <= 1; z++) samples.Add(new FloorSample(new Vector3(0, 0f, z)));
        return samples;
    }
}
