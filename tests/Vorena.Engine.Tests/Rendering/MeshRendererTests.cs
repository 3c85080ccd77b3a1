/*
 * Checks how renderers find their mesh, own their materials, take part in animation and get
 * combined. A mesh comes either from a name looked up in the world's library or from direct
 * assignment. Materials have two faces: the lower-case materials list holds the sources as given,
 * while Material and Materials hand out this renderer's own copies. Several tests end with
 * stage.Extract, to show that the drawn frame sees the same objects as the component.
 */
using System.Numerics;
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Rendering;

namespace Vorena.Engine.Tests.Rendering;

public sealed class MeshRendererTests
{
    private readonly RenderStage stage = new();

    [Fact]
    public void AMeshNameIsLookedUpInTheWorldsLibraryAndAgainWhenItChanges()
    {
        var square = new MeshData("Square", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One], [], [], [], [[0, 2, 1, 1, 2, 3]]);
        stage.World.Meshes.Add(square);
        var renderer = stage.AddRenderer("Tile", Vector3.Zero);

        // Reading the mesh before the name changes means a remembered lookup has to be dropped for
        // the next assertion to hold.
        Assert.Equal(RenderStage.TriangleMesh, renderer.Mesh!.Name);

        renderer.meshName = "Square";

        Assert.Same(square, renderer.Mesh);
    }

    [Fact]
    public void AnUnknownMeshNameIsReportedOnceAndDrawsNothing()
    {
        // Attached before the first lookup so that the warning is captured.
        using var log = CaptureLogSink.Attach();
        var renderer = stage.AddRenderer("Statue", Vector3.Zero);
        renderer.meshName = "NoSuchMesh";

        Assert.Null(renderer.Mesh);
        Assert.Null(renderer.Mesh);
        // Extraction asks for the mesh a third time; all three lookups together may log only one
        // warning.
        Assert.Empty(stage.Extract().DrawItems);
        Assert.Equal("Statue: there is no mesh named 'NoSuchMesh'; nothing is drawn.", Assert.Single(log.Warnings));
    }

    [Fact]
    public void AssigningAMeshDirectlyKeepsIt()
    {
        var renderer = stage.AddRenderer("Combined", Vector3.Zero);
        var combined = MeshData.Combine([new CombineInstance(renderer.Mesh!, Matrix4x4.Identity)]);

        renderer.Mesh = combined;

        Assert.Same(combined, renderer.Mesh);
        // Extraction must draw the assigned mesh too, rather than go back to the mesh name.
        Assert.Same(combined, Assert.Single(stage.Extract().DrawItems).Mesh);
    }

    [Fact]
    public void AssignedMaterialListsBecomeThisRenderersOwn()
    {
        var current = new Material("Current", Color.White);
        var completed = new Material("Completed", Color.Black, transparent: true);
        var renderer = stage.AddRenderer("Level Button", Vector3.Zero);

        renderer.Materials = [current, completed];
        // Changes the renderer's copy, so completed keeps its alpha scale of 1 while the frame
        // shows 0.4.
        renderer.Materials[1].SetFloat(Material.AlphaScaleProperty, 0.4f);

        Assert.Equal(["Current", "Completed"], renderer.Materials.Select(material => material.Name));
        Assert.Equal(1f, completed.GetFloat(Material.AlphaScaleProperty));
        Assert.Equal(0.4f, Assert.Single(stage.Extract().DrawItems).Materials[1].GetFloat(Material.AlphaScaleProperty));
    }

    [Fact]
    public void AssigningOneMaterialReplacesOnlyTheFirstSlot()
    {
        var overlay = new Material("Overlay", Color.White, transparent: true);
        var sensor = new Material("Sensor", Color.Black);
        var renderer = stage.AddRenderer("Sensor", Vector3.Zero);
        // Added to the source list before the first read of Materials, which is when the copies
        // for both slots are expected.
        renderer.materials.Add(overlay);
        renderer.Materials[1].SetFloat(Material.AlphaScaleProperty, 0f);

        renderer.Material = sensor;

        Assert.Equal(["Sensor", "Overlay"], renderer.Materials.Select(material => material.Name));
        Assert.NotSame(sensor, renderer.Material);
        // Slot 1 must keep its changed copy; making all copies afresh from the sources would bring
        // the value back to 1.
        Assert.Equal(0f, renderer.Materials[1].GetFloat(Material.AlphaScaleProperty));
        // The source list keeps the assigned object itself, whereas Material returned a copy of
        // it.
        Assert.Same(sensor, renderer.materials[0]);
    }

    [Fact]
    public void AnAnimatorsMaterialTracksFadeEveryOwnMaterialOfTheRendererAndNoOtherObject()
    {
        // Each key is a pair of time and value, so both tracks rise from 0 to 1 over one second.
        const string bridgeFade = """
            controller: BridgeFade
            states: { FadingIn: In }
            clips:
              In:
                duration: 1
                tracks:
                  - { property: material._AlphaScale, keys: [[0, 0], [1, 1]] }
                  - { property: material._Color.g, keys: [[0, 0], [1, 1]] }
            """;
        var wood = new Material("Wood", Color.White);
        var bridge = stage.AddRenderer("Bridge", Vector3.Zero);
        bridge.Materials = [wood, new Material("Rope", Color.White)];
        // Shares the wood source with the bridge, so a fade written to the source instead of the
        // copies would show up here.
        var neighbour = stage.AddRenderer("Neighbour", Vector3.Zero);
        neighbour.Materials = [wood];
        bridge.Object.AddComponent<Animator>().controller = AnimatorControllerLoader.Parse(bridgeFade, "BridgeFade.yaml");

        // 15 frames of 1/60 second make 0.25 seconds, hence values near 0.25; the range leaves
        // room for a few frames either way.
        for (var frame = 0; frame < 15; frame++) stage.World.Step(1f / 60f);

        Assert.All(bridge.Materials, material => Assert.InRange(material.GetFloat(Material.AlphaScaleProperty), 0.2f, 0.3f));
        // Only green has a track, so red and blue must stay as they were.
        Assert.All(bridge.Materials, material => Assert.Equal((1f, 1f), (material.Color.R, material.Color.B)));
        Assert.InRange(bridge.Materials[0].Color.G, 0.2f, 0.3f);
        Assert.Equal(1f, neighbour.Materials[0].GetFloat(Material.AlphaScaleProperty));
        Assert.Equal(1f, wood.GetFloat(Material.AlphaScaleProperty));
    }

    [Fact]
    public void BlendShapeWeightsAreKeptPerIndexAndCopied()
    {
        var skinned = stage.World.CreateObject("Cat").AddComponent<SkinnedMeshRenderer>();

        Assert.Equal(0f, skinned.GetBlendShapeWeight(0));
        // Index 1 is set before index 0, so weights need not be filled in order.
        skinned.SetBlendShapeWeight(1, 100f);
        skinned.SetBlendShapeWeight(0, 37.5f);
        var copy = stage.World.Instantiate(skinned.Object).GetComponent<SkinnedMeshRenderer>()!;
        copy.SetBlendShapeWeight(0, 0f);

        // The copy's change to index 0 does not reach the original, and index 7, which was never
        // set, reads as 0. Only negative indices are refused.
        Assert.Equal((37.5f, 100f, 0f), (skinned.GetBlendShapeWeight(0), skinned.GetBlendShapeWeight(1), skinned.GetBlendShapeWeight(7)));
        Assert.Equal(100f, copy.GetBlendShapeWeight(1));
        Assert.Equal(0f, copy.GetBlendShapeWeight(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => skinned.SetBlendShapeWeight(-1, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => skinned.GetBlendShapeWeight(-1));
    }

    [Fact]
    public void CombiningBakesTheActiveChildrenInWorldSpace()
    {
        var group = stage.World.CreateObject("Stairs");
        group.Transform.Position = new Vector3(5f, 0f, 0f);
        // AddRenderer takes a world position: the step ends up at X = 5 under a parent at X = 5,
        // not at 10.
        stage.AddRenderer("Step 1", new Vector3(5f, 0f, 0f), group.Transform);
        // A disabled renderer is still combined, while one on an inactive object is left out.
        stage.AddRenderer("Step 2", new Vector3(6f, 2f, 0f), group.Transform).Enabled = false;
        stage.AddRenderer("Hidden Step", new Vector3(9f, 9f, 9f), group.Transform).Object.SetActive(false);

        var combined = MeshCombiner.CombineInChildren(group);

        Assert.Equal(1, combined.SubMeshCount);
        Assert.Equal(6, combined.GetTriangles(0).Length);
        // The result is in world space, not relative to the group, so drawing it under the group's
        // own transform would move it twice.
        Assert.Equal([new(5f, 0f, 0f), new(5f, 1f, 0f), new(6f, 0f, 0f), new(6f, 2f, 0f), new(6f, 3f, 0f), new(7f, 2f, 0f)], combined.Positions);
    }

    [Fact]
    public void ShaderGlobalsBelongToTheirWorld()
    {
        var other = new World();
        stage.World.ShaderGlobals.SetVector("_CharacterIndicator", new Vector4(1f, 2f, 3f, 0f));

        // The property must return one lasting object, or values set through it would be lost on
        // the next read.
        Assert.Same(stage.World.ShaderGlobals, stage.World.ShaderGlobals);
        Assert.Equal(Vector4.Zero, other.ShaderGlobals.GetVector("_CharacterIndicator"));
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), stage.World.ShaderGlobals.GetVector("_CharacterIndicator"));
    }
}
