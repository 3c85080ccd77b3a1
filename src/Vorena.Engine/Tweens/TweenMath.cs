using System.Numerics;

namespace Vorena.Engine.Tweens;

/// <summary>Interpolation for tween writes; each lands exactly on its end value when the progress reaches 1.</summary>
public static class TweenMath
{
    public static float Lerp(float from, float to, float t) => t >= 1f ? to : from + (to - from) * t;

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => t >= 1f ? to : from + (to - from) * t;

    /// <summary>A step of at most <paramref name="maxDistance"/> along the straight line to the target, landing on it when that is closer.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxDistance || distance == 0f ? to : from + delta / distance * maxDistance;
    }

    /// <summary>Turns from one yaw to another, in degrees, the short way round.</summary>
    public static float LerpYaw(float fromDegrees, float toDegrees, float t) =>
        t >= 1f ? toDegrees : fromDegrees + ShortestTurn(fromDegrees, toDegrees) * t;

    /// <summary>The signed turn in (-180, 180] degrees that brings one angle onto the other.</summary>
    public static float ShortestTurn(float fromDegrees, float toDegrees)
    {
        var turn = (toDegrees - fromDegrees) % 360f;
        if (turn > 180f) return turn - 360f;
        if (turn <= -180f) return turn + 360f;
        return turn;
    }

    public static float GetAxis(Vector3 value, Axis axis) => axis switch
    {
        Axis.X => value.X,
        Axis.Y => value.Y,
        Axis.Z => value.Z,
        _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, "Unknown axis."),
    };

    /// <summary>The value with one axis replaced and the others kept as they are.</summary>
    public static Vector3 WithAxis(Vector3 value, Axis axis, float component) => axis switch
    {
        Axis.X => value with { X = component },
        Axis.Y => value with { Y = component },
        Axis.Z => value with { Z = component },
        _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, "Unknown axis."),
    };
}
