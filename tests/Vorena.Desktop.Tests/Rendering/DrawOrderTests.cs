/*
 * Checks how DrawOrder.Sort splits a frame's items into opaque and transparent draw calls and
 * orders each list by depth along the view. The helpers build one-triangle items placed along z
 * and a frame whose camera faces them; the tests then read the calls back, mostly by material
 * name. Two tests sort twice with one DrawOrder, because its lists must follow the latest frame
 * alone.
 */
using System.Numerics;
using Vorena.Desktop.Rendering;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Tests.Rendering;

public sealed class DrawOrderTests
{
    /// <summary>One triangle at the origin, so an item's depth is where its matrix puts it.</summary>
    private static readonly MeshData triangle = new("Triangle", [Vector3.Zero, Vector3.UnitX * 0.001f, Vector3.UnitY * 0.001f], [], [], [], [[0, 1, 2]]);

    private static DrawItem At(float z, params Material[] materials) => new(triangle, Matrix4x4.CreateTranslation(0f, 0f, z), materials);

    private static Material Opaque(string name) => new(name, Color.White);

    private static Material Clear(string name) => new(name, Color.White, transparent: true);

    /// <summary>A camera at z = -10 looking along +z: depth along the view is z + 10.</summary>
    private static RenderFrame FrameOf(params DrawItem[] items)
    {
        var frame = new RenderFrame();
        frame.Camera.Position = new Vector3(0f, 0f, -10f);
        frame.DrawItems.AddRange(items);
        return frame;
    }

    [Fact]
    public void OpaqueCallsComeNearestFirstAndTransparentOnesFarthestFirst()
    {
        var order = new DrawOrder();

        // The depths are 15, 8, 11, 14 and 13 in this order, so neither list is already sorted.
        // Nearest first lets the depth test reject hidden opaque pixels; blending needs what lies
        // behind drawn first.
        order.Sort(FrameOf(At(5f, Opaque("far wall")), At(-2f, Clear("near veil")), At(1f, Opaque("near crate")), At(4f, Clear("far veil")), At(3f, Opaque("middle tile"))));

        Assert.Equal(["near crate", "middle tile", "far wall"], order.Opaque.Select(call => call.Material.Name));
        Assert.Equal(["far veil", "near veil"], order.Transparent.Select(call => call.Material.Name));
    }

    [Fact]
    public void AnOpaqueMaterialFadedBelowFullBlendsWithTheSeeThroughOnesUntilItIsWholeAgain()
    {
        var bridge = Opaque("bridge");
        bridge.SetFloat(Material.AlphaScaleProperty, 0.4f);
        var order = new DrawOrder();

        order.Sort(FrameOf(At(1f, bridge), At(2f, Opaque("floor"))));
        Assert.Equal(["bridge"], order.Transparent.Select(call => call.Material.Name));

        // Only the property changes on the same material, so Sort must read the alpha scale anew
        // each time rather than remember the list it chose.
        bridge.SetFloat(Material.AlphaScaleProperty, 1f);
        order.Sort(FrameOf(At(1f, bridge), At(2f, Opaque("floor"))));
        Assert.Equal(["bridge", "floor"], order.Opaque.Select(call => call.Material.Name));
        Assert.Empty(order.Transparent);
    }

    [Fact]
    public void AnOverlaySlotDrawsTheLastSubMeshAfterTheSlotBeneathIt()
    {
        var order = new DrawOrder();

        // The triangle has one sub-mesh, so the second material has none of its own and draws
        // sub-mesh 0 again. Both slots share depth 12, so distance cannot order them and slot
        // order must decide.
        order.Sort(FrameOf(At(2f, Opaque("body"), Opaque("overlay")), At(2f, Clear("glass"), Clear("frost"))));

        Assert.Equal([("body", 0), ("overlay", 0)], order.Opaque.Select(call => (call.Material.Name, call.SubMesh)));
        Assert.Equal(["glass", "frost"], order.Transparent.Select(call => call.Material.Name));
    }

    [Fact]
    public void EachCallKeepsItsOwnMaterialAndPlacement()
    {
        var red = new Material("red", new Color(1f, 0f, 0f));
        var faded = Clear("faded");
        faded.SetFloat(Material.AlphaScaleProperty, 0.25f);
        var order = new DrawOrder();

        order.Sort(FrameOf(At(3f, red), At(1f, faded)));

        var call = Assert.Single(order.Opaque);
        Assert.Same(red, call.Material);
        // This is the item's world z, not its view depth, which would be 13.
        Assert.Equal(3f, call.Item.World.Translation.Z);
        Assert.Equal(0.25f, Assert.Single(order.Transparent).Material.GetFloat(Material.AlphaScaleProperty));
    }

    [Fact]
    public void ANewFrameReplacesTheLastOnesCalls()
    {
        var order = new DrawOrder();
        order.Sort(FrameOf(At(1f, Opaque("old")), At(1f, Clear("old glass"))));

        // This frame has nothing transparent, so the old glass goes only if Sort empties that list
        // even when it adds nothing to it.
        order.Sort(FrameOf(At(2f, Opaque("new"))));

        Assert.Equal(["new"], order.Opaque.Select(call => call.Material.Name));
        Assert.Empty(order.Transparent);
    }
}
