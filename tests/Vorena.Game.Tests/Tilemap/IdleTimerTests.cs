/*
 * Steps a headless scene through stretches of seconds and reads the model's idle-B flag after each
 * one. The shared helper both advances time and returns the flag, so its calls add up on one clock
 * and their order matters. The expected moments follow from 8 s of rest before idle B and 5 s of
 * it.
 */
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Tests.Tilemap.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Tilemap;

/// <summary>The idle-B timer of the tap targeting, with Vorena standing in the tiles sandbox.</summary>
public sealed class IdleTimerTests : IDisposable
{
    private static readonly Vector2 sky = new(20f, 700f);

    private readonly TilesScene scene = new();
    private readonly Character vorena;

    public IdleTimerTests() => vorena = Character.instance!;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void IdleBComesOnAfterEightSecondsOfRestGoesOffFiveSecondsLaterAndComesBackEightSecondsAfterThat()
    {
        // The waits add up to 7.9, 8.1, 12.8, 13.2, 20.8 and 21.2 s, on either side of the
        // switches at 8, 13 and 21 s.
        Assert.Equal([false, true, true, false, false, true], new[] { 7.9f, 0.2f, 4.7f, 0.4f, 7.6f, 0.4f }.Select(IdleAfter));
    }

    [Fact]
    public void APressStartsTheCountAgainAndSwitchesIdleBOff()
    {
        scene.Harness.StepSeconds(8.5f);
        Assert.True(vorena.isIdleB);

        scene.Harness.TapScreen(sky);
        Assert.False(vorena.isIdleB);

        Assert.False(IdleAfter(7.8f));
        Assert.True(IdleAfter(0.3f));
    }

    [Fact]
    public void WhileSheWalksOrTheTimerIsSwitchedOffIdleBNeverStarts()
    {
        scene.Harness.StepSeconds(6f);
        scene.TapTile(5, 0);
        Assert.True(vorena.isMoving);
        var walked = 0;
        // The cap of 600 frames makes an endless walk fail at the check after the loop instead of
        // hanging the run.
        while (vorena.isMoving && walked++ < 600)
        {
            // The count hears of her walking one frame late, through her model's moving flag.
            Assert.True(scene.Taps.idleTime < 0.02f);
            scene.Harness.Step();
        }
        Assert.False(vorena.isMoving);
        Assert.True(walked > 60);
        Assert.False(IdleAfter(7.8f));
        Assert.True(IdleAfter(0.4f));

        scene.Taps.enableIdleB = false;
        Assert.False(IdleAfter(1f / 60f));
        Assert.False(IdleAfter(20f));
        Assert.Equal(0f, scene.Taps.idleTime);
    }

    [Fact]
    public void WhileTheDragDetectorHoldsAGroupIdleBNeverStarts()
    {
        scene.Harness.LoadScene("Sandbox_Groups");
        var detector = TilemapDragDetector.instance!;
        // Loading another scene brings its own character, so the one kept by the constructor
        // cannot be used here.
        var model = Character.instance!;

        detector.isGrabbing = true;
        scene.Harness.StepSeconds(12f);
        Assert.False(model.isIdleB);
        Assert.Equal(0f, scene.Taps.idleTime);

        detector.isGrabbing = false;
        scene.Harness.StepSeconds(8.2f);
        Assert.True(model.isIdleB);
    }

    private bool IdleAfter(float seconds)
    {
        scene.Harness.StepSeconds(seconds);
        return vorena.isIdleB;
    }
}
