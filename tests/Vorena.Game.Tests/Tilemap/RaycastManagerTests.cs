/*
 * Sends presses, drags and releases at screen pixels through the scene's harness and checks which
 * subscribed handlers hear which object. Most tests subscribe through the fixture, which writes
 * each heard tap as a label and an object name, so one list shows both who heard it and in what
 * order. Others drive the manager directly with staged taps or with its on and off switch. A
 * staged tap is picked up by a later frame, so the world must be stepped before its effect can be
 * seen.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.UI;
using Vorena.Game.Tests.Tilemap.Fixtures;

namespace Vorena.Game.Tests.Tilemap;

/// <summary>Taps through the real pointer path of the tiles sandbox.</summary>
public sealed class RaycastManagerTests : IDisposable
{
    /// <summary>
    /// A pixel with nothing under it that a subscribed handler could hear.
    /// </summary>
    private static readonly Vector2 sky = new(20f, 700f);

    private readonly TilesScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TwoSubscribersHearATapOnATileInTheOrderTheySubscribed()
    {
        scene.Subscribe("walk");
        scene.Subscribe("second");
        // Listens on another layer, so its absence from the log shows that taps are sorted by the
        // layer of the object hit.
        scene.Subscribe("mechanism", "MechanismObject");

        scene.TapTile(3, -2);

        Assert.Equal(["walk:FloorTile_3_-2", "second:FloorTile_3_-2"], scene.Heard);
    }

    [Fact]
    public void AHandlerSubscribedTwiceHearsOnceAndItsCancelMayBeCalledAgainHarmlessly()
    {
        var heard = new List<string>();
        Action<SceneObject> handler = tapped => heard.Add(tapped.Name);
        var cancel = scene.Taps.SubscribeRaycastManager(scene.Layer("Tile"), handler);
        // Subscribing the same delegate again adds no second call, yet it still returns a cancel
        // that can be invoked.
        var again = scene.Taps.SubscribeRaycastManager(scene.Layer("Tile"), handler);

        scene.TapTile(1, -1);
        Assert.Equal(["FloorTile_1_-1"], heard);

        cancel();
        again();
        cancel();
        scene.TapTile(1, -1);
        Assert.Single(heard);
    }

    [Fact]
    public void ATapOnTheButtonInFrontOfATileNeverReachesTheTile()
    {
        var button = UiRect.ScreenRectOf(scene.Harness.Find("HelpButton"));
        var centre = (button.Min + button.Max) / 2f;
        // Makes sure a tile really lies behind the button; otherwise the empty log below would
        // prove nothing.
        Assert.Equal("FloorTile_1_0", scene.ObjectUnder(centre)?.Name);
        scene.Subscribe("walk");

        scene.Harness.TapScreen(centre);
        Assert.Empty(scene.Heard);

        // The same subscription hears a tap beside the button, so the silence before came from the
        // button and not from a dead handler.
        scene.TapTile(3, -2);
        Assert.Equal(["walk:FloorTile_3_-2"], scene.Heard);
    }

    [Fact]
    public void HoldingDoesNothingAndTheReleaseTapsWhereThePointerIsThen()
    {
        scene.Subscribe("walk");
        var pressed = scene.ScreenPointOf(scene.Tile(0, -2));
        var released = scene.ScreenPointOf(scene.Tile(5, -3));

        scene.Harness.Hold(pressed, 2f);
        // The drag ends with the pointer still down, so nothing may be heard before the release.
        scene.Harness.Drag(pressed, released, 0.5f);
        Assert.Empty(scene.Heard);

        scene.Harness.Release();
        Assert.Equal(["walk:FloorTile_5_-3"], scene.Heard);
    }

    [Fact]
    public void ATapOnNothingOrOnALayerNobodySubscribedForIsDropped()
    {
        scene.Subscribe("walk");
        var crate = scene.Harness.Find("CrateA");
        // Moves the crate to a layer without a subscriber, so the second tap hits an object and is
        // still dropped, with no warning or error logged.
        crate.Layer = scene.Layer("Character");

        scene.Harness.TapScreen(sky);
        scene.Harness.TapWorld(crate.Transform.Position + new Vector3(0f, 0.6f, 0f));

        Assert.Empty(scene.Heard);
        Assert.Empty(scene.Harness.LogWarnings);
        Assert.Empty(scene.Harness.LogErrors);
    }

    [Fact]
    public void AStagedTapIsTakenInTheNextFrameWithoutARelease()
    {
        scene.Subscribe("walk");
        var staged = scene.ScreenPointOf(scene.Tile(4, -3));

        Assert.True(scene.Taps.ClickFakeRaycast(new Vector3(staged, 0f)));
        // A second staging is refused while the first waits, and the log below shows that the
        // first target is kept.
        Assert.False(scene.Taps.ClickFakeRaycast(new Vector3(scene.ScreenPointOf(scene.Tile(0, 0)), 0f)));
        scene.Harness.Step();

        Assert.Equal(["walk:FloorTile_4_-3"], scene.Heard);
        Assert.Contains("Using fake raycast position.", scene.Harness.LogLines);
        Assert.False(scene.Taps.enableFakeRaycastPosition);
        // More frames must not replay the staged tap.
        scene.Harness.Step(3);
        Assert.Single(scene.Heard);
    }

    [Fact]
    public void WithTapsOffNothingIsHeardAndAStagedTapIsThrownAwayInsteadOfWaiting()
    {
        scene.Subscribe("walk");
        scene.Taps.enableRaycastEvent = false;

        scene.TapTile(2, -3);
        // Staging is accepted even with taps off; the next frame clears it unheard, so switching
        // taps on again brings nothing back.
        Assert.True(scene.Taps.ClickFakeRaycast(new Vector3(scene.ScreenPointOf(scene.Tile(2, -3)), 0f)));
        scene.Harness.Step();
        Assert.False(scene.Taps.enableFakeRaycastPosition);

        scene.Taps.enableRaycastEvent = true;
        scene.Harness.Step(3);
        Assert.Empty(scene.Heard);
    }

    [Fact]
    public void EveryHandlerOfATapIsCalledEvenAfterOneThrowsOrTurnsTapsOff()
    {
        scene.Taps.SubscribeRaycastManager(scene.Layer("Tile"), _ => throw new InvalidOperationException("broken handler"));
        // Switching taps off in the middle of a tap leaves the handlers after it in place for that
        // tap and takes effect from the next one.
        scene.Taps.SubscribeRaycastManager(scene.Layer("Tile"), _ => scene.Taps.enableRaycastEvent = false);
        scene.Subscribe("last");

        scene.TapTile(0, -1);
        Assert.Equal(["last:FloorTile_0_-1"], scene.Heard);
        Assert.Contains(scene.Harness.LogErrors, line => line.Contains("broken handler", StringComparison.Ordinal));

        scene.TapTile(0, -1);
        Assert.Single(scene.Heard);
    }

    [Fact]
    public void ACameraReplacedAfterTheStartStillAimsTheTaps()
    {
        scene.Subscribe("walk");
        var old = scene.Harness.Find("Camera");
        // The pixel is worked out while the old camera still exists, and the copy that replaces it
        // must aim at the same tile through it.
        var point = scene.ScreenPointOf(scene.Tile(3, -3));
        var replacement = scene.World.Instantiate(old);
        scene.World.Destroy(old);
        scene.Harness.Step();

        scene.Harness.TapScreen(point);

        Assert.Same(replacement.GetComponent<Engine.Rendering.Camera>(), scene.Taps.cam);
        Assert.Equal(["walk:FloorTile_3_-3"], scene.Heard);
    }

    /// <summary>
    /// A cleared bit is a layer the object does not collide with: a tile leaves out layer 5, a
    /// character layers 5 and 10, and a mask of 0 means no collisions at all.
    /// </summary>
    [Theory]
    [InlineData("Tile", ~(1 << 5))]
    [InlineData("Character", ~((1 << 5) | (1 << 10)))]
    [InlineData("UI", 0)]
    public void TheCollisionMaskOfAnObjectFollowsTheProjectsLayerPairs(string layer, int mask)
    {
        var probe = scene.World.CreateObject("Probe");
        probe.Layer = scene.Layer(layer);

        Assert.Equal(mask, scene.Taps.GetCollisionMaskOf(probe));
    }
}
