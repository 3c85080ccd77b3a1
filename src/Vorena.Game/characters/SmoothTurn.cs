using System.Numerics;

namespace Vorena.Game.Characters;

/// <summary>
/// The characters' easing turn to face a point on their own level: each frame closes a share of the remaining
/// rotation, so the turn starts quick and settles softly.
/// </summary>
public static class SmoothTurn
{
    public const float Rate = 10f;

    /// <summary>How close to the goal, as the absolute quaternion dot product, counts as facing it.</summary>
    public const float FinishedDot = 0.9999f;

    /// <summary>Turns one frame's share towards the point, height ignored; true once it faces the point.</summary>
    public static bool Step(Transform transform, Vector3 point, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var direction = point - transform.Position;
        direction.Y = 0f;

        // Standing on the point leaves no direction to face; turning towards an arbitrary one would look wrong.
        if (direction.LengthSquared() < 1e-10f) return true;
        var goal = Orientation.LookRotation(direction, Vector3.UnitY);
        var turned = Quaternion.Lerp(transform.Rotation, goal, Math.Clamp(Rate * deltaTime, 0f, 1f));
        transform.Rotation = turned;
        return MathF.Abs(Quaternion.Dot(turned, goal)) > FinishedDot;
    }

    /// <summary>
    /// Carries a character's turn towards <paramref name="target"/> on by one frame while <paramref name="turning"/>
    /// holds; once it faces the target, or the target is gone, the turn is over and both are cleared.
    /// </summary>
    public static void Continue(Transform transform, ref bool turning, ref Transform? target, float deltaTime)
    {
        if (!turning) return;
        // A target destroyed mid-turn ends the turn rather than leaving it running for ever.
        if (target.Exists() && !Step(transform, target.Position, deltaTime)) return;
        target = null;
        turning = false;
    }
}
