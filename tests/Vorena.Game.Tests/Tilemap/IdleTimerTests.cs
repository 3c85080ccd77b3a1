using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Tests.Tilemap.Fixtures;

namespace Vorena.Game.Tests.Tilemap;

/// <summary>The idle-B timer of the tap targeting, with Vorena's model standing in the tiles sandbox.</summary>
public sealed class IdleTimerTests : IDisposable
{
    private static readonly Vector2 sky = new(20f, 700f);

    private readonly TilesScene scene = new();
    private readonly Character vorena;

    public IdleTimerTests() => vorena = scene.World.CreateObject("Vorena").AddComponent<Character>();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void IdleBComesOnAfterEightSecondsOfRestGoesOffFiveSecondsLaterAndComesBackEightSecondsAfterThat()
    {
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
        vorena.isMoving = true;
        Assert.False(IdleAfter(20f));
        Assert.Equal(0f, scene.Taps.idleTime);

        vorena.isMoving = false;
        Assert.True(IdleAfter(8.2f));

        scene.Taps.enableIdleB = false;
        Assert.False(IdleAfter(1f / 60f));
        Assert.False(IdleAfter(20f));
        Assert.Equal(0f, scene.Taps.idleTime);
    }

    private bool IdleAfter(float seconds)
    {
        scene.Harness.StepSeconds(seconds);
        return vorena.isIdleB;
    }
}
