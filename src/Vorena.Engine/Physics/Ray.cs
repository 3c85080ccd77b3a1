/*
 * Holds an origin and a direction scaled to unit length on construction, so PointAt can step along
 * it in plain distance.
 */
using System.Numerics;

namespace Vorena.Engine.Physics;

public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        float length = direction.Length();
        // Written as a negated comparison so a NaN length is rejected along with zero.
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentException("A ray needs a finite, non-zero direction.", nameof(direction));
        Origin = origin;
        Direction = direction / length;
    }

    public Vector3 Origin { get; }

    /// <summary>Always unit length, so distances along the ray are metres.</summary>
    public Vector3 Direction { get; }

    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}
