/*
 * Loads two full scenes through GameHarness and checks how the little girl's objects behave
 * together in them. Sandbox_LittleGirl holds the path-finding rig, the mirror image and Vorena;
 * Sandbox_GoatRide holds the rider on the goat. The tests reach the characters mostly through
 * their static instance members, so a scene must be loaded before any of those are read. Time
 * passes only when the harness is stepped, and each test disposes its own harness at the end.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Characters;

/// <summary>The little girl's prefabs beside Vorena: the path-finding rig, her mirror image and the rider.</summary>
public sealed class LittleGirlRigsTests
{
    /// <summary>
    /// Drops the height, so distances and directions are compared on the ground plane alone.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    [Fact]
    public void ThePathFindingGirlAndHerMirrorImageLoadBesideVorenaWithEveryoneKeepingTheirOwnInstance()
    {
        using var harness = new GameHarness("Sandbox_LittleGirl");
        harness.Step(2);

        var rig = harness.Find("LittleGirlAI");
        Assert.Same(rig.GetComponent<AILittleGirl>(), AILittleGirl.instance);
        Assert.Same(rig.Transform.Find("LittleGirl")!.Object.GetComponent<LittleGirl>(), LittleGirl.instance);
        Assert.Same(harness.Find("LittleGirlReflection").GetComponent<CharacterReflection>(), CharacterReflection.instance);
        Assert.True(CharacterReflection.instance!.isLittleGirl);
        Assert.Equal("Vorena_Classic", Character.instance!.Object.Name);
        Assert.Same(harness.Find("Vorena").GetComponent<AIController>(), AIController.instance);
        // The image's model has no LittleGirl component of its own, so it cannot be what
        // LittleGirl.instance refers to.
        Assert.Null(harness.Find("LittleGirlReflection").Transform.Find("Model")!.Object.GetComponent<LittleGirl>());
        Assert.True(LittleGirl.instance!.isStickToParent);
        Assert.Empty(harness.LogWarnings);
        Assert.Empty(harness.LogErrors);
    }

    [Fact]
    public void ThePathFindingGirlRunsRoundTheCratesToEachWaypointFacingWhereSheGoes()
    {
        using var harness = new GameHarness("Sandbox_LittleGirl");
        // These are read before any step, so constructing the harness must already have set the
        // instances and the model's animator.
        var girl = AILittleGirl.instance!;
        var model = LittleGirl.instance!;
        var anim = model.anim!;
        var sawRunning = false;
        var sawFacingAlong = false;

        // The first corner lies along +x; the second is behind the crates from the first, so she walks round them.
        Assert.True(harness.Until(() =>
        {
            // The condition also gathers evidence while it is polled: the |= keeps a single
            // sighting, because the run flag is off again once she stops.
            sawRunning |= anim.GetBool("isRunning");
            // A dot product above 0.9 means she faces within about 26 degrees of +x, the direction
            // of the first leg.
            if (girl.isMoving && anim.GetBool("isRunning"))
                sawFacingAlong |= Vector3.Dot(Flat(girl.Transform.Forward), Vector3.UnitX) > 0.9f;
            return Vector3.Distance(Flat(girl.Transform.Position), new Vector3(7f, 0f, 0f)) < LittleGirlSandbox.ArrivedDistance;
        }, seconds: 4f));
        Assert.True(sawRunning);
        Assert.True(sawFacingAlong);
        Assert.True(harness.Until(() => Vector3.Distance(Flat(girl.Transform.Position), new Vector3(7f, 0f, -5f)) < LittleGirlSandbox.ArrivedDistance, seconds: 4f));

        // The model stays on her rig, and a stop ends the run.
        Assert.True(Vector3.Distance(girl.Transform.Position, model.Transform.Position) < 0.01f);
        Assert.True(harness.Until(() => !girl.isMoving, seconds: 1f));
        // One more step lets the animator flag follow isMoving before it is read.
        harness.Step();
        Assert.False(anim.GetBool("isRunning"));
    }

    [Fact]
    public void TheGirlsMirrorImageMirrorsVorenasWalkWithoutTheIdleB()
    {
        using var harness = new GameHarness("Sandbox_LittleGirl");
        var image = CharacterReflection.instance!;
        harness.Step(2);

        harness.TapWorld(new Vector3(5f, 0f, -4f));
        Assert.True(harness.Until(() => image.anim!.GetBool("isWalking"), seconds: 1f));
        harness.StepSeconds(0.2f);
        var vorena = AIController.instance!.Transform.Position;
        var mirrorZ = harness.Find("Mirror").Transform.Position.Z;
        // Reflection in the plane z = m sends z to 2m - z: with m = -6, a z of -4 would land on
        // -8. X is unchanged, and both compare to three decimals.
        Assert.Equal(2f * mirrorZ - vorena.Z, image.Transform.Position.Z, 3);
        Assert.Equal(vorena.X, image.Transform.Position.X, 3);

        Character.instance!.isIdleB = true;
        harness.Step(3);
        Assert.False(image.anim!.GetBool("isIdleB"));
    }

    [Fact]
    public void TheRiderSitsOnTheGoatWithoutAWaypointPathOfHerOwn()
    {
        using var harness = new GameHarness("Sandbox_GoatRide");
        harness.Step(2);
        var rider = LittleGirl.instance!;

        Assert.Same(harness.Find("Goat").Transform.Find("Seat"), rider.Transform.Parent);
        Assert.Null(rider.GetComponent<WaypointMovePath>());
        Assert.False(rider.isStickToParent);
        Assert.Equal("Vorena_WhiteRabbit", Character.instance!.Object.Name);
        Assert.Equal("RideGoat", rider.anim!.CurrentStateName);
        Assert.Empty(harness.LogWarnings);

        // Whatever carries her carries her along; she does not pull back to where she was.
        var seat = harness.Find("Goat");
        // This moves the goat itself, the parent of the Seat she hangs from. Her expected x
        // already includes the shift of -1, so a rider who stayed or pulled back would miss it by
        // a whole unit.
        seat.Transform.Position += new Vector3(-1f, 0f, 0f);
        harness.Step(2);
        Assert.Equal(2.087f, rider.Transform.Position.X, 2);

        rider.anim.Play("LittleGirl_BigGoat_Fall");
        // Long enough to show that the fall state does not lead back to RideGoat by itself.
        harness.StepSeconds(3.5f);
        Assert.Equal("LittleGirl_BigGoat_Fall", rider.anim.CurrentStateName);
    }
}
