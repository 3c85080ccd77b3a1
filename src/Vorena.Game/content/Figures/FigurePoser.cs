using System.Numerics;

namespace Vorena.Game.Content.Figures;

/// <summary>
/// Poses the figure under its object from the animator beside it: the current state names a recipe in the poses
/// of whoever the figure is (the <see cref="IPosableFigure"/> that built it), looping states run on the seconds
/// spent in them and one-off gestures on their share of the clip. A change of state blends from the last pose
/// shown, so nothing snaps. A character who carries items holds both arms out over any state while "isHoldingItem"
/// holds. Runs after the animators, in the late update.
/// </summary>
public sealed class FigurePoser : Behaviour
{
    public const string HoldingItemParameter = "isHoldingItem";

    /// <summary>Seconds over which a new state's pose takes over from the last one.</summary>
    public float blendSeconds = 0.18f;

    private Animator? animator;
    private FigureJointSet? joints;
    private PoseBook poses = PoseRecipes.Book;
    private string stateName = "";
    private float stateSeconds;
    private FigurePose shown = FigurePose.Rest;
    private FigurePose blendFrom = FigurePose.Rest;

    /// <summary>The pose written in the last frame.</summary>
    public FigurePose Shown => shown;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        joints = FigureJointSet.Find(Transform);
        if (GetComponent<IPosableFigure>() is { } figure) poses = figure.Poses;
    }

    protected override void OnLateUpdate()
    {
        if (!animator.Exists() || joints is null) return;
        var current = animator.CurrentStateName;
        if (current != stateName)
        {
            stateName = current;
            stateSeconds = 0f;
            blendFrom = shown;
        }
        else
        {
            stateSeconds += World.Time.DeltaTime;
        }

        var target = poses.Pose(stateName, stateSeconds, ShareOfClip());
        if (poses.Carrying is { } carrying && animator.GetBool(HoldingItemParameter)) target = carrying(target);
        var blend = blendSeconds > 0f ? Math.Clamp(stateSeconds / blendSeconds, 0f, 1f) : 1f;
        shown = FigurePose.Lerp(blendFrom, target, blend);
        joints.Apply(shown);
    }

    // How far a one-off clip has played, from 0 to 1; looping and clip-less states read 0.
    private float ShareOfClip()
    {
        var state = animator!.controller?.FindState(stateName);
        if (state is null || state.Clip.Loop || state.Clip.Duration <= 0f) return 0f;
        return Math.Clamp(stateSeconds * state.Speed / state.Clip.Duration, 0f, 1f);
    }
}
