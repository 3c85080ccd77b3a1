/*
 * Feeds pointer and key events to a world's InputFeed between steps and checks what world.Input
 * reports once a step has run. The tests queue events, call Step, then read, because world.Input
 * shows the events of the step that took them in. The last test instead logs from inside the step,
 * through one system and one behaviour that share a list.
 */
using System.Numerics;
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Core;

public sealed class InputTests
{
    private readonly World world = new();

    [Fact]
    public void APressAndReleaseInsideOneFrameGiveBothEdgesThatFrameOnly()
    {
        world.InputFeed.PointerDown(new Vector2(100f, 50f));
        // Down and up both arrive before the step, so the frame reports both edges although Held
        // is already false; the next, eventless step clears both.
        world.InputFeed.PointerUp();

        world.Step(0.016f);
        Assert.Equal((true, false, true), Edges());
        Assert.Equal(new Vector2(100f, 50f), world.Input.PointerPosition);

        world.Step(0.016f);
        Assert.Equal((false, false, false), Edges());
    }

    [Fact]
    public void AHeldPointerGoesDownOnceFollowsMovesAndReleasesOnce()
    {
        world.InputFeed.PointerDown(new Vector2(10f, 10f));
        world.Step(0.016f);
        Assert.Equal((true, true, false), Edges());

        world.InputFeed.PointerMove(new Vector2(40f, 700f));
        // A repeated down without an up between is no new press, so WentDown stays false while
        // Held stays true.
        world.InputFeed.PointerDown(new Vector2(40f, 700f));
        world.Step(0.016f);
        Assert.Equal((false, true, false), Edges());
        Assert.Equal(new Vector2(40f, 700f), world.Input.PointerPosition);

        world.InputFeed.PointerUp();
        world.Step(0.016f);
        Assert.Equal((false, false, true), Edges());
    }

    [Fact]
    public void KeysReadAsGoingDownForTheOneFrameAfterThePress()
    {
        world.InputFeed.KeyDown(Key.Escape);
        world.InputFeed.KeyDown(Key.F11);

        world.Step(0.016f);
        Assert.True(world.Input.KeyWentDown(Key.Escape));
        Assert.True(world.Input.KeyWentDown(Key.F11));
        Assert.False(world.Input.KeyWentDown(Key.Space));

        world.Step(0.016f);
        Assert.False(world.Input.KeyWentDown(Key.Escape));
    }

    [Fact]
    public void AHeldControlKeyIsReadWithTheFramesKeys()
    {
        world.InputFeed.ControlHeld = true;
        world.InputFeed.KeyDown(Key.Q);
        world.Step(0.016f);
        Assert.True(world.Input.ControlHeld && world.Input.KeyWentDown(Key.Q));

        world.InputFeed.ControlHeld = false;
        // Q gets no release in between, yet this second KeyDown counts as a new press in its own
        // frame.
        world.InputFeed.KeyDown(Key.Q);
        world.Step(0.016f);
        Assert.False(world.Input.ControlHeld);
        Assert.True(world.Input.KeyWentDown(Key.Q));
    }

    [Fact]
    public void UiDispatchAndUpdatesSeeTheSameFramesSnapshot()
    {
        var seen = new List<string>();
        world.AddSystem(FramePhase.UiDispatch, new InputWatcher(seen));
        world.CreateObject("Reader").AddComponent<InputReader>().seen = seen;
        world.Step(0.016f);
        // Drops the lines of the first step, in which nothing was pressed, so that the list holds
        // the pressed frame alone.
        seen.Clear();

        world.InputFeed.PointerDown(Vector2.Zero);
        world.Step(0.016f);

        Assert.Equal(["ui True", "update True"], seen);
    }

    private (bool WentDown, bool Held, bool Released) Edges() =>
        (world.Input.PointerWentDown, world.Input.PointerHeld, world.Input.PointerReleased);

    private sealed class InputWatcher(List<string> seen) : IWorldSystem
    {
        public void Run(World world, float dt) => seen.Add($"ui {world.Input.PointerWentDown}");
    }

    private sealed class InputReader : Behaviour
    {
        public List<string> seen = [];

        protected override void OnUpdate() => seen.Add($"update {World.Input.PointerWentDown}");
    }
}
