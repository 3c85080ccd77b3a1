using Vorena.Engine.Diagnostics;
using Vorena.Engine.Sequences;

namespace Vorena.Engine.Tweens;

/// <summary>One running tween of a <see cref="TweenRunner"/>.</summary>
public sealed class Tween : ITickItem
{
    // Sequences wait for tweens by time, so a tween must count its end the same way a wait of its length does.
    private const double Tolerance = 1e-5;

    private readonly double duration;
    private readonly Ease ease;
    private readonly Action<float> apply;
    private double elapsed;

    internal Tween(float duration, Ease ease, ITweenTarget target, Action<float> apply)
    {
        this.duration = duration;
        this.ease = ease;
        this.apply = apply;
        Target = target;
    }

    public ITweenTarget Target { get; }

    public bool IsRunning { get; private set; } = true;

    public void Kill() => IsRunning = false;

    void ITickItem.Tick(double dt)
    {
        if (!Target.IsTweenTargetAlive)
        {
            Kill();
            return;
        }

        elapsed += dt;
        var finished = elapsed + Tolerance >= duration;
        var progress = finished ? 1f : Easing.Apply(ease, (float)(elapsed / duration));
        if (finished) Kill();
        try
        {
            apply(progress);
        }
        catch (Exception exception)
        {
            Kill();
            Log.Exception(exception, Target.ToString() ?? nameof(Tween));
        }
    }
}
