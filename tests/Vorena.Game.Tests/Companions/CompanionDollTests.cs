/*
 * Exercises the Doll component on the three animals of the companions room: its reaction to taps,
 * its turning, its animation and its clean-up. Tap tests first walk Vorena to a tile, since a tap
 * counts only when she stands directly beside the doll, and then watch isActive rise and fall as
 * the harness steps. The turning and animation tests call the doll directly and need no walk. Each
 * test owns a fresh room, so no pulse or turn carries over.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Tests.Companions.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Companions;

/// <summary>The rabbit, the goat and the mouse of the companions room, tapped through the camera.</summary>
public sealed class CompanionDollTests
{
    [Theory]
    [InlineData("DollRabbit", 0f, -3f)]
    [InlineData("DollGoat", 2f, -3f)]
    [InlineData("DollMouse", 3f, -4f)]
    public void ATapFromTheNextTilePulsesTheDollForHalfASecond(string dollName, float x, float z)
    {
        using var room = new CompanionsRoom();
        var doll = room.Get<Doll>(dollName);
        room.WalkTo(new Vector3(x, 0f, z));

        room.TapOn(dollName);

        Assert.True(doll.isActive);
        // The samples at 0.45 s and 0.55 s bracket the end of the half-second pulse without
        // depending on the exact frame.
        room.Harness.StepSeconds(0.45f);
        Assert.True(doll.isActive);
        room.Harness.StepSeconds(0.1f);
        Assert.False(doll.isActive);
    }

    [Fact]
    public void TapsFromAfarOrFromTheDiagonalTileDoNothing()
    {
        using var room = new CompanionsRoom();
        var rabbit = room.Get<Doll>("DollRabbit");

        room.TapOn("DollRabbit");
        room.Harness.Step();
        Assert.False(rabbit.isActive);

        // This tile touches the rabbit's only at a corner, which does not count as standing beside
        // it.
        room.WalkTo(new Vector3(1f, 0f, -3f));
        room.TapOn("DollRabbit");
        room.Harness.Step();
        Assert.False(rabbit.isActive);
    }

    [Fact]
    public void ASecondTapWhileThePulseIsUpDoesNotStretchIt()
    {
        using var room = new CompanionsRoom();
        var rabbit = room.Get<Doll>("DollRabbit");
        room.WalkTo(new Vector3(0f, 0f, -3f));

        room.TapOn("DollRabbit");
        room.Harness.StepSeconds(0.3f);
        room.TapOn("DollRabbit");
        // The second tap falls 0.3 s into the pulse, leaving 0.2 s. A pulse started over would
        // last another 0.5 s and miss this 0.25 s window.
        Assert.True(room.Harness.Until(() => !rabbit.isActive, seconds: 0.25f));

        room.TapOn("DollRabbit");
        Assert.True(rabbit.isActive);
    }

    [Fact]
    public void ItTurnsByAngleInAFifthOfASecondAndTowardsATargetUntilItFacesIt()
    {
        using var room = new CompanionsRoom();
        var goat = room.Get<Doll>("DollGoat");

        goat.RotateDoll(90f);
        room.Harness.StepSeconds(0.1f);
        // Halfway through the 0.2 s turn the yaw should be near 45°; the wide range leaves the
        // easing open.
        Assert.InRange(goat.Transform.EulerAngles.Y, 30f, 60f);
        room.Harness.StepSeconds(0.11f);
        Assert.Equal(90f, goat.Transform.EulerAngles.Y, 1);

        goat.RotateDoll(room.Vorena.Transform);
        Assert.True(goat.isRotate);
        Assert.True(room.Harness.Until(() => !goat.isRotate, seconds: 2f));
        Assert.Null(goat.rotationTarget);
        var toVorena = room.Vorena.Transform.Position - goat.Transform.Position;
        var facing = goat.Transform.Forward;
        // The angle between the two directions, flattened to the ground so that a height
        // difference does not count as a facing error.
        var error = MathF.Acos(Vector3.Dot(Vector3.Normalize(facing with { Y = 0f }), Vector3.Normalize(toVorena with { Y = 0f }))) * 180f / MathF.PI;
        Assert.InRange(error, 0f, 2f);
    }

    [Fact]
    public void ATurnTowardsATargetThatIsDestroyedEnds()
    {
        using var room = new CompanionsRoom();
        var mouse = room.Get<Doll>("DollMouse");
        var marker = room.Harness.World.CreateObject("Marker");
        marker.Transform.Position = new Vector3(-3f, 0f, -4f);

        mouse.RotateDoll(marker.Transform);
        room.Harness.Step();
        // The target disappears after the turn has begun, so the doll has to drop the reference
        // and clear isRotate by itself.
        room.Harness.World.Destroy(marker);
        room.Harness.Step(2);

        Assert.False(mouse.isRotate);
        Assert.Null(mouse.rotationTarget);
    }

    [Fact]
    public void WalkingAndTouchingPlayOnItsAnimator()
    {
        using var room = new CompanionsRoom();
        var rabbit = room.Get<Doll>("DollRabbit");

        rabbit.IsWalking(true);
        room.Harness.Step();
        Assert.Equal("Walk", rabbit.anim!.CurrentStateName);
        // The walking flag is still set here, so the touch has to play over the walk.
        rabbit.TouchVorena();
        room.Harness.Step();
        Assert.Equal("Touch", rabbit.anim.CurrentStateName);
    }

    [Fact]
    public void ADestroyedDollNoLongerHearsTaps()
    {
        using var room = new CompanionsRoom();
        var rabbit = room.Get<Doll>("DollRabbit");
        var characterLayer = room.Harness.World.Layers.NameToIndex("Character");
        // The count is taken while the rabbit is alive; destroying it must remove exactly one
        // handler from the Character layer and leave the others registered.
        var before = RaycastManager.instance!.layerMaskFunc[characterLayer].Count;

        room.Harness.World.Destroy(rabbit.Object);
        room.Harness.Step();

        Assert.Equal(before - 1, RaycastManager.instance.layerMaskFunc[characterLayer].Count);
    }
}
