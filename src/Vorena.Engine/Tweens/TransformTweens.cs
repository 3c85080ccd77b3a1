using System.Numerics;

namespace Vorena.Engine.Tweens;

/// <summary>
/// Tweens of a transform, run by its world's <see cref="TweenRunner"/>. Each takes its start value when it is
/// started, ends exactly on the target and stops quietly once the object is destroyed.
/// </summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration, Ease ease = Ease.Linear)
    {
        var start = transform.Position;
        return Start(transform, duration, ease, progress => transform.Position = TweenMath.Lerp(start, position, progress));
    }

    /// <summary>Writes only the one world axis, so tweens of other axes of the same object go on beside it.</summary>
    public static Tween MoveAxisTo(this Transform transform, Axis axis, float value, float duration, Ease ease = Ease.Linear)
    {
        var start = TweenMath.GetAxis(transform.Position, axis);
        return Start(transform, duration, ease, progress =>
            transform.Position = TweenMath.WithAxis(transform.Position, axis, TweenMath.Lerp(start, value, progress)));
    }

    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float duration, Ease ease = Ease.Linear)
    {
        var start = transform.LocalPosition;
        return Start(transform, duration, ease, progress => transform.LocalPosition = TweenMath.Lerp(start, localPosition, progress));
    }

    /// <summary>Turns about the vertical axis the short way round to the yaw, keeping the x and z angles it started with.</summary>
    public static Tween YawTo(this Transform transform, float degrees, float duration, Ease ease = Ease.Linear)
    {
        var start = transform.EulerAngles;
        return Start(transform, duration, ease, progress =>
            transform.EulerAngles = start with { Y = TweenMath.LerpYaw(start.Y, degrees, progress) });
    }

    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float duration, Ease ease = Ease.Linear)
    {
        var start = transform.LocalScale;
        return Start(transform, duration, ease, progress => transform.LocalScale = TweenMath.Lerp(start, localScale, progress));
    }

    private static Tween Start(Transform transform, float duration, Ease ease, Action<float> apply) =>
        transform.World.Tweens.Start(duration, ease, transform, apply);
}
