using Vorena.Engine.Sequences;

namespace Vorena.Engine.Tweens;

/// <summary>
/// Advances tweens once per frame, after the sequences. A tween writes nothing when it starts; its first write
/// comes with the next tick, and its last write passes exactly 1.
/// </summary>
public sealed class TweenRunner
{
    // In start order, so that of two tweens on one property the later one writes last.
    private readonly TickList<Tween> tweens = new();

    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
            {
                if (tween.IsRunning) count++;
            }

            return count;
        }
    }

    /// <param name="apply">Called with the eased progress; it should read the current value and write only
    /// what it animates, so that tweens of different parts of one value (two axes of a position) never fight.</param>
    public Tween Start(float duration, Ease ease, ITweenTarget target, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(apply);
        var tween = new Tween(duration, ease, target, apply);
        tweens.Add(tween);
        return tween;
    }

    public void Tick(float dt) => tweens.Tick(dt);

    /// <summary>Whether a running tween writes to <paramref name="target"/>.</summary>
    public bool IsTweening(ITweenTarget target)
    {
        foreach (var tween in tweens)
        {
            if (tween.IsRunning && ReferenceEquals(tween.Target, target)) return true;
        }

        return false;
    }

    public void KillAll(ITweenTarget target)
    {
        foreach (var tween in tweens)
        {
            if (ReferenceEquals(tween.Target, target)) tween.Kill();
        }
    }
}
