/*
 * Presses the floor button by walking Vorena onto it and checks its flag, its animation and the
 * loss of taps during a press. A press starts by switching taps off and setting the animator
 * parameter, and isActive follows about half a second later. Walking off lifts the button unless
 * isLockAfterActive holds it down. Tests that need a finished press therefore wait 0.6 seconds
 * after the walk.
 */
using System.Numerics;
using Vorena.Engine.Rendering;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tests.Mechanisms.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Mechanisms;

/// <summary>The room's floor button, pressed by walking Vorena onto it with taps on the floor.</summary>
public sealed class ButtonSwitchTests
{
    private static readonly Vector3 buttonTile = new(5f, 0f, 0f);
    private static readonly Vector3 besideTile = new(5f, 0f, -2f);

    [Fact]
    public void WalkingOnPressesOnceAfterHalfASecondWalkingOffLiftsItAndTheNextVisitPressesAgain()
    {
        using var room = new MechanismsRoom();
        var button = room.Get<ButtonSwitch>("FloorButton");

        room.Harness.TapWorld(buttonTile);
        // Taps going off marks the first moment of the press, so it starts the frame count for the
        // delay.
        Assert.True(room.Harness.Until(() => !RaycastManager.instance!.enableRaycastEvent, seconds: 6f), "the button never took the taps away");
        var pressedAt = room.Harness.World.Time.FrameCount;
        // The animation is already told to go down while the flag is still clear, so scripts
        // reading isActive learn of the press later than the player sees it.
        Assert.False(button.isActive);
        Assert.True(button.anim!.GetBool(ButtonSwitch.PressedParameter));
        room.Harness.Until(() => button.isActive, seconds: 1f);
        // Half a second is 30 frames at 60 a second; two more are allowed for the frame in which a
        // step notices the change.
        Assert.InRange(room.Harness.World.Time.FrameCount - pressedAt, 30, 32);
        var releases = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            room.Harness.Step();
            // Watching all 120 frames catches a flag that drops and comes back while she stands
            // still, which a single check at the end would miss.
            if (!button.isActive) releases++;
        }

        Assert.Equal(0, releases);
        Assert.True(RaycastManager.instance!.enableRaycastEvent);
        Assert.True(room.HorizontalDistanceTo(buttonTile) < 0.01f, $"she stands at {room.Vorena.Transform.Position}");
        Assert.Equal("Down", button.anim.CurrentStateName);

        room.WalkTo(besideTile);

        Assert.False(button.isActive);
        Assert.False(button.anim.GetBool(ButtonSwitch.PressedParameter));
        room.Harness.StepSeconds(0.5f);
        Assert.Equal("Up", button.anim.CurrentStateName);

        room.WalkTo(buttonTile);
        room.Harness.StepSeconds(0.6f);
        Assert.True(button.isActive);
    }

    [Fact]
    public void WhileThePressRunsATapElsewhereDoesNotWalkHerOff()
    {
        using var room = new MechanismsRoom();
        var button = room.Get<ButtonSwitch>("FloorButton");
        room.Harness.TapWorld(buttonTile);
        room.Harness.Until(() => !RaycastManager.instance!.enableRaycastEvent, seconds: 6f);

        // This tap falls while taps are off. It must be dropped, not kept for later, so she is
        // still on the button 1.5 seconds on.
        room.Harness.TapWorld(besideTile);
        room.Harness.StepSeconds(1.5f);

        Assert.True(button.isActive);
        Assert.True(room.HorizontalDistanceTo(buttonTile) < 0.01f, $"she stands at {room.Vorena.Transform.Position}");
    }

    [Fact]
    public void ALockingButtonStaysDownAndTakesTheLockedColourWhenSheWalksOff()
    {
        using var room = new MechanismsRoom();
        var button = room.Get<ButtonSwitch>("FloorButton");
        // Must be set before she steps on, as the lock takes hold through the press and not
        // through walking off alone.
        button.isLockAfterActive = true;
        var cap = room.Harness.Find("Cap").GetComponent<MeshRenderer>()!;

        room.WalkTo(buttonTile);
        room.Harness.StepSeconds(0.6f);
        room.WalkTo(besideTile);

        Assert.True(button.isActive);
        Assert.True(button.isLocked);
        // The button has to recolour the renderer of its Cap child, so the colour check below
        // looks at the part the player sees.
        Assert.Same(cap, button.rend);
        Assert.Equal(ButtonSwitch.LockedColor, cap.Material!.Color);
        Assert.Equal("Down", button.anim!.CurrentStateName);
    }

    [Fact]
    public void ScriptsCanLiftTheButtonThemselves()
    {
        using var room = new MechanismsRoom();
        var button = room.Get<ButtonSwitch>("FloorButton");
        room.WalkTo(buttonTile);
        room.Harness.StepSeconds(0.6f);

        // She is still standing on the button, so this also shows that her presence alone does not
        // press it again within the next half second.
        button.ButtonUp();
        room.Harness.StepSeconds(0.5f);

        Assert.False(button.isActive);
        Assert.Equal("Up", button.anim!.CurrentStateName);
    }

    [Fact]
    public void OnlyVorenaPressesIt()
    {
        using var room = new MechanismsRoom();
        var button = room.Get<ButtonSwitch>("FloorButton");

        // The crate lands right on the button but is not tagged as the player. One second is twice
        // the press delay, and the animator and taps are checked too, so a press that only began
        // would also fail.
        Bodies.Add(room.Harness.World, "Crate", "MovableObject", buttonTile);
        room.Harness.StepSeconds(1f);

        Assert.False(button.isActive);
        Assert.False(button.anim!.GetBool(ButtonSwitch.PressedParameter));
        Assert.True(RaycastManager.instance!.enableRaycastEvent);
    }
}
