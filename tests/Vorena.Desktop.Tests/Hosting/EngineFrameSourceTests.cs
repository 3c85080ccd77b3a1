/*
 * Drives an EngineFrameSource over a bare World with made-up window input and reads back what the
 * world holds after a Step. xUnit builds the class anew for each test, so a test starts with its
 * own empty world. Within a test the steps run in order, and the input of one does not carry over
 * to the next.
 */
using System.Numerics;
using Vorena.Desktop.Hosting;
using Vorena.Engine;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Tests.Hosting;

public sealed class EngineFrameSourceTests
{
    private static readonly Vector2 tap = new(120f, 40f);

    private readonly World world = new();

    private static HostInput Input(bool down = false, bool held = false, bool released = false, bool control = false, params Key[] keys) =>
        new(tap, down, held, released, keys, control, 640, 360);

    [Fact]
    public void TheWindowsPointerAndKeysReachTheWorld()
    {
        var source = new EngineFrameSource(world);

        source.Step(0.016f, Input(down: true, held: true, keys: Key.Escape));
        Assert.Equal((true, true, false), (world.Input.PointerWentDown, world.Input.PointerHeld, world.Input.PointerReleased));
        Assert.Equal(tap, world.Input.PointerPosition);
        Assert.True(world.Input.KeyWentDown(Key.Escape));
        Assert.False(world.Input.KeyWentDown(Key.Space));

        // The key list holds for one step: Escape, absent here, no longer counts as having gone
        // down, while the pointer stays held without a second press.
        source.Step(0.016f, Input(held: true, keys: Key.Space));
        Assert.Equal((false, true, false), (world.Input.PointerWentDown, world.Input.PointerHeld, world.Input.PointerReleased));
        Assert.True(world.Input.KeyWentDown(Key.Space));
        Assert.False(world.Input.KeyWentDown(Key.Escape));

        source.Step(0.016f, Input(released: true));
        Assert.Equal((false, false, true), (world.Input.PointerWentDown, world.Input.PointerHeld, world.Input.PointerReleased));

        source.Step(0.016f, Input(control: true, keys: [Key.Q, Key.R]));
        Assert.True(world.Input.ControlHeld && world.Input.KeyWentDown(Key.Q) && world.Input.KeyWentDown(Key.R));
        source.Step(0.016f, Input());
        Assert.False(world.Input.ControlHeld);
    }

    [Fact]
    public void ATapInsideOneFrameIsSeenAsPressAndRelease()
    {
        var source = new EngineFrameSource(world);

        // Down and released with held false is a whole click within one frame, and both edges must
        // reach the world.
        source.Step(0.016f, Input(down: true, released: true));

        Assert.Equal((true, false, true), (world.Input.PointerWentDown, world.Input.PointerHeld, world.Input.PointerReleased));
    }

    /// <summary>
    /// Steps of 0.016 and 0.1 s pass unchanged, while 2.5 s is cut to LongestStep.
    /// </summary>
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

        // No frame is counted, yet the orthographic size of 7 set on the tagged camera still
        // reaches the drawn frame.
        Assert.Equal(0, world.Time.FrameCount);
        Assert.Equal(7f, source.Frame.Camera.OrthographicSize);
    }
}
