/*
 * Taps beside the girl in the opened bedroom and follows her over the bed, checking that the
 * animator's state, the pose her figure shows and the shadow the level script switches all change
 * together, and that they return to standing once she lands.
 */
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Rendering;
using Vorena.Game.Content.Figures;
using Vorena.Game.Tests.Levels;

namespace Vorena.Game.Tests.Characters;

/// <summary>The little girl's figure in the bedroom scene, played with the pointer.</summary>
public sealed class LittleGirlFigureInTheBedroomTests : IDisposable
{
    private readonly LevelVisit visit = new("Level_01");

    public void Dispose() => visit.Dispose();

    [Fact]
    public void SheClimbsOverTheBedInHerClimbingPoseWithTheShadowTheScriptHidesAndStandsOnHerLanding()
    {
        var level = Level01Walkthrough.OpenTheBedroom(visit);
        var girl = level.littleGirl!;
        var animator = girl.GetComponent<Animator>()!;
        var poser = girl.GetComponent<FigurePoser>()!;
        var shadow = level.littleGirlShadow!;
        // The shadow the level script hides has to be the one on her own figure, so it is checked
        // as her child before the climb.
        Assert.Same(girl.Transform, shadow.Transform.Parent);
        Assert.NotNull(shadow.GetComponent<MeshRenderer>());
        Assert.Equal(LittleGirlFigure.Look.Height, shadow.Transform.LocalScale.X, 3);

        visit.Harness.TapWorld(Level01Walkthrough.BesideTheGirl);
        Assert.True(visit.Harness.Until(() => animator.CurrentStateName == "Climb", 6f), "she did not start to climb");
        // The state changes before the pose does, so the blend gets 0.3 s before the joint angles
        // are read.
        visit.Harness.StepSeconds(0.3f);
        Assert.True(poser.Shown.Lean > 20f && poser.Shown.LeftArmForward > 60f, $"climbing, she leans {poser.Shown.Lean} and reaches {poser.Shown.LeftArmForward}");
        Assert.True(visit.Harness.Until(() => !shadow.ActiveSelf, 1f), "her shadow stayed on the floor while she was on the bed");

        // Landing needs both flags, as she could still be moving when the side is set.
        Assert.True(visit.Harness.Until(() => level.isLocatedLeft && !level.isMoving, 3f), "she did not land on the left");
        visit.Harness.StepSeconds(0.5f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(shadow.ActiveSelf);
        Assert.InRange(poser.Shown.Lean, -2f, 2f);
        var body = girl.Transform.Find(FigureJoints.Body)!;
        // Measured from her own root, so it shows that the body is back on its base wherever the
        // landing is.
        Assert.InRange(body.Position.Y - girl.Transform.Position.Y, -0.001f, 0.02f);
    }
}
