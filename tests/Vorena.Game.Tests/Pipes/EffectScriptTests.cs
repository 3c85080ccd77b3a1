/*
 * Attaches visual scripts to objects in the booted pipe sandbox, steps frames so that they run,
 * and reads what they leave in canvases, camera settings, shader globals, materials, transforms
 * and meshes. xUnit constructs the class anew for each test case, so every case has its own
 * harness and world. Frames advance only when a test steps the harness, which is why each check of
 * a script's effect follows a Step call.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Engine.UI;
using Vorena.Game.Content.Meshes;
using Vorena.Game.Effects;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Pipes;

/// <summary>The small visual scripts, added to objects of a running scene.</summary>
public sealed class EffectScriptTests : IDisposable
{
    private readonly GameHarness harness = new(PipeRoom.SceneName);

    public void Dispose() => harness.Dispose();

    private Camera MainCamera => Camera.Main(harness.World)!;

    private SceneObject Spawn(string name, Vector3 position)
    {
        var created = harness.World.CreateObject(name);
        created.Transform.Position = position;
        return created;
    }

    [Theory]
    [InlineData(1792, 828, 0.7f)]
    [InlineData(1920, 1080, 0.8934186f)]
    [InlineData(1280, 720, 0.5729610f)]
    [InlineData(2436, 1125, 0.9317875f)]
    public void TheCanvasScaleFollowsTheScreenWidthLessForWideScreensWithOneExactException(int width, int height, float scale)
    {
        // The scale depends on more than the ratio: 1280x720 and 1920x1080 are both 16:9 yet
        // expect 0.573 and 0.893. From 1920 to 2436 pixels the width grows by 27 percent but the
        // scale by only about 4, since the second screen is wider in shape.
        Assert.Equal(scale, AutoScreenResolutionScaler.ScaleFor(width, height), 4);
    }

    [Fact]
    public void AScalerSetsItsCanvasScaleWhenItIsCreated()
    {
        // The size is set before the scaler is added, because the scale is worked out when the
        // scaler starts. The CanvasScaler also comes first, as the scaler is expected to pick it
        // up from its own object.
        harness.World.Screen.Width = 1920;
        harness.World.Screen.Height = 1080;
        var canvas = Spawn("Canvas", Vector3.Zero);
        canvas.AddComponent<Canvas>();
        var canvasScaler = canvas.AddComponent<CanvasScaler>();
        var scaler = canvas.AddComponent<AutoScreenResolutionScaler>();
        harness.Step(2);

        Assert.Same(canvasScaler, scaler.canvasScaler);
        Assert.Equal(AutoScreenResolutionScaler.ScaleFor(1920, 1080), canvas.GetComponent<Canvas>()!.scaleFactor, 4);
        Assert.Equal("", scaler.SetScreenType());
        Assert.Equal(1920f / 1080f, scaler.CalculateWidthHeightRatio(), 4);
    }

    [Fact]
    public void BloomOnTheCameraTakesItsSettingsWithALinearIntensityAndSwitchesOffWithTheEffect()
    {
        var bloom = MainCamera.Object.AddComponent<BloomEffect>();
        bloom.intensity = 0.5f;
        bloom.iterations = 40;
        bloom.threshold = 0.9f;
        harness.Step();

        var settings = MainCamera.GetComponent<BloomSettings>()!;
        Assert.True(settings.Enabled);
        // An intensity of 0.5 is converted from sRGB to linear: ((0.5 + 0.055) / 1.055) ^ 2.4 is
        // about 0.2140.
        Assert.Equal(0.2140411f, settings.intensity, 4);
        Assert.Equal(BloomParameters.MaxIterations, settings.iterations);
        // The test never sets the soft knee, so 0.5 here is the effect's own default.
        Assert.Equal((0.9f, 0.5f), (settings.threshold, settings.softKnee));

        bloom.Enabled = false;
        harness.Step();
        Assert.False(settings.Enabled);
    }

    [Fact]
    public void LightAndPivotScriptsPublishTheirPositionsGloballyWithWZeroAndOnTheirMaterialWithWOne()
    {
        var material = new Material("Ground", Color.White);
        Spawn("Light", new Vector3(1f, 2f, 3f)).AddComponent<MyLight>();
        Spawn("Secondary", new Vector3(4f, 5f, 6f)).AddComponent<MySecondaryLight>().material = material;
        Spawn("Pivot", new Vector3(7f, 8f, 9f)).AddComponent<MyGradientPivot>().material = material;
        // This pivot has no material to write to; the empty error log at the end shows that it
        // copes with that.
        Spawn("Unset", new Vector3(-1f, -1f, -1f)).AddComponent<MyGradientPivot>();
        harness.Step(2);

        // MyLight and MySecondaryLight use the same property name without clashing: the first
        // writes to the globals with w 0, the second to its material with w 1.
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), harness.World.ShaderGlobals.GetVector(MyLight.LightPositionProperty));
        Assert.Equal(new Vector4(4f, 5f, 6f, 1f), material.GetVector(MyLight.LightPositionProperty));
        Assert.Equal(new Vector4(7f, 8f, 9f, 1f), material.GetVector(MyGradientPivot.GradientPivotProperty));
        Assert.Empty(harness.LogErrors);
    }

    [Fact]
    public void CameraScriptsAskForADepthImageAndTurnABillboardToFaceTheCamera()
    {
        MainCamera.Object.AddComponent<CameraDepth>();
        var billboard = Spawn("Billboard", new Vector3(2f, 1f, -2f));
        billboard.AddComponent<AlignToCamera>();
        harness.Step(2);

        Assert.Equal(DepthTextureMode.Depth, MainCamera.depthMode);
        // Both vectors have unit length, so a dot product of 1 means that they point the same way.
        var towardsCamera = Vector3.Normalize(MainCamera.Transform.Position - billboard.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(billboard.Transform.Forward, towardsCamera), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(270f)]
    public void AnIconUnderATurnedParentStaysUprightAndTurnedTheWayTheCameraLooks(float parentYaw)
    {
        var parent = Spawn("TurnedCat", new Vector3(1f, 0f, -1f));
        parent.Transform.EulerAngles = new Vector3(0f, parentYaw, 0f);
        var icon = harness.World.CreateObject("Icon", parent.Transform);
        // Starts the icon off target: with parent yaws of 0, 90 and 270 its world yaw would be
        // 145, 235 and 55 degrees if the script did nothing.
        icon.Transform.LocalEulerAngles = new Vector3(0f, 145f, 0f);
        icon.AddComponent<TurnToCamera>();
        harness.Step(2);

        var look = MainCamera.Transform.Forward;
        // Dropping y removes the camera's pitch, leaving the heading that an upright icon can
        // match.
        var flatLook = Vector3.Normalize(new Vector3(look.X, 0f, look.Z));
        Assert.Equal(1f, Vector3.Dot(icon.Transform.Forward, flatLook), 3);
        Assert.Equal(1f, Vector3.Dot(icon.Transform.Up, Vector3.UnitY), 3);
    }

    [Fact]
    public void CombiningBakesTheChildrenInWorldSpaceHidesThemAndMovesTheGroupToTheOrigin()
    {
        var group = Spawn("Group", new Vector3(3f, 0f, 1f));
        var left = harness.World.CreateObject("Left", group.Transform);
        left.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        // Each child gets its own Material instance, alike in name and colour, and the combined
        // mesh must still have a single submesh.
        MeshRenderer.AddTo(left, KitMeshes.Crate, new Material(KitAssets.KitMaterial, Color.White));
        var right = harness.World.CreateObject("Right", group.Transform);
        right.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        MeshRenderer.AddTo(right, KitMeshes.Crate, new Material(KitAssets.KitMaterial, Color.White));
        Assert.True(harness.World.Meshes.TryGet(KitMeshes.Crate, out var crate));
        group.AddComponent<CombineMesh>();
        harness.Step();

        var combined = group.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(2 * crate.VertexCount, combined.VertexCount);
        Assert.Equal(1, combined.SubMeshCount);
        // The crates stand at (2, 0, 1) and (4, 0, 1), so their shared centre is (3, 0, 1) plus
        // the crate's own. The vertices already hold world positions, so the group must move to
        // the origin or its offset would count twice.
        Assert.Equal(new Vector3(3f, 0f, 1f) + crate.Bounds.Center, combined.Bounds.Center);
        Assert.False(left.ActiveSelf);
        Assert.False(right.ActiveSelf);
        Assert.True(group.ActiveSelf);
        Assert.Equal(Vector3.Zero, group.Transform.Position);
    }
}
