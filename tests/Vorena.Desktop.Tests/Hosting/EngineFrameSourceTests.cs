using System.Numerics;
using Vorena.Desktop.Hosting;
using Vorena.Desktop.Sandbox;
using Vorena.Engine;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Tests.Hosting;

public sealed class EngineFrameSourceTests
{
    private static readonly Vector2 tap = new(120f, 40f);

    private readonly World world = new();

    private static HostInput Input(bool down = false, bool held = false, bool released = false, bool back = false, bool space = false) =>
        new(tap, down, held, released, back, space, 640, 360);

    [Fact]
    public void TheWindowsPointerAndKeysReachTheWorld()
    {
        var source = new EngineFrameSource(world);

        source.Step(0.016f, Input(down: true, held: true, back: true));
        Assert.Equal((true, true, false), (world.Input.PointerWentDown, world.Input.PointerHeld, world.Input.PointerReleased));
        Assert.Equal(tap, world.Input.PointerPosition);
        Assert.True(world.Input.KeyWentDown(Key.Escape));
        Assert.False(world.Input.KeyWentDown(Key.Space));

        source.Step(0.016f, Input(held: true, space: true));
        Assert.Equal((false, true, false), (world.Input.PointerWentDown, world.Input.PointerHeld, world.Input.PointerReleased));
        Assert.True(world.Input.KeyWentDown(Key.Space));
        Assert.False(world.Input.KeyWentDown(Key.Escape));

        source.Step(0.016f, Input(released: true));
        Assert.Equal((false, false, true), (world.Input.PointerWentDown, world.Input.PointerHeld, world.Input.PointerReleased));
    }

    [Fact]
    public void ATapInsideOneFrameIsSeenAsPressAndRelease()
    {
        var source = new EngineFrameSource(world);

        source.Step(0.016f, Input(down: true, released: true));

        Assert.Equal((true, false, true), (world.Input.PointerWentDown, world.Input.PointerHeld, world.Input.PointerReleased));
    }

    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(2.5f, EngineFrameSource.LongestStep)]
    public void LongFramesAreSteppedShorter(float frameTime, float stepped)
    {
        var source = new EngineFrameSource(world);

        source.Step(frameTime, Input());

        Assert.Equal(stepped, world.Time.DeltaTime);
        Assert.Equal((640, 360), (world.Screen.Width, world.Screen.Height));
    }

    [Fact]
    public void WithoutLogicTheSceneIsDrawnAsItStands()
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().orthographicSize = 7f;
        var source = new EngineFrameSource(world, stepLogic: false);

        source.Step(0.016f, Input());

        Assert.Equal(0, world.Time.FrameCount);
        Assert.Equal(7f, source.Frame.Camera.OrthographicSize);
    }

    [Fact]
    public void TheCatalogueBuildsTheSandboxThroughTheEngine()
    {
        Assert.True(FrameSourceCatalog.TryCreate(new HostOptions(), out var source, out var error), error);

        for (var step = 0; step < 10; step++) source.Step(0.1f, Input());

        var frame = source.Frame;
        var sandbox = ((EngineFrameSource)source).World;
        Assert.True(sandbox.ActiveScene.Name == SandboxScene.SceneName, sandbox.ActiveScene.Name);
        Assert.NotNull(Camera.Main(sandbox));
        Assert.True(frame.DrawItems.Count > 30, $"{frame.DrawItems.Count} draw items");
        Assert.NotEmpty(frame.Particles);
        Assert.Single(frame.Lines);
        Assert.True(frame.Effects.Bloom.Enabled);
        Assert.All(frame.DrawItems, item => Assert.NotEmpty(item.Materials));
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithTheNamesThereAre()
    {
        Assert.False(FrameSourceCatalog.TryCreate(new HostOptions { Scene = "Level_99" }, out _, out var error));

        Assert.Contains("Level_99", error);
        Assert.Contains(SandboxScene.SceneName, error);
    }
}
