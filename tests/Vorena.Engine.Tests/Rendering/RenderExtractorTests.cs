/*
 * Checks what a frame extracted from the world contains: the camera, the draw items, lines,
 * particles, lighting, fog, effects and shader globals. Each test sets up components through
 * RenderStage, calls Extract and compares the frame with the components. Extract is called again
 * after changes, since the frame is expected to reflect the world at the time of the call. The
 * material tests rely on a renderer drawing the shared source until its Material is read, which
 * gives it a copy of its own.
 */
using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Engine.Tests.Rendering;

public sealed class RenderExtractorTests
{
    private readonly RenderStage stage = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFrameIsSeenThroughTheMainCamera(bool orthographic)
    {
        // Created first and given a conspicuous size, so picking the first camera instead of the
        // tagged one would show.
        var other = stage.AddCamera("Credits Camera", main: false);
        other.orthographicSize = 99f;
        var camera = stage.AddCamera("Main Camera", main: true);
        camera.orthographic = orthographic;
        camera.orthographicSize = 6f;
        camera.fieldOfView = 35f;
        camera.nearClip = 0.5f;
        camera.farClip = 80f;
        camera.clearColor = new Color(0.1f, 0.2f, 0.3f);
        camera.Transform.Position = new Vector3(1f, 8f, -6f);
        camera.Transform.EulerAngles = new Vector3(40f, 90f, 0f);

        var seen = stage.Extract().Camera;

        Assert.Equal(orthographic, seen.Orthographic);
        // Both lens sizes are carried over whichever projection is in use.
        Assert.Equal((6f, 35f, 0.5f, 80f), (seen.OrthographicSize, seen.FieldOfView, seen.NearClip, seen.FarClip));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), seen.ClearColor);
        Assert.Equal(camera.Transform.Position, seen.Position);
        Assert.True(Vector3.Distance(camera.Transform.Forward, seen.Forward) < 1e-5f);
    }

    [Fact]
    public void RenderersDrawAtTheirWorldPlacementWithTheirMaterials()
    {
        var parent = stage.World.CreateObject("Group");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // The position is in world space and must hold despite the parent's offset and its
        // mirrored X scale.
        var child = stage.AddRenderer("Tile", new Vector3(12f, 1f, 0f), parent.Transform);

        var item = Assert.Single(stage.Extract().DrawItems);

        Assert.Equal(child.Transform.LocalToWorldMatrix, item.World);
        Assert.Equal(new Vector3(12f, 1f, 0f), item.World.Translation);
        // A negative determinant marks a matrix that reverses winding; rebuilding it from
        // position, rotation and positive scale would lose that.
        Assert.True(item.World.GetDeterminant() < 0f, "a mirrored parent must reach the frame as a mirroring matrix");
        // Nothing has read Material on this renderer, so the shared object itself is drawn and no
        // copy is made.
        Assert.Same(stage.Shared, Assert.Single(item.Materials));
    }

    [Fact]
    public void ChangingOneRenderersMaterialLeavesTheOthersAlone()
    {
        var door = stage.AddRenderer("Door", Vector3.Zero);
        var otherDoor = stage.AddRenderer("Other Door", Vector3.UnitX);
        // Reading Material gives the door its own copy, and the next line reaches that same copy
        // again.
        door.Material!.Color = Color.Black;
        door.Material.SetFloat(Material.AlphaScaleProperty, 0.25f);

        var items = stage.Extract().DrawItems;

        Assert.Equal(Color.Black, items[0].Materials[0].Color);
        Assert.Equal(0.25f, items[0].Materials[0].GetFloat(Material.AlphaScaleProperty));
        Assert.Equal(Color.White, items[1].Materials[0].Color);
        Assert.Equal(Color.White, stage.Shared.Color);
        // The other door's source list still refers to the shared object, and that object has
        // stayed white.
        Assert.Same(stage.Shared, otherDoor.materials[0]);
        Assert.Same(door.Material, door.Materials[0]);
    }

    [Fact]
    public void ACopyGetsItsOwnMaterialInstances()
    {
        var original = stage.AddRenderer("Bridge", Vector3.Zero);
        original.Material!.SetFloat(Material.AlphaScaleProperty, 0.5f);

        // Copied after the original already has its own material, the case in which the two could
        // end up sharing it.
        var copy = stage.World.Instantiate(original.Object).GetComponent<MeshRenderer>()!;
        copy.Material!.SetFloat(Material.AlphaScaleProperty, 0.9f);

        Assert.Equal(0.5f, original.Material.GetFloat(Material.AlphaScaleProperty));
        Assert.Equal(0.9f, copy.Material.GetFloat(Material.AlphaScaleProperty));
        Assert.Equal(2, stage.Extract().DrawItems.Count);
    }

    [Fact]
    public void HiddenThingsAreLeftOut()
    {
        // The only renderer that should be drawn; those that follow each fail for one reason:
        // disabled, inactive, under an inactive parent, without a mesh or without materials.
        stage.AddRenderer("Shown", Vector3.Zero);
        stage.AddRenderer("Switched Off", Vector3.Zero).Enabled = false;
        stage.AddRenderer("Inactive", Vector3.Zero).Object.SetActive(false);
        var hiddenParent = stage.World.CreateObject("Hidden Parent");
        stage.AddRenderer("Under Hidden Parent", Vector3.Zero, hiddenParent.Transform);
        hiddenParent.SetActive(false);
        stage.AddRenderer("No Mesh", Vector3.Zero).meshName = "";
        stage.AddRenderer("No Materials", Vector3.Zero).materials.Clear();
        var beam = stage.World.CreateObject("Beam").AddComponent<LineRenderer>();
        // Three points make two segments, each starting where the previous one ended.
        beam.positions.AddRange([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        var offBeam = stage.World.CreateObject("Off Beam").AddComponent<LineRenderer>();
        offBeam.positions.AddRange([Vector3.Zero, Vector3.UnitZ]);
        offBeam.Enabled = false;

        var frame = stage.Extract();

        // Draw items are matched by matrix. The other renderers stand at the same place, so it is
        // the count of one that shows they were left out.
        Assert.Equal(stage.World.FindObjectByName("Shown")!.Transform.LocalToWorldMatrix, Assert.Single(frame.DrawItems).World);
        Assert.Equal([(Vector3.Zero, Vector3.UnitX), (Vector3.UnitX, Vector3.UnitY)], frame.Lines.Select(line => (line.Start, line.End)));
    }

    [Fact]
    public void ParticlesRestartWhenTheirObjectIsActivatedAgain()
    {
        var swarm = stage.World.CreateObject("Fireflies").AddComponent<ParticleSystem>();
        swarm.emissionRate = 20f;
        swarm.startLifetime = 10f;
        // Five steps of 0.1 seconds at 20 per second give 10 particles, and the lifetime of 10
        // keeps them all alive.
        stage.Step(5);
        Assert.Equal(10, stage.Extract().Particles.Count);

        // Stopping first shows that activation starts the system again even after an explicit
        // stop.
        swarm.Stop();
        swarm.Object.SetActive(false);
        Assert.Empty(stage.Extract().Particles);
        Assert.False(swarm.IsPlaying);

        swarm.Object.SetActive(true);
        Assert.True(swarm.IsPlaying);
        Assert.Equal(0, swarm.ParticleCount);
        stage.Step(2);
        // Two steps give 2 * 0.1 * 20 = 4; any of the old particles still held would raise the
        // count.
        Assert.Equal(4, stage.Extract().Particles.Count);
    }

    [Fact]
    public void LightBloomAmbientAndGlobalsComeFromTheWorld()
    {
        var camera = stage.AddCamera("Main Camera", main: true);
        var bloom = camera.Object.AddComponent<BloomSettings>();
        bloom.threshold = 0.9f;
        bloom.iterations = 3;
        var sun = stage.World.CreateObject("Sun");
        // The light shines along its object's forward axis, so aiming the object sets the key
        // direction.
        sun.Transform.LookAt(new Vector3(0f, -1f, 1f));
        var light = sun.AddComponent<Light>();
        light.intensity = 0.8f;
        var settings = sun.AddComponent<SceneSettings>();
        settings.ambientSky = Color.White;
        settings.fogEnabled = true;
        stage.World.ShaderGlobals.SetFloat(ShaderGlobals.GrayScaleIntensity, 0.5f);

        var frame = stage.Extract();

        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0f, -1f, 1f)), frame.Lighting.KeyDirection) < 1e-5f);
        Assert.Equal(0.8f, frame.Lighting.KeyIntensity);
        Assert.Equal(Color.White, frame.Lighting.AmbientSky);
        Assert.True(frame.Fog.Enabled);
        Assert.Equal((true, 0.9f, 3), (frame.Effects.Bloom.Enabled, frame.Effects.Bloom.Threshold, frame.Effects.Bloom.Iterations));
        Assert.Equal(0.5f, frame.Globals.GetFloat(ShaderGlobals.GrayScaleIntensity));

        // Bloom and light are disabled while the settings are destroyed, so both ways of removing
        // a component must have an effect.
        bloom.Enabled = false;
        light.Enabled = false;
        stage.World.Destroy(settings);
        stage.World.ShaderGlobals.Clear();
        // A fresh extraction is needed to see the changes.
        frame = stage.Extract();

        Assert.False(frame.Effects.Bloom.Enabled);
        // Without an enabled light, the key direction falls back to the default of a new
        // SceneLighting.
        Assert.Equal(new SceneLighting().KeyDirection, frame.Lighting.KeyDirection);
        Assert.False(frame.Fog.Enabled);
        Assert.Equal(0f, frame.Globals.GetFloat(ShaderGlobals.GrayScaleIntensity));
    }
}
