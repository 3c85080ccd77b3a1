using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Engine.UI;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// Plays a world in the window: each frame hands it the window's size and input, steps it, and extracts what to
/// draw: the 3D frame and the UI. A long frame (a stall, a dragged window) is stepped as <see cref="LongestStep"/> so the game slows down
/// instead of jumping.
/// </summary>
public sealed class EngineFrameSource(World world, bool stepLogic = true)
{
    public const float LongestStep = 0.1f;

    private readonly RenderExtractor extractor = new();

    public World World => world;

    public RenderFrame Frame { get; } = new();

    public UiDrawList Ui { get; } = new();

    public void Step(float deltaSeconds, in HostInput input)
    {
        world.Screen.Width = input.ScreenWidth;
        world.Screen.Height = input.ScreenHeight;
        Feed(input);
        if (stepLogic) world.Step(Math.Clamp(deltaSeconds, 0f, LongestStep));
        extractor.Extract(world, Frame);
        Ui.Build(world);
    }

    /// <summary>A press and release inside one frame reach the world as both.</summary>
    private void Feed(in HostInput input)
    {
        var feed = world.InputFeed;
        feed.PointerMove(input.Pointer);
        if (input.PointerDown || input.PointerHeld) feed.PointerDown(input.Pointer);
        if (input.PointerReleased || !input.PointerHeld) feed.PointerUp();
        feed.ControlHeld = input.ControlHeld;
        // Most frames press nothing; skipping the loop then spares its enumerator.
        if (input.Keys.Count > 0)
        {
            foreach (var key in input.Keys) feed.KeyDown(key);
        }
    }
}
