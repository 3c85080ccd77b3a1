namespace Vorena.Engine.Animation;

/// <summary>
/// The animators of one world in creation order. Each frame's animation phase advances the active, enabled
/// ones; animators created meanwhile (by an event, say) join after the pass.
/// </summary>
internal sealed class AnimatorSchedule
{
    private readonly List<Animator> animators = [];
    private readonly List<Animator> joining = [];
    private bool running;

    public void Add(Animator animator)
    {
        if (running) joining.Add(animator);
        else Insert(animator);
    }

    public void Run(float dt)
    {
        running = true;
        try
        {
            foreach (var animator in animators)
            {
                if (animator.IsActiveAndEnabled) animator.Advance(dt);
            }
        }
        finally
        {
            running = false;
            animators.RemoveAll(static animator => !animator.IsAlive);
            foreach (var animator in joining) Insert(animator);
            joining.Clear();
        }
    }

    private void Insert(Animator animator)
    {
        var index = animators.BinarySearch(animator, CreationOrder.Instance);
        animators.Insert(index < 0 ? ~index : index, animator);
    }
}
