/*
 * Spawns the chapter title over a room and follows the camera from the waiting wide view to the
 * size used in play. The constructor adds the follow camera before SpawnTitle creates the prefab
 * and sets its options. The title then zooms after a tap, or by itself after about 3 s, and
 * destroys its own object when done. The main test samples camera size and title scale through the
 * whole zoom and compares them with a fixed step per frame.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Engine.UI;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Tests.Menu;

/// <summary>The chapter-title prefab over the sandbox room, whose camera rig is given a follow camera.</summary>
public sealed class ChapterTitleTests : IDisposable
{
    /// <summary>
    /// Given to the title as its camera offset, and also the position where the follow camera must
    /// rest until the zoom starts.
    /// </summary>
    private static readonly Vector3 wideView = new(3f, 0f, -4f);

    private readonly GameHarness harness = new("SandboxRoom");
    private readonly FollowCamera followCamera;
    private readonly Camera camera;

    /// <summary>
    /// The test framework builds a new instance for each case, so each title gets a fresh room with
    /// one follow camera.
    /// </summary>
    public ChapterTitleTests()
    {
        followCamera = harness.Find("CameraRig").AddComponent<FollowCamera>();
        camera = Camera.Main(harness.World)!;
    }

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Worked out on each read, because the theory changes the screen size after construction.
    /// </summary>
    private Vector2 ScreenMiddle => new(harness.World.Screen.Width / 2f, harness.World.Screen.Height / 2f);

    /// <summary>
    /// Screen size decides the starting size and the step: 12 down to 6 at 0.05 a frame takes 120
    /// frames, and 9 down to 6 at 0.04 takes 75.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 12f, 0.05f)]
    [InlineData(1000, 560, 9f, 0.04f)]
    public void TheTitleWaitsForATapThenZoomsInStepsToTheSizeOfPlayAndRemovesItself(int width, int height, float titleSize, float step)
    {
        harness.World.Screen.Width = width;
        harness.World.Screen.Height = height;
        var title = SpawnTitle(waitsForTap: true);
        var scaler = title.GetComponent<CanvasScaler>()!;

        // Longer than the 3 s after which an unattended title zooms by itself, so staying put here
        // proves that it waits for the tap.
        harness.StepSeconds(4f);
        Assert.True(title.Object.IsAlive);
        Assert.False(title.isClickedScreen);
        Assert.Equal(titleSize, camera.orthographicSize);
        Assert.True(Vector3.Distance(wideView, followCamera.Transform.Position) < 1e-4f);
        Assert.False(followCamera.shouldFollowTarget);
        Assert.Equal(2f, followCamera.moveSpeed);
        var startScale = scaler.ScaleFactor;

        harness.TapScreen(ScreenMiddle);
        Assert.True(title.isClickedScreen);
        Assert.True(followCamera.shouldFollowTarget);
        // One sample a frame; the second tap, in the middle of the zoom, takes two frames and must not start another zoom.
        var sizes = new List<float> { titleSize, camera.orthographicSize };
        var scales = new List<float> { startScale, scaler.ScaleFactor };
        // Holds how many zoom frames each sample covers. The first tap counts as one and the
        // second as two, so the sample after the second tap may drop by two steps, 0.1 instead of
        // 0.05.
        var frames = new List<int> { 0, 1 };
        // The cap of 300 frames ends the loop if the title never removes itself; the check below
        // then fails instead of the test hanging.
        while (title.Object.IsAlive && frames.Sum() < 300)
        {
            var isSecondTap = frames.Count == 12;
            if (isSecondTap) harness.TapScreen(ScreenMiddle);
            else harness.Step();
            sizes.Add(camera.orthographicSize);
            // When the title is gone its scaler is no longer read, so the final scale of 4.8 is
            // entered for the last sample.
            scales.Add(title.Object.IsAlive ? scaler.ScaleFactor : 4.8f);
            frames.Add(isSecondTap ? 2 : 1);
        }

        Assert.False(title.Object.IsAlive);
        Assert.Equal(6f, camera.orthographicSize);
        Assert.Equal(3.8f, followCamera.moveSpeed);
        // The slower of the two changes, camera size or title scale, sets the length. Taking off
        // 0.001 keeps rounding noise from adding a frame, so 120.0001 still gives 120.
        var stepsNeeded = (int)MathF.Ceiling(MathF.Max((titleSize - 6f) / step, (4.8f - startScale) / step) - 1e-3f);
        Assert.InRange(frames.Sum(), stepsNeeded, stepsNeeded + 2);
        for (var i = 1; i < sizes.Count; i++)
        {
            // Each sample must fall by exactly its frames' steps but not below 6: from 6.03 a step
            // of 0.05 gives 6, not 5.98.
            var expected = MathF.Max(sizes[i - 1] - step * frames[i], 6f);
            Assert.True(MathF.Abs(expected - sizes[i]) < 1e-4f, $"sample {i}: size {sizes[i]} after {sizes[i - 1]}");
            Assert.True(scales[i] >= scales[i - 1] && scales[i] <= 4.8f, $"sample {i}: scale {scales[i]} after {scales[i - 1]}");
        }
    }

    [Fact]
    public void WithoutWaitingForATapTheZoomStartsAfterThreeSecondsAndTheTapFlagStaysDown()
    {
        var title = SpawnTitle(waitsForTap: false);

        harness.StepSeconds(2.9f);
        Assert.Equal(12f, camera.orthographicSize);
        // Tapped just before the 3 s are up, to show that a title which does not wait ignores taps
        // and leaves isClickedScreen false.
        harness.TapScreen(ScreenMiddle);

        Assert.True(harness.Until(() => !title.Object.IsAlive, 3f), "the title did not zoom away by itself");
        Assert.False(title.isClickedScreen);
        Assert.Equal(6f, camera.orthographicSize);
    }

    [Theory]
    [InlineData("01", "Chapter 1", "The Moonlit Bedroom")]
    [InlineData("04", "Chapter 4", "The Firefly Wood")]
    [InlineData("11", "Chapter 11", "The Four Doors")]
    public void TheTitleNamesItsChapter(string chapter, string number, string name)
    {
        var title = SpawnTitle(waitsForTap: true);
        var text = title.GetComponent<ChapterTitleText>()!;
        // Set after spawning and picked up by the next frame. The number loses its leading zero,
        // so "01" reads "Chapter 1", while "11" stays whole.
        text.chapter = chapter;

        harness.Step();

        Assert.Equal(number, text.numberText!.text);
        Assert.Equal(name, text.nameText!.text);
    }

    private TitleFrameStartupAnimation SpawnTitle(bool waitsForTap)
    {
        var title = harness.Bootstrap.Content.Prefabs.Spawn(harness.World, "ChapterTitle").GetComponent<TitleFrameStartupAnimation>()!;
        // The prefab is expected to wait for a tap by default. Both settings are written before
        // the first frame runs, so the title starts with them.
        Assert.True(title.disableAutoZoomIn);
        title.disableAutoZoomIn = waitsForTap;
        title.initialFollowCameraOffset = wideView;
        return title;
    }
}
