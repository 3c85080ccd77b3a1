/*
 * Exercises AILittleGirl and LittleGirl in a small hand-built world with no scene. The constructor
 * scans a fixed floor, creates a marker and a waypoint, and has LittleGirlRig build the rig with
 * an animated model below it. Tests then set flags or positions, step the world at 60 frames a
 * second and read the outcome. Movement runs through the marker: the rig places it, and the
 * DestinationFollower on the same object goes after it.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;
using Vorena.Engine.Navigation;
using Vorena.Game.Characters;

namespace Vorena.Game.Tests.Characters;

/// <summary>
/// The test framework creates a new instance for each test case, so world, rig and flags start
/// fresh every time.
/// </summary>
public sealed class LittleGirlTests
{
    private const float Frame = 1f / 60f;

    // Two islands: x 0..3 and x 6..7 on the row z = 0.
    private static readonly Vector3[] floor =
        [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(6, 0, 0), new(7, 0, 0)];

    /// <summary>
    /// Only isRunning drives a transition here. The other parameters are declared so that the
    /// model's gestures have something to set and the tests something to read.
    /// </summary>
    private static readonly AnimatorController controller = AnimatorControllerLoader.Parse("""
        controller: LittleGirlTest
        parameters: { isRunning: false, isPulling: false, isPushing: false, isMagicCasting: false, CatchLight: trigger }
        default: Idle
        states: { Idle: {}, Run: {} }
        transitions:
          - { from: Idle, to: Run, when: [isRunning] }
          - { from: Run, to: Idle, when: [not isRunning] }
        clips: {}
        """, "LittleGirlTest.yaml");

    private readonly World world = new();
    private readonly AILittleGirl rig;
    private readonly LittleGirl model;
    private readonly Transform marker;
    private readonly Transform waypoint;

    /// <summary>
    /// The floor is scanned before the rig exists, so paths can be found from its first frame. The
    /// Animator gets its controller before LittleGirl is added, and the closing step gives the
    /// components one frame before a test looks at them.
    /// </summary>
    public LittleGirlTests()
    {
        world.Navigation.FloorSource = new FixedFloor(floor);
        world.Navigation.Scan();
        marker = world.CreateObject("GirlTarget").Transform;
        waypoint = world.CreateObject("Waypoint").Transform;

        (rig, var modelObject) = LittleGirlRig.Build(world, marker, waypoint, dressed =>
        {
            dressed.AddComponent<Animator>().controller = controller;
            dressed.AddComponent<LittleGirl>();
        });
        model = modelObject.GetComponent<LittleGirl>()!;
        Step();
    }

    private Animator Anim => model.anim!;

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    [Fact]
    public void StartingTheRigGluesTheModelAndFindsItsParts()
    {
        Assert.True(model.isStickToParent);
        Assert.Same(model.GetComponent<Animator>(), rig.anim);
        Assert.NotNull(rig.destinationSetter);
        Assert.Same(rig, AILittleGirl.instance);
        Assert.Same(model, LittleGirl.instance);
    }

    [Fact]
    public void OnlyAPathMakesHerReadyAndOnlyResetMakesHerUnready()
    {
        // The rig stands at x = 0 and this point lies on the far island, so no path leads there.
        waypoint.Position = new Vector3(7, 0, 0);
        rig.CheckAvailablePath();
        Assert.False(rig.isReadyToMove);

        waypoint.Position = new Vector3(3, 0, 0);
        rig.CheckAvailablePath();
        Assert.True(rig.isReadyToMove);

        // A failed check leaves an earlier success standing; it does not clear the flag.
        waypoint.Position = new Vector3(7, 0, 0);
        rig.CheckAvailablePath();
        Assert.True(rig.isReadyToMove);

        rig.isAbleToMove = true;
        rig.Reset();
        Assert.False(rig.isReadyToMove);
        Assert.False(rig.isAbleToMove);
    }

    /// <summary>
    /// The flags are set directly, without a path check, and the waypoint is reachable. Only the
    /// missing flag can therefore hold her back during the second that follows.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SheStaysUnlessBothReadyAndAllowed(bool ready, bool allowed)
    {
        waypoint.Position = new Vector3(3, 0, 0);
        rig.isReadyToMove = ready;
        rig.isAbleToMove = allowed;

        Step(60);

        // The marker is checked too: had the rig accepted the move, it would have sent the marker
        // to the waypoint.
        Assert.Equal(Vector3.Zero, marker.Position);
        Assert.True(DestinationFollower.HorizontalDistance(rig.Transform.Position, Vector3.Zero) < 0.01f);
    }

    [Fact]
    public void ReadyAndAllowedSheRunsToTheWaypointAfterStandingAMoment()
    {
        waypoint.Position = new Vector3(3, 0, 0);
        rig.CheckAvailablePath();
        rig.isAbleToMove = true;

        Step(2);
        Assert.True(rig.isMoving);
        Assert.False(Anim.GetBool("isRunning"));
        // Converts the delay to frames; the cast rounds down, so one frame is added to get past
        // it.
        Step((int)(AILittleGirl.RunAfterSeconds / Frame) + 1);
        Assert.True(Anim.GetBool("isRunning"));

        // Two seconds at the rig's speed of 3 cover up to 6 units, ample for a path of 3.
        Step(120);
        Assert.False(rig.isMoving);
        Assert.False(Anim.GetBool("isRunning"));
        Assert.True(DestinationFollower.HorizontalDistance(rig.Transform.Position, waypoint.Position) < DestinationFollower.ArrivedDistance);
        // The glued model must match the rig exactly, with no tolerance.
        Assert.Equal(rig.Transform.Position, model.Transform.Position);
    }

    [Fact]
    public void AMoveShorterThanTheRunDelayNeverShowsTheRun()
    {
        rig.Transform.Position = new Vector3(0.6f, 0f, 0f);
        Step();
        var everRunning = false;

        // With followTarget cleared the rig has no marker to place, while the DestinationFollower
        // keeps its own reference to it. Moving the marker by hand then gives a trip of 0.4 units,
        // about 0.13 seconds at speed 3.
        rig.followTarget = null;
        marker.Position = new Vector3(1, 0, 0);
        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            everRunning |= Anim.GetBool("isRunning");
        }

        Assert.False(rig.isMoving);
        Assert.False(everRunning);
    }

    [Fact]
    public void GesturesReachTheAnimatorAndOnlyPushAndPullAreRemembered()
    {
        model.IsPulling(true);
        model.IsPushing(true);
        model.IsMagicCasting(true);

        Assert.True(model.isPulling && model.isPushing);
        Assert.True(Anim.GetBool("isPulling") && Anim.GetBool("isPushing") && Anim.GetBool("isMagicCasting"));

        model.IsPulling(false);
        Assert.False(model.isPulling);
        Assert.False(Anim.GetBool("isPulling"));
    }

    [Fact]
    public void CatchingALightUnsticksHerThenSlidesHerBackAndGluesHerAgain()
    {
        model.CatchLight();
        Assert.False(model.isStickToParent);
        // Shifts her off the rig by hand, as an animation might, so that there is a distance to
        // slide back.
        model.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.4f);

        // Just past the catch itself she must still be loose; the glue returns only after the
        // slide back and the settling time.
        Step((int)(LittleGirl.CatchLightSeconds / Frame) + 2);
        Assert.False(model.isStickToParent);
        Step((int)((LittleGirl.CatchLightReturnSeconds + LittleGirl.CatchLightSettleSeconds) / Frame) + 2);

        Assert.True(model.isStickToParent);
        Assert.True(model.Transform.LocalPosition.Length() < 1e-4f);
    }

    [Fact]
    public void TurningTowardsAPointEndsFacingItAndClearsTheTarget()
    {
        var lookAt = world.CreateObject("LookAt").Transform;
        // The point is straight behind her, so the expected yaw is 180 degrees, and it is raised
        // by 3 to show that its height does not alter that yaw.
        lookAt.Position = new Vector3(0f, 3f, -5f);

        model.RotateCharacter(lookAt);
        Step(120);

        Assert.False(model.isRotate);
        Assert.Null(model.rotationTarget);
        // The turn counts as done a little short of the goal (quaternion dot above 0.9999, under 2 degrees).
        Assert.InRange(model.Transform.EulerAngles.Y, 178f, 182f);
    }

    /// <summary>
    /// Feeds the navigation scan one sample per tile; the missing tiles between x = 3 and x = 6 are
    /// what provide the case without a path.
    /// </summary>
    private sealed class FixedFloor(Vector3[] tiles) : IFloorSource
    {
        public void CollectFloor(World world, List<FloorSample> samples)
        {
            foreach (var tile in tiles) samples.Add(new FloorSample(tile));
        }
    }
}
