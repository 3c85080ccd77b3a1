/*
 * Moves tagged bodies, Vorena and a crate on and off two floor pads and checks when each pad's
 * isActive changes. Entering with the pad's own tag sets the flag and leaving clears it, with no
 * count of who remains. Names holding the excluded pattern are ignored both ways. Bodies are
 * placed by writing their position, so three frames are stepped before a flag is read to let the
 * volumes notice.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Hosting;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tests.Mechanisms.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Mechanisms;

/// <summary>The floor pads of the mechanisms room: one listens for Vorena, the other for a movable group.</summary>
public sealed class CommonTriggerTests
{
    private const string Room = "Sandbox_Mechanisms";
    /// <summary>
    /// Far enough from both pads that a body put here counts as having left.
    /// </summary>
    private static readonly Vector3 away = new(-3f, 0f, -3f);

    [Theory]
    [InlineData("PlayerPad", "Player", true)]
    [InlineData("PlayerPad", "MovableObject", false)]
    [InlineData("CratePad", "MovableObject", true)]
    [InlineData("CratePad", "Player", false)]
    public void APadReportsOnlyItsOwnTagAndClearsWhenItLeaves(string pad, string tag, bool counts)
    {
        using var harness = new GameHarness(Room);
        var trigger = harness.Find(pad).GetComponent<CommonTrigger>()!;
        var body = Bodies.Add(harness.World, "Visitor", tag, away);
        // Steps while the body is still away, so that the move below is a real entry rather than a
        // body created inside the volume.
        harness.Step(3);

        body.Transform.Position = trigger.Transform.Position;
        harness.Step(3);
        Assert.Equal(counts, trigger.isActive);

        body.Transform.Position = away;
        harness.Step(3);
        Assert.False(trigger.isActive);
    }

    [Fact]
    public void VorenaWalkingOntoThePadSetsItAndWalkingOffClearsIt()
    {
        using var room = new MechanismsRoom();
        var trigger = room.Get<CommonTrigger>("PlayerPad");

        room.WalkTo(new Vector3(3f, 0f, 0f));
        Assert.True(trigger.isActive);

        room.WalkTo(new Vector3(3f, 0f, -2f));
        Assert.False(trigger.isActive);
    }

    [Fact]
    public void PushingTheCrateOntoItsPadSetsItWhileVorenaBesideItDoesNot()
    {
        using var room = new MechanismsRoom();
        var pad = room.Get<CommonTrigger>("CratePad");
        var crate = room.Harness.Find("Crate").Transform;
        room.WalkTo(new Vector3(2f, 0f, 0f));
        Assert.False(pad.isActive);

        // A screen drag to the right is a push towards -x, away from her.
        var centre = new Vector2(room.Harness.World.Screen.Width / 2f, room.Harness.World.Screen.Height / 2f);
        // The hold must outlast GrabHoldSeconds before the drag starts, and 0.05 seconds are added
        // so that it surely does.
        room.Harness.Hold(centre, TilemapDragDetector.GrabHoldSeconds + 0.05f);
        room.Harness.Drag(centre, centre + new Vector2(80f, 0f), 0.1f);
        room.Harness.Release();
        // The push takes a while to play out, so this waits for the crate to reach x = 0 and fails
        // with its position if it never gets there.
        Assert.True(room.Harness.Until(() => crate.Position.X < 0.01f, seconds: 3f), $"the crate stands at {crate.Position}");
        room.Harness.Step(3);

        Assert.True(pad.isActive);
    }

    [Fact]
    public void TheFirstOfTwoMatchingBodiesToLeaveClearsTheFlag()
    {
        using var harness = new GameHarness(Room);
        var trigger = harness.Find("CratePad").GetComponent<CommonTrigger>()!;
        var first = Bodies.Add(harness.World, "CrateA", "MovableObject", trigger.Transform.Position);
        Bodies.Add(harness.World, "CrateB", "MovableObject", trigger.Transform.Position + new Vector3(0.2f, 0f, 0f));
        harness.Step(3);
        Assert.True(trigger.isActive);

        first.Transform.Position = away;
        harness.Step(3);

        // CrateB is still on the pad, yet the flag is clear: it answers to the latest entry or
        // exit, not to the number of bodies inside.
        Assert.False(trigger.isActive);
    }

    [Fact]
    public void ABodyWhoseNameHoldsTheExcludedPatternNeitherSetsNorClears()
    {
        using var harness = new GameHarness(Room);
        var trigger = harness.Find("PlayerPad").GetComponent<CommonTrigger>()!;
        // The name Vorena_Reflection contains this text and is ignored, although its Player tag
        // would match.
        trigger.excludeNamePattern = "Reflection";
        var reflection = Bodies.Add(harness.World, "Vorena_Reflection", "Player", trigger.Transform.Position);
        harness.Step(3);
        Assert.False(trigger.isActive);

        var vorena = Bodies.Add(harness.World, "Vorena", "Player", trigger.Transform.Position);
        harness.Step(3);
        reflection.Transform.Position = away;
        harness.Step(3);

        // The reflection has just left while Vorena stands on the pad. An exit that skipped the
        // name check would have cleared her flag.
        Assert.True(trigger.isActive);
        vorena.Transform.Position = away;
        harness.Step(3);
        Assert.False(trigger.isActive);
    }

    [Fact]
    public void AFlagTheScriptClearedStaysClearUntilTheNextEntry()
    {
        using var harness = new GameHarness(Room);
        var trigger = harness.Find("PlayerPad").GetComponent<CommonTrigger>()!;
        var vorena = Bodies.Add(harness.World, "Vorena", "Player", trigger.Transform.Position);
        harness.Step(3);
        Assert.True(trigger.isActive);

        trigger.isActive = false;
        // She stays on the pad for this second. Only an entry sets the flag, so a script can use
        // up the signal without it coming back.
        harness.StepSeconds(1f);
        Assert.False(trigger.isActive);

        vorena.Transform.Position = away;
        harness.Step(3);
        vorena.Transform.Position = trigger.Transform.Position;
        harness.Step(3);
        Assert.True(trigger.isActive);
    }
}
