/*
 * Plays the looks room through a harness that walks Vorena and taps the world, then reads the
 * outcome from material properties, animator states and active flags. Each test gets a harness of
 * its own, since xUnit builds the class anew for each test and disposes it afterwards. Effects run
 * over time, so the order of walking, tapping and stepping matters: a value read before the frames
 * have passed still shows the old look.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Rendering;
using Vorena.Game.Characters;
using Vorena.Game.Effects;
using Vorena.Game.Hosting;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Tests.Effects;

/// <summary>The looks room played with the pointer: levers open the clouds and swap the bloom paths, the button ripples the mirror.</summary>
public sealed class LooksSandboxTests : IDisposable
{
    private readonly GameHarness harness = new("Sandbox_Looks");

    private Material Cloud => harness.Get<MeshRenderer>("CloudLayer").Material!;

    [Fact]
    public void ALeverOpensItsOwnCloudHoleInAboutTwoSecondsAndLeavesTheOthersShut()
    {
        // A zero vector is the shut state of an area, which is why the untouched areas 1 and 3 are
        // compared with it again at the end.
        Assert.All([1, 2, 3], number => Assert.Equal(Vector4.Zero, Cloud.GetVector(CloudLayerLook.AreaProperty(number))));

        PullLever("CloudLever2", new Vector3(3f, 0f, -3f));
        var lever = harness.Get<LeverSwitch>("CloudLever2");
        Assert.True(harness.Until(() => lever.isSwitchedOn, seconds: 2f), "the lever never switched on");
        harness.Step();
        var opening = Cloud.GetVector("_Area2");
        Assert.Equal(new Vector3(16f, -4f, 14f), new Vector3(opening.X, opening.Y, opening.Z));
        // W carries the progress and starts near −1, while X, Y and Z hold the hole's fixed place
        // and size. One frame after the switch it may have risen by 0.1 at most.
        Assert.InRange(opening.W, -1f, -0.9f);

        harness.StepSeconds(1f);
        // One second is about half of the opening, so the share should be near 0.5. The further
        // 1.3 seconds pass the two-second mark, after which the share must be exactly 1.
        Assert.InRange(CloudLayerLook.OpenShare(Cloud.GetVector("_Area2")), 0.4f, 0.6f);
        harness.StepSeconds(1.3f);
        Assert.Equal(1f, CloudLayerLook.OpenShare(Cloud.GetVector("_Area2")));
        Assert.Equal(Vector4.Zero, Cloud.GetVector("_Area1"));
        Assert.Equal(Vector4.Zero, Cloud.GetVector("_Area3"));
    }

    [Fact]
    public void TheBridgeLeverFoldsTheNearFlowersAwayOpensTheFarOnesAndSwapsTheFloorUnderThem()
    {
        harness.StepSeconds(1.2f);
        Assert.Equal("Bloomed", harness.Find("BloomA1").Transform.Find("Bloom")!.Object.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(harness.Find("BloomB1").Transform.Find("Bloom")!.Find("Flower")!.Object.ActiveSelf);
        // She goes to the near flower's spot while it is still bloomed. The same spot is tapped
        // again after the lever, when its flower has folded, and she must then stay within 0.3 of
        // where she stood.
        harness.WalkVorenaTo(new Vector3(10f, 0f, -1f));

        harness.WalkVorenaTo(new Vector3(7f, 0f, -3f));
        PullLever("BridgeLever", new Vector3(7f, 0f, -3f));
        harness.StepSeconds(4f);

        Assert.Equal("Bloomed", harness.Find("BloomB2").Transform.Find("Bloom")!.Object.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal("Closed", harness.Find("BloomA2").Transform.Find("Bloom")!.Object.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(harness.Find("BloomA1").Transform.Find("Bloom")!.Find("Flower")!.Object.ActiveSelf);
        harness.WalkVorenaTo(new Vector3(10f, 0f, -3f));
        harness.TapWorld(new Vector3(10f, 0f, -1f));
        harness.StepSeconds(2f);
        Assert.True(harness.VorenaDistanceTo(new Vector3(10f, 0f, -3f)) < 0.3f, "she walked onto a folded flower");
    }

    [Fact]
    public void SteppingOnTheButtonSendsARingOverTheMirrorFromWhereSheStandsThatSpreadsAndFadesAway()
    {
        var glass = harness.Get<MirrorRipple>("Mirror").MirrorMaterial!;
        var button = harness.Get<ButtonSwitch>("RippleButton");
        harness.WalkVorenaTo(new Vector3(7f, 0f, 0f), distance: 0.3f);
        Assert.True(harness.Until(() => button.isActive, seconds: 1f), "the button never went down");
        harness.Step();

        var origin = glass.GetVector(MirrorRippleLook.CharacterPositionProperty);
        // Height is left out: only X and Z are compared with the button's spot, with a tolerance
        // of 0.5 because she may stop up to 0.3 short of it.
        Assert.True(Vector2.Distance(new Vector2(origin.X, origin.Z), new Vector2(7f, 0f)) < 0.5f, $"the ripple started at {origin}");
        var radiusSeen = new List<float>();
        var strongest = 0f;
        for (var frame = 0; frame < 150; frame++)
        {
            harness.Step();
            radiusSeen.Add(glass.GetFloat(MirrorRippleLook.RadiusProperty));
            strongest = MathF.Max(strongest, glass.GetFloat(MirrorRippleLook.IntensityProperty));
        }

        // The radius is 0 whenever no ring runs, so zeros are dropped before taking the minimum;
        // otherwise the frames after the fade would hide the starting radius of about 3.
        Assert.InRange(radiusSeen.Where(radius => radius > 0f).Min(), 3f, 3.2f);
        Assert.InRange(radiusSeen.Max(), 11.8f, 12f);
        Assert.InRange(strongest, 0.49f, 0.5f);
        Assert.Equal(0f, glass.GetFloat(MirrorRippleLook.RadiusProperty));
        Assert.Equal(0f, glass.GetFloat(MirrorRippleLook.IntensityProperty));
    }

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Returns right after the tap without waiting for the lever to switch, so callers must step
    /// the harness before they read any effect. The tap aims 0.4 above the lever's origin.
    /// </summary>
    private void PullLever(string lever, Vector3 standOn)
    {
        harness.WalkVorenaTo(standOn);
        harness.TapWorld(harness.Find(lever).Transform.Position + new Vector3(0f, 0.4f, 0f));
    }
}
