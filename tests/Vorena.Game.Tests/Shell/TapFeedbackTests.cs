/*
 * Drives taps through a loaded sandbox scene and checks both the ring that answers them and what
 * Vorena does next. A tap is projected from a world position to screen pixels, sent through the
 * harness, and judged by stepping time until the ring, the sound or her position shows the
 * outcome. The helpers look up the scene's shared instances on each use, so they need the harness
 * to have loaded the scene first.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Audio;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Controls;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Shell;

/// <summary>The ring that answers taps in the light sandbox, and the soft "no" of a tap that does nothing.</summary>
public sealed class TapFeedbackTests : IDisposable
{
    /// <summary>
    /// Where Vorena stands before a tap; a refused tap must leave her within 0.01 of it.
    /// </summary>
    private static readonly Vector3 start = new(4f, 0f, -3f);
    private static readonly Vector3 reachableTile = new(4f, 0f, -6f);

    private readonly GameHarness harness = new("Sandbox_Light");

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts from its own scene,
    /// already run for 1.2 seconds.
    /// </summary>
    public TapFeedbackTests() => harness.StepSeconds(1.2f);

    public void Dispose() => harness.Dispose();

    private static TapFeedback Feedback => SingleInstance.Of<ControlsOverlay>()!.GetComponent<TapFeedback>()!;

    private static AudioSource No => AudioManager.instance!.FindSound(TapFeedback.RefusedSound)!.source!;

    private Vector3 VorenaAt => Character.instance!.Transform.Position;

    [Fact]
    public void ATapVorenaFollowsIsMarkedWhereItLandedAndFadesWithoutANo()
    {
        var pixels = harness.ScreenPointOf(reachableTile);
        harness.TapScreen(pixels);

        Assert.True(Feedback.IsMarking);
        Assert.Equal(pixels, Feedback.MarkedPixels);
        // Refused taps answer within this same 0.3 seconds, so silence by now means the tap was
        // accepted.
        harness.StepSeconds(0.3f);
        Assert.False(Feedback.IsRefusing);
        Assert.False(No.IsPlaying);
        Assert.True(harness.Until(() => !Feedback.IsMarking, 0.5f), "the ring stays");
        Assert.True(harness.Until(() => Vector3.Distance(VorenaAt, reachableTile) < 0.1f, 4f), "the tap no longer walks Vorena");
    }

    public static TheoryData<string> TapsThatDoNothing() => ["the void beside the floor", "a mirror out of Vorena's reach", "a tile while a story holds taps back"];

    /// <summary>
    /// Each text picks the tap and also names it in the failure message, so a new case needs its
    /// own arm in the switch or it taps the reachable tile.
    /// </summary>
    [Theory]
    [MemberData(nameof(TapsThatDoNothing))]
    public void ATapThatDoesNothingShakesTheRingAndSaysNoQuietly(string where)
    {
        var pixels = where switch
        {
            "the void beside the floor" => new Vector2(40f, 680f),
            "a mirror out of Vorena's reach" => harness.ScreenPointOf(harness.Find("MenuMirror").Transform.Position + new Vector3(0f, 1f, 0f)),
            _ => harness.ScreenPointOf(reachableTile),
        };
        // The tile is one that a tap normally walks her to, so only this flag can account for the
        // refusal.
        if (where.Contains("story", StringComparison.Ordinal)) RaycastManager.instance!.enableRaycastEvent = false;

        harness.TapScreen(pixels);

        Assert.True(harness.Until(() => Feedback.IsRefusing, 0.3f), $"a tap on {where} got no answer");
        Assert.True(No.IsPlaying, "the no is not heard");
        Assert.True(No.volume <= 0.5f, $"the no plays at {No.volume}, not quietly");
        // Leaves time for a wrongly accepted tap to show itself as a walk or a scene change.
        harness.StepSeconds(1f);
        Assert.False(Feedback.IsMarking);
        Assert.True(Vector3.Distance(VorenaAt, start) < 0.01f, $"Vorena moved to {VorenaAt}");
        Assert.Equal("Sandbox_Light", harness.World.ActiveScene.Name);
    }

    [Fact]
    public void APropTappedFromTooFarMarksTheCellToStandOnAndWorksFromThere()
    {
        var mirror = harness.Find("MenuMirror");
        var mirrorPixels = harness.ScreenPointOf(mirror.Transform.Position + new Vector3(0f, 1f, 0f));
        harness.TapScreen(mirrorPixels);
        Assert.True(harness.Until(() => Feedback.MarkedStandCell is not null, 0.3f), "no cell is marked for the mirror");
        var cell = Feedback.MarkedStandCell!.Value;
        Assert.InRange(Vector3.Distance(cell, mirror.Transform.Position), 0f, mirror.GetComponent<Vorena.Game.Mechanisms.MirrorTeleportation>()!.activateDistance);
        // Fails only for a ring that marks without refusing; one that has already faded passes.
        Assert.False(Feedback.IsMarking && !Feedback.IsRefusing, "the tap on the mirror from afar was not refused");

        harness.TapWorld(cell);
        // Being near the cell is not enough, since she must also have stopped there before the
        // mirror is tapped.
        Assert.True(harness.Until(() => Vector3.Distance(VorenaAt, cell) < 0.05f && !Character.instance!.isMoving, 5f), $"Vorena did not reach the marked cell {cell}");
        harness.StepSeconds(0.5f);
        // Projected again rather than reusing the earlier pixels, which were taken before she
        // walked.
        harness.TapScreen(harness.ScreenPointOf(mirror.Transform.Position + new Vector3(0f, 1f, 0f)));
        Assert.True(harness.Until(() => harness.World.ActiveScene.Name == SceneNames.Menu, 8f), "the mirror did not take her from the marked cell");
    }

    [Fact]
    public void DragsHoldsAndButtonPressesAreNotTaps()
    {
        // A plain tap here would show the ring, so its absence comes from the gesture.
        var tile = harness.ScreenPointOf(reachableTile);
        harness.Drag(tile, tile + new Vector2(120f, 0f), 0.2f);
        harness.Release();
        Assert.False(Feedback.IsMarking);

        harness.Hold(tile, 0.8f);
        harness.Release();
        Assert.False(Feedback.IsMarking);

        harness.TapElement(UIActionPanel.instance!.pauseButton!.Object);
        Assert.False(Feedback.IsMarking);
    }
}
