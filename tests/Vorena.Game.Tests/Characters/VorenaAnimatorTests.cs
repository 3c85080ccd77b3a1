/*
 * Checks the "Vorena" controller from AnimatorLibrary together with Character, which sets its
 * parameters and states, and FigurePoser, which turns the current state into a pose. The
 * constructor builds a rig and a model in an empty world, and tests drive the animator directly or
 * through Character's gestures. After stepping, they read the state name or poser.Shown, the pose
 * as blended at that moment. Timings are counted in frames of a sixtieth of a second.
 */
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;
using Vorena.Game.Characters;
using Vorena.Game.Content.Figures;

namespace Vorena.Game.Tests.Characters;

/// <summary>Vorena's animator controller and the poses her figure takes in its states.</summary>
public sealed class VorenaAnimatorTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Bools the controller must declare. All but isHoldingItem have a standing state of their own;
    /// that one changes the arms instead.
    /// </summary>
    private static readonly string[] contractBools =
        ["isWalking", "isRunning", "isIdleB", "isKneel", "isReadyToPushOrPull", "isPulling", "isPushing", "isMagicCasting", "isHoldingItem"];

    /// <summary>
    /// One-shot gestures the controller must declare as triggers, under exactly these names.
    /// </summary>
    private static readonly string[] contractTriggers =
    [
        "TouchMirror", "GoThroughMirror", "OpenCurtain", "CloseCurtain", "RotateMirrorToLeft", "RotateMirrorToRight",
        "PullLeverToLeft", "PullLeverToRight", "JumpUp", "JumpDown", "PickupItem", "CoverFace", "GiveItem",
        "GiveItemReject", "Dance", "TouchDoll", "TouchLittleGirl", "CatchLittleGirl",
    ];

    private readonly World world = new();
    private readonly Animator animator;
    private readonly FigurePoser poser;
    private readonly Character character;

    // Walking is suspended on the rig, so the character leaves the animator to the test, as it does for scripts.
    public VorenaAnimatorTests()
    {
        var rig = world.CreateObject("Vorena");
        rig.AddComponent<AIController>().isStop = true;
        var model = world.CreateObject("Vorena_Classic", rig.Transform);
        // The model stays inactive while it is assembled, so its components wake together, with
        // the controller already assigned.
        model.SetActive(false);
        character = model.AddComponent<Character>();
        animator = model.AddComponent<Animator>();
        animator.controller = AnimatorLibrary.Default.Find("Vorena");
        model.AddComponent<CostumeFigure>();
        poser = model.AddComponent<FigurePoser>();
        model.SetActive(true);
        Step();
    }

    [Fact]
    public void TheControllerHoldsEveryParameterAndStateTheCharacterDrives()
    {
        var controller = animator.controller!;
        // Building the dictionary throws if two parameters share a name, so duplicates fail here
        // as well.
        var parameters = controller.Parameters.ToDictionary(p => p.Name, p => p.Kind);
        Assert.All(contractBools, name => Assert.Equal(AnimatorParameterKind.Bool, parameters.GetValueOrDefault(name)));
        Assert.All(contractTriggers, name => Assert.Equal(AnimatorParameterKind.Trigger, parameters.GetValueOrDefault(name)));
        Assert.NotNull(controller.FindState("AfterTouchDollStand"));
        Assert.NotNull(controller.FindState("Vorena_TimeMachine_PickUp_Idle"));
        Assert.NotNull(controller.FindState("CutScene_Level_04_04_Start"));
        Assert.NotNull(controller.FindState("Vorena_BlackRabbit_CatchLittleGirl_Start"));
        // Each state in the controller needs an entry in PoseRecipes, so a state added to the
        // controller alone breaks this test.
        Assert.All(controller.States, state => Assert.Contains(state.Name, PoseRecipes.States));
    }

    /// <summary>
    /// Each case starts from Idle with a single bool set, so rank between bools plays no part here.
    /// </summary>
    [Theory]
    [InlineData("isWalking", "Walk")]
    [InlineData("isRunning", "Run")]
    [InlineData("isIdleB", "IdleB")]
    [InlineData("isKneel", "Kneel")]
    [InlineData("isReadyToPushOrPull", "ReadyToPushOrPull")]
    [InlineData("isPushing", "Push")]
    [InlineData("isPulling", "Pull")]
    [InlineData("isMagicCasting", "MagicCasting")]
    public void EachStandingBoolHasItsStateAndDroppingItReturnsToIdle(string parameter, string state)
    {
        animator.SetBool(parameter, true);
        Step(2);
        Assert.Equal(state, animator.CurrentStateName);

        animator.SetBool(parameter, false);
        Step(2);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void AHigherRankedBoolTakesOverAndTheLowerOneComesBackAfterIt()
    {
        animator.SetBool("isWalking", true);
        Step(2);
        // isWalking stays true throughout. Run therefore wins by rank, and dropping it leads back
        // to Walk, not to Idle.
        animator.SetBool("isRunning", true);
        Step();
        Assert.Equal("Run", animator.CurrentStateName);

        animator.SetBool("isRunning", false);
        Step(2);
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    [Fact]
    public void AGesturePlaysOverWalkingToItsEndAndTheWalkResumes()
    {
        animator.SetBool("isWalking", true);
        Step(2);
        character.TouchMirror();
        Step();
        Assert.Equal("TouchMirror", animator.CurrentStateName);

        // The gesture is given 1.4 seconds, about 84 frames, and the three extra frames absorb
        // rounding and the change of state. Walk returns because isWalking was never cleared.
        Step((int)(1.4f / Frame) + 3);
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    [Fact]
    public void LookDressAndPlayHoldingItemJumpToTheirStates()
    {
        // These calls reach their states within one step, with no parameter set by the test for
        // the first of them.
        character.LookDress();
        Step();
        Assert.Equal("AfterTouchDollStand", animator.CurrentStateName);

        character.IsHoldingItem(true);
        character.PlayHoldingItem();
        Step();
        Assert.Equal("Vorena_TimeMachine_PickUp_Idle", animator.CurrentStateName);
    }

    [Fact]
    public void OnTheOpeningBookSheSitsWithHerKneesUpAndGetsUpBeforeItSetsHerDown()
    {
        animator.Play("CutScene_Level_04_04_Start");
        Step((int)(3f / Frame));
        Assert.Equal("CutScene_Level_04_04_Start", animator.CurrentStateName);
        // A negative lift lowers the body, and a leg swung more than 60 degrees forward brings the
        // knee up.
        Assert.True(poser.Shown.Lift < -0.15f && poser.Shown.LeftLegForward > 60f, $"sitting pose {poser.Shown}");

        // By now 6.8 seconds have passed: she must be upright while the state still runs. Half a
        // second later it has ended in Idle, with no parameter touched.
        Step((int)(3.8f / Frame));
        Assert.True(poser.Shown.Lift > -0.03f && MathF.Abs(poser.Shown.LeftLegForward) < 10f, $"risen pose {poser.Shown}");
        Step((int)(0.5f / Frame));
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void CatchingTheGirlSheGathersHerInAndHoldsHerUntilTheSceneEnds()
    {
        animator.Play("Vorena_BlackRabbit_CatchLittleGirl_Start");
        // Early in the state her arms are spread wide and forward to receive the girl.
        Step((int)(0.3f / Frame));
        var bracing = poser.Shown;
        Assert.True(bracing.LeftArmOut > 30f && bracing.LeftArmForward > 50f, $"bracing pose {bracing}");

        Step((int)(3f / Frame));
        Assert.Equal("Vorena_BlackRabbit_CatchLittleGirl_Start", animator.CurrentStateName);
        // Arms still forward but drawn in from over 30 degrees out to under 20, with a backward
        // lean. The state must also still be current after 3.3 seconds, since the hold has no end
        // of its own in that time.
        Assert.True(poser.Shown.LeftArmForward > 60f && poser.Shown.LeftArmOut < 20f && poser.Shown.Lean < 0f, $"holding pose {poser.Shown}");
    }

    [Fact]
    public void TheFigureStridesWithOppositeLegsWhileWalkingAndLeansFurtherWhenRunning()
    {
        animator.SetBool("isWalking", true);
        var legs = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            legs.Add(poser.Shown.LeftLegForward);
            // The legs must mirror each other on every frame, not merely at the ends of the swing.
            Assert.Equal(-poser.Shown.LeftLegForward, poser.Shown.RightLegForward, 3);
        }
        // One second of frames has to contain a full swing to both sides, so a leg frozen in one
        // pose fails.
        Assert.True(legs.Max() > 20f && legs.Min() < -20f, $"left leg swung between {legs.Min()} and {legs.Max()}");
        var walkLean = poser.Shown.Lean;

        animator.SetBool("isWalking", false);
        animator.SetBool("isRunning", true);
        // Half a second lets the blend from walk to run settle before the leans are compared.
        Step(30);
        Assert.True(poser.Shown.Lean > walkLean + 4f, $"running lean {poser.Shown.Lean}, walking lean {walkLean}");
    }

    [Fact]
    public void TheJointsFollowThePoseAndCarryingHoldsBothArmsOut()
    {
        animator.SetBool("isHoldingItem", true);
        Step(30);

        var leftArm = character.Transform.Find(FigureJoints.Body)!.Find(FigureJoints.Hips)!.Find(FigureJoints.LeftArm)!;
        Assert.Equal(62f, poser.Shown.LeftArmForward, 1);
        Assert.Equal(62f, poser.Shown.RightArmForward, 1);
        // Swung forward, the hand ends up in front of the shoulder.
        var hand = leftArm.TransformPoint(new System.Numerics.Vector3(0f, -0.2f, 0f));
        Assert.True(hand.Z - leftArm.Position.Z > 0.15f, $"hand at {hand}, shoulder at {leftArm.Position}");
        // Carried items attach at the right hand, found by walking the joints from the body down.
        Assert.Same(character.Transform.Find(FigureJoints.Body)!.Find(FigureJoints.Hips)!.Find(FigureJoints.RightArm)!.Find(FigureJoints.RightHand), character.itemLocator);
    }

    [Fact]
    public void AChangeOfStateBlendsInsteadOfSnapping()
    {
        animator.SetBool("isKneel", true);
        Step(2);
        var firstFrames = poser.Shown.LeftLegForward;
        Step(20);

        // After two frames the leg has left rest but is well short of the kneeling 70 degrees. A
        // snap would show 70 at once and fail, while twenty more frames complete the blend.
        Assert.InRange(firstFrames, 1f, 60f);
        Assert.Equal(70f, poser.Shown.LeftLegForward, 1);
    }

    /// <summary>
    /// Advances by whole frames of fixed length, so results do not depend on real time.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }
}
