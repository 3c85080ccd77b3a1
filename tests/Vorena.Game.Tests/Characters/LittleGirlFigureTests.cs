/*
 * Builds the little girl on her path-finding rig in a bare world and checks that her real
 * controller, her pose book and the joints of her figure agree. An animator parameter selects a
 * state, FigurePoser blends towards that state's pose and exposes the result as Shown, and the
 * joints are turned to match. The constructor lays the floor, builds both figures and runs one
 * frame, and every test starts from there. Tests change a parameter, step at 60 frames a second
 * and compare poses by their largest difference in any angle.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;
using Vorena.Engine.Navigation;
using Vorena.Engine.Rendering;
using Vorena.Game.Characters;
using Vorena.Game.Content.Figures;

namespace Vorena.Game.Tests.Characters;

/// <summary>The little girl's figure on her path-finding rig, with her real controller, beside Vorena's figure.</summary>
public sealed class LittleGirlFigureTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The names her components and level scripts set, compared with the controller's by exact
    /// spelling. Renaming a parameter in the controller means changing it here as well.
    /// </summary>
    private static readonly string[] contractBools =
        ["isRunning", "isWalking", "isClimbing", "isMagicCasting", "isBlow", "isReadyToPushOrPull", "isPulling", "isPushing", "isCatchedByGoat"];

    // The last three are what a mirror image of her receives.
    private static readonly string[] contractTriggers =
        ["CatchLight", "JumpUp", "JumpDown", "Dance", "TouchVorena", "TouchMirror", "GoThroughMirror", "TouchLittleGirl"];

    private readonly World world = new();
    private readonly AILittleGirl rig;
    private readonly LittleGirl girl;
    private readonly Animator animator;
    private readonly FigurePoser poser;
    private readonly Transform marker;
    private readonly Transform waypoint;
    private readonly SceneObject vorena;

    public LittleGirlFigureTests()
    {
        world.Navigation.FloorSource = new RowOfTiles(8);
        // The scan reads the floor source, so it has to come after the source is set. The row
        // covers x from 0 to 7, which holds the waypoint at 5 used by the running test.
        world.Navigation.Scan();
        marker = world.CreateObject("GirlTarget").Transform;
        waypoint = world.CreateObject("Waypoint").Transform;

        vorena = world.CreateObject("Vorena_Classic");
        // Vorena stands aside on z −3 and has no animator; she is only there to compare sizes and
        // mesh names.
        vorena.Transform.Position = new Vector3(0f, 0f, -3f);
        vorena.AddComponent<CostumeFigure>();

        (rig, var model) = LittleGirlRig.Build(world, marker, waypoint, dressed =>
        {
            dressed.AddComponent<Animator>().controller = AnimatorLibrary.Default.Find("LittleGirl");
            dressed.AddComponent<LittleGirl>();
            dressed.AddComponent<LittleGirlFigure>();
            dressed.AddComponent<FigurePoser>();
        });
        animator = model.GetComponent<Animator>()!;
        girl = model.GetComponent<LittleGirl>()!;
        poser = model.GetComponent<FigurePoser>()!;
        // Tests look up joints and shown poses straight away, so the first frame is run here once
        // for all of them.
        Step();
    }

    [Fact]
    public void HerControllerHoldsWhatHerComponentsDriveAndEveryStateHasAPoseOfItsOwn()
    {
        var controller = animator.controller!;
        // ToDictionary throws on a repeated name, so this also proves that each parameter exists
        // once.
        var parameters = controller.Parameters.ToDictionary(p => p.Name, p => p.Kind);
        Assert.All(contractBools, name => Assert.Equal(AnimatorParameterKind.Bool, parameters.GetValueOrDefault(name)));
        Assert.All(contractTriggers, name => Assert.Equal(AnimatorParameterKind.Trigger, parameters.GetValueOrDefault(name)));

        var states = controller.States.Select(state => state.Name).ToHashSet();
        // Both lists are sorted, so only their content counts: a state without a pose fails, and
        // so does a pose without a state.
        Assert.Equal(states.Order(), LittleGirlPoses.Book.States.Order());
        // Idle is left out as it is the yardstick. Any other state must have at least one angle
        // more than 10 degrees from standing, so that a state with a forgotten pose shows up.
        Assert.All(states.Where(state => state != "Idle"), state =>
            Assert.True(Difference(LittleGirlPoses.Book.Pose(state, 0.4f, 0.4f), LittleGirlPoses.Book.Pose("Idle", 0.4f, 0f)) > 10f,
                $"{state} looks like standing"));
    }

    [Fact]
    public void HerFigureIsBuiltOnHerModelAsAChildBesideVorena()
    {
        var body = girl.Transform.Find(FigureJoints.Body)!;
        Assert.NotNull(body.Find(FigureJoints.Hips)?.Find(FigureJoints.Head));
        // The figure is modelled at unit height and scaled, so the body's scale is her height.
        Assert.Equal(LittleGirlFigure.Look.Height, body.LocalScale.Y, 3);

        // Only direct children are searched, since the shadow lies beside the body and not among
        // its joints.
        var shadows = Enumerable.Range(0, girl.Transform.ChildCount).Select(girl.Transform.GetChild)
            .Where(child => child.Object.Name == FigureBuilder.ShadowName).ToList();
        Assert.Single(shadows);
        Assert.NotNull(shadows[0].Object.GetComponent<MeshRenderer>());

        var girlHead = HeadHeight(girl.Transform);
        var vorenaHead = HeadHeight(vorena.Transform);
        // Each head is measured from its own figure's root, so where the two stand does not
        // matter.
        Assert.InRange(girlHead / vorenaHead, 0.45f, 0.7f);
        Assert.Contains($"{LittleGirlFigure.MeshPrefix}.Head", world.Meshes.Names);
        Assert.Contains("Vorena.Classic.Head", world.Meshes.Names);
    }

    // "isRunning" is her rig's to set, every frame; the run is seen through the rig below.
    [Theory]
    [InlineData("isWalking", "Walk")]
    [InlineData("isClimbing", "Climb")]
    [InlineData("isMagicCasting", "MagicCasting")]
    [InlineData("isBlow", "Blow")]
    [InlineData("isReadyToPushOrPull", "ReadyToPushOrPull")]
    [InlineData("isPushing", "Push")]
    [InlineData("isPulling", "Pull")]
    [InlineData("isCatchedByGoat", "RideGoat")]
    public void EachStandingBoolPosesHerUntilItDropsAndTheNewPoseBlendsIn(string parameter, string state)
    {
        // Half a second of standing first, so that the pose kept for comparison is settled.
        Step(30);
        var standing = poser.Shown;
        animator.SetBool(parameter, true);
        Step(2);
        Assert.Equal(state, animator.CurrentStateName);
        var target = LittleGirlPoses.Book.Pose(state, Frame, 0f);
        // Two frames after the switch the shown pose must still be nearer to standing than the
        // target is. A snap would make the two distances equal.
        Assert.True(Difference(poser.Shown, standing) < Difference(target, standing), "the new pose snapped in");

        Step(30);
        Assert.True(Difference(poser.Shown, standing) > 10f, $"{state} still looks like standing");
        // Until here only pose values were compared; this makes sure that the joints follow them.
        AssertJointsShow(poser.Shown);

        animator.SetBool(parameter, false);
        Step(2);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void CastingOutranksPushingWhichOutranksClimbingAndEachGivesWayWhenItsBoolDrops()
    {
        // The lower flags stay set the whole time, so each one that drops uncovers the next:
        // casting, then pushing, then climbing. Were they cleared on the way up, the way down
        // would prove nothing.
        animator.SetBool("isClimbing", true);
        Step(2);
        girl.IsPushing(true);
        Step();
        Assert.Equal("Push", animator.CurrentStateName);
        girl.IsMagicCasting(true);
        Step();
        Assert.Equal("MagicCasting", animator.CurrentStateName);

        girl.IsMagicCasting(false);
        Step(2);
        Assert.Equal("Push", animator.CurrentStateName);
        girl.IsPushing(false);
        Step(2);
        Assert.Equal("Climb", animator.CurrentStateName);
    }

    [Theory]
    [InlineData("CatchLight", 3.2f)]
    [InlineData("JumpUp", 0.9f)]
    [InlineData("JumpDown", 0.9f)]
    [InlineData("Dance", 3.0f)]
    [InlineData("TouchVorena", 1.4f)]
    [InlineData("TouchMirror", 1.4f)]
    [InlineData("GoThroughMirror", 1.6f)]
    [InlineData("TouchLittleGirl", 1.4f)]
    public void AGesturePlaysToItsEndWithoutASnapAndSheStandsAgain(string trigger, float seconds)
    {
        Step(20);
        Play(trigger);
        Step();
        Assert.Equal(trigger, animator.CurrentStateName);

        var furthest = 0f;
        var fastest = 0f;
        var last = poser.Shown;
        // Runs 0.4 s past the gesture, so that the blend back to standing is checked for jumps
        // too. For the dance of 3 s that makes about 204 frames.
        for (var frame = 0; frame < (int)((seconds + 0.4f) / Frame); frame++)
        {
            Step();
            furthest = MathF.Max(furthest, Difference(poser.Shown, FigurePose.Rest));
            // Compares each frame with the one before. Spin goes through Turn, so passing from 359
            // to 0 degrees counts as 1 and not as 359.
            fastest = MathF.Max(fastest, Difference(poser.Shown, last));
            last = poser.Shown;
            // The state must last until two frames before its listed time, the margin covering the
            // frames on which the switch falls.
            if (frame < (int)(seconds / Frame) - 2) Assert.Equal(trigger, animator.CurrentStateName);
        }

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(furthest > 30f, $"{trigger} moved her at most {furthest} degrees");
        Assert.True(fastest < 20f, $"a joint jumped {fastest} degrees in one frame of {trigger} and the return to standing");
    }

    [Fact]
    public void OnTheGoatSheSitsAstrideAboveEveryOtherStandingStateAndThrownOffSheEndsCurledUpForVorenaToCatch()
    {
        animator.SetBool("isCatchedByGoat", true);
        // Pushing is set as well, so reaching RideGoat shows that the goat outranks it.
        girl.IsPushing(true);
        Step(30);
        Assert.Equal("RideGoat", animator.CurrentStateName);
        var seated = poser.Shown;
        Assert.True(seated.Lift < -0.15f && seated.LeftLegForward > 60f && seated.RightLegForward > 60f, $"riding pose {seated}");
        Assert.True(seated.LeftArmForward > 40f, "she holds on in front");

        // The fall is started by state name and not by a parameter. Both flags above are still
        // set, yet the check after five seconds finds her in the fall, so they do not pull her out
        // of it.
        animator.Play("LittleGirl_BigGoat_Fall");
        Step((int)(1f / Frame));
        var flailing = poser.Shown;
        Assert.True(flailing.Lean < -15f && flailing.LeftArmForward > 100f, $"thrown pose {flailing}");

        Step((int)(4f / Frame));
        Assert.Equal("LittleGirl_BigGoat_Fall", animator.CurrentStateName);
        var curled = poser.Shown;
        Assert.True(curled.Lean > 15f && curled.LeftLegForward > 60f && curled.HeadNod > 10f, $"caught pose {curled}");
        // Another half second may move her by less than 1 degree: the fall ends in a held pose and
        // does not loop.
        Step(30);
        Assert.True(Difference(poser.Shown, curled) < 1f, "she stays curled up");
    }

    [Fact]
    public void AsVorenasImageSheCastsInTheHattersMagicStateAndWalksOutOfIt()
    {
        animator.Play("Vorena_MadHatter_Magic_Idle");
        // Half a second for the blend; the limit of 20 degrees then leaves room for the small
        // movements within the casting pose.
        Step(30);
        Assert.True(Difference(poser.Shown, LittleGirlPoses.Book.Pose("MagicCasting", 0.5f, 0f)) < 20f, "the image casts as she does");

        animator.SetBool("isWalking", true);
        Step(2);
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    [Fact]
    public void TheCatchLightGestureLastsAsLongAsSheIsUngluedForIt()
    {
        var state = animator.controller!.FindState("CatchLight")!;
        // A clip's length on screen is its duration divided by the state's speed: 1 s at speed 0.5
        // would last 2 s. Changing the clip or the speed means changing CatchLightSeconds too.
        Assert.Equal(LittleGirl.CatchLightSeconds, state.Clip.Duration / state.Speed, 3);
    }

    [Fact]
    public void AJumpLiftsHerByHerOwnHeightAndLandsHerOnTheFloor()
    {
        var body = girl.Transform.Find(FigureJoints.Body)!;
        girl.JumpUp();
        var highest = 0f;
        // 60 frames are one second, a little more than the 0.9 s of the jump, so she has landed
        // when the loop ends.
        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            highest = MathF.Max(highest, body.Position.Y);
        }

        // The upper bound grows with her height, with 0.01 to spare, so the jump stays in
        // proportion if she is resized.
        Assert.InRange(highest, 0.15f, 0.35f * LittleGirlFigure.Look.Height + 0.01f);
        Assert.InRange(body.Position.Y, 0f, 0.02f);
    }

    [Fact]
    public void TheDanceTurnsHerRoundOnceWithoutUnwindingAndSheEndsFacingAhead()
    {
        girl.Dance();
        var spins = new List<float>();
        for (var frame = 0; frame < (int)(3.5f / Frame); frame++)
        {
            Step();
            spins.Add(poser.Shown.Spin);
        }

        // The same way round every frame, a whole turn in all.
        var steps = spins.Zip(spins.Skip(1), (a, b) => Turn(b - a)).ToList();
        Assert.InRange(steps.Min(), -0.01f, 10f);
        Assert.InRange(steps.Max(), 0f, 10f);
        Assert.InRange(steps.Sum(), 355f, 365f);
        // A spin of 360 looks the same as 0, so the end is checked by where the body's forward
        // axis points and not by the angle.
        var facing = Vector3.Transform(Vector3.UnitZ, girl.Transform.Find(FigureJoints.Body)!.LocalRotation);
        Assert.True(facing.Z > 0.999f, $"she ends facing {facing}");
    }

    [Fact]
    public void SheStandsForTheFirstMomentsOfAMoveThenRunsWithHerFigureOnTheRig()
    {
        waypoint.Position = new Vector3(5f, 0f, 0f);
        // The path is looked up after the waypoint has moved and before she is allowed to go, so
        // that it leads to the new place.
        rig.CheckAvailablePath();
        rig.isAbleToMove = true;

        var legsWhileStanding = 0f;
        for (var frame = 0; frame < (int)(0.3f / Frame); frame++)
        {
            Step();
            legsWhileStanding = MathF.Max(legsWhileStanding, MathF.Abs(poser.Shown.LeftLegForward));
        }
        // The rig is already moving while the animator still stands: for the first 0.3 s the legs
        // must stay nearly still.
        Assert.True(rig.isMoving);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(legsWhileStanding < 3f, $"her legs swung {legsWhileStanding} degrees before she ran");

        // The angles are collected over half a second because a single frame could catch the legs
        // in mid-swing. The run has to pass 30 degrees both ways.
        var legs = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            Step();
            legs.Add(poser.Shown.LeftLegForward);
        }
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.True(legs.Max() > 30f && legs.Min() < -30f, $"left leg swung between {legs.Min()} and {legs.Max()}");

        var body = girl.Transform.Find(FigureJoints.Body)!.Position;
        // The figure hangs on a model below the rig, so matching X and Z shows that it was carried
        // along and not left at the start.
        Assert.Equal(rig.Transform.Position.X, body.X, 3);
        Assert.Equal(rig.Transform.Position.Z, body.Z, 3);
    }

    private void Play(string trigger)
    {
        // CatchLight goes through her own method, which does more than set the trigger: it also
        // unglues her for the gesture. The others need only the animator.
        if (trigger == "CatchLight") girl.CatchLight();
        else animator.SetTrigger(trigger);
    }

    // The joints turn as the pose says: a leg swung forward puts its foot in front of the hip, by the swing's sine.
    private void AssertJointsShow(FigurePose pose)
    {
        var body = girl.Transform.Find(FigureJoints.Body)!;
        var leftLeg = body.Find(FigureJoints.LeftLeg)!;
        // The foot is a point 0.22 below the leg's joint, brought back into the body's space so
        // that her scale drops out. A swing of 30 degrees puts it 0.22 × 0.5 = 0.11 ahead of the
        // hip.
        var foot = body.InverseTransformPoint(leftLeg.TransformPoint(new Vector3(0f, -0.22f, 0f)));
        var hip = leftLeg.LocalPosition;
        Assert.Equal(MathF.Sin(pose.LeftLegForward * MathF.PI / 180f) * 0.22f, foot.Z - hip.Z, 3);
    }

    private static float HeadHeight(Transform figure)
    {
        var head = figure.Find(FigureJoints.Body)!.Find(FigureJoints.Hips)!.Find(FigureJoints.Head)!;
        return head.Position.Y - figure.Position.Y;
    }

    // The largest difference between two poses over their angles, in degrees; whole turns of the body count as none.
    private static float Difference(FigurePose a, FigurePose b) => new[]
    {
        Turn(a.Spin - b.Spin), a.Lean - b.Lean, a.Sway - b.Sway, a.Twist - b.Twist, a.HeadNod - b.HeadNod,
        a.HeadTurn - b.HeadTurn, a.HeadTilt - b.HeadTilt, a.LeftArmForward - b.LeftArmForward,
        a.LeftArmOut - b.LeftArmOut, a.RightArmForward - b.RightArmForward, a.RightArmOut - b.RightArmOut,
        a.LeftLegForward - b.LeftLegForward, a.RightLegForward - b.RightLegForward,
    }.Max(MathF.Abs);

    // An angle as the turn it makes, between −180 and 180 degrees.
    private static float Turn(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    /// <summary>
    /// One call of world.Step per frame at a fixed 1/60 s, so 30 frames are half a second. Zero
    /// frames do nothing.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>
    /// A straight floor with one sample per whole x from 0 to length − 1, all at height 0 and z 0.
    /// </summary>
    private sealed class RowOfTiles(int length) : IFloorSource
    {
        public void CollectFloor(World world, List<FloorSample> samples)
        {
            for (var x = 0; x < length; x++) samples.Add(new FloorSample(new Vector3(x, 0f, 0f)));
        }
    }
}
