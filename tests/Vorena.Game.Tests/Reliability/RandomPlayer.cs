using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Engine.UI;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Plays like a restless player, from one seed: taps and double taps on random pixels and on random objects of
/// the scene seen through the main camera, holds and drags of random length, direction and speed, UI buttons, the
/// back key and the debug key, with pauses of random length between them, so input lands at every moment (in
/// fades, sequences and scene loads too). Every pixel it touches is on the screen, as a mouse's are: a button or an
/// object drawn outside the window is not tapped, and a drag stops at the window's edge. The same seed over the same
/// content plays the same frames.
/// </summary>
internal sealed class RandomPlayer(GameHarness harness, int seed)
{
    private const int HistoryLength = 8;

    private readonly Random random = new(seed);
    private readonly Queue<string> history = new();
    private readonly List<Transform> transforms = [];
    private readonly List<UiButton> buttons = [];

    public int Seed { get; } = seed;

    public int GesturesPlayed { get; private set; }

    /// <summary>The last gestures, oldest first, each with the frame it began in.</summary>
    public IEnumerable<string> RecentGestures => history;

    private World World => harness.World;

    /// <summary>Plays one gesture or pause; it takes from one to about a hundred frames.</summary>
    public void PlayOne()
    {
        var roll = random.Next(100);
        if (roll < 22) Pause();
        else if (roll < 38) Tap(RandomPixel(), "screen");
        else if (roll < 42) DoubleTap();
        else if (roll < 62) TapObject();
        else if (roll < 74) Hold();
        else if (roll < 88) Drag();
        else if (roll < 95) TapButton();
        else PressKey(roll < 98 ? Key.Escape : Key.Space);
        GesturesPlayed++;
    }

    private void Pause()
    {
        var frames = random.Next(4) == 0 ? random.Next(1, 6) : random.Next(6, 90);
        Note($"pause {frames} frames");
        harness.Step(frames);
    }

    private void Tap(Vector2 pixel, string what)
    {
        Note($"tap {what} at {Format(pixel)}");
        harness.TapScreen(pixel);
    }

    private void TapObject()
    {
        if (RandomObjectPixel() is { } seen) Tap(seen.Pixel, $"object '{seen.Name}'");
        else Tap(RandomPixel(), "screen");
    }

    /// <summary>Two taps on one spot in four frames, as an impatient player gives.</summary>
    private void DoubleTap()
    {
        var pixel = RandomTargetPixel();
        Tap(pixel, "twice");
        harness.TapScreen(pixel);
    }

    private void Hold()
    {
        var pixel = RandomTargetPixel();
        var seconds = RandomSeconds(0.05f, 1.5f);
        Note($"hold at {Format(pixel)} for {seconds:0.00} s");
        harness.Hold(pixel, seconds);
        harness.Release();
    }

    /// <summary>A drag from a pixel or an object, sometimes after a hold long enough to grab, in any direction.</summary>
    private void Drag()
    {
        var from = RandomTargetPixel();
        var angle = random.NextSingle() * MathF.Tau;
        var length = 5f + random.NextSingle() * 600f;
        var to = Vector2.Clamp(from + length * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), Vector2.Zero,
            new Vector2(World.Screen.Width - 1, World.Screen.Height - 1));
        var holdFirst = random.Next(2) == 0 ? RandomSeconds(0.05f, 0.5f) : 0f;
        var seconds = RandomSeconds(0.02f, 1.2f);
        Note($"drag {Format(from)} to {Format(to)} over {seconds:0.00} s after holding {holdFirst:0.00} s");
        if (holdFirst > 0f) harness.Hold(from, holdFirst);
        harness.Drag(from, to, seconds);
        harness.Release();
    }

    private void TapButton()
    {
        World.FindComponents(buttons);
        buttons.RemoveAll(button => !button.IsActiveAndEnabled || ScreenReach.Clamp(UiRect.ScreenRectOf(button.Object), World) is null);
        if (buttons.Count == 0)
        {
            Tap(RandomPixel(), "screen");
            return;
        }
        var button = buttons[random.Next(buttons.Count)];
        var rect = ScreenReach.Clamp(UiRect.ScreenRectOf(button.Object), World)!.Value;
        var jitter = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 0.8f * rect.Size;
        Tap(rect.Center + jitter, $"button '{button.Object.Name}'");
    }

    private void PressKey(Key key)
    {
        Note($"key {key}");
        harness.PressKey(key);
    }

    private Vector2 RandomTargetPixel() =>
        random.Next(2) == 0 && RandomObjectPixel() is { } seen ? seen.Pixel : RandomPixel();

    private Vector2 RandomPixel() =>
        new(random.NextSingle() * World.Screen.Width, random.NextSingle() * World.Screen.Height);

    /// <summary>Where the main camera shows a random object of the world (not a UI one), within half a tile.</summary>
    private (string Name, Vector2 Pixel)? RandomObjectPixel()
    {
        if (Camera.Main(World) is not { } camera) return null;
        World.FindComponents(transforms);
        transforms.RemoveAll(transform => UiRect.RootCanvasOf(transform.Object) is not null);
        if (transforms.Count == 0) return null;
        var target = transforms[random.Next(transforms.Count)];
        var offset = new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f);
        var screen = camera.WorldToScreenPoint(target.Position + offset);
        var pixel = new Vector2(screen.X, screen.Y);
        return float.IsFinite(screen.Z) && screen.Z > 0f && ScreenReach.IsOnScreen(pixel, World) ? (target.Object.Name, pixel) : null;
    }

    private float RandomSeconds(float min, float max) => min + random.NextSingle() * (max - min);

    private void Note(string gesture)
    {
        if (history.Count == HistoryLength) history.Dequeue();
        history.Enqueue($"frame {World.Time.FrameCount + 1}: {gesture}");
    }

    private static string Format(Vector2 pixel) => $"({pixel.X:0},{pixel.Y:0})";
}
