/*
 * Describes a ball by centre and radius, with the axis-aligned box that encloses it.
 */
using System.Numerics;

namespace Vorena.Engine.Physics;

public readonly struct Sphere
{
    public Sphere(Vector3 center, float radius)
    {
        // The negated test also rejects NaN; zero passes and gives a point.
        if (!(radius >= 0f))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A sphere radius must be zero or more.");
        Center = center;
        Radius = radius;
    }

    public Vector3 Center { get; }

    public float Radius { get; }

    public Aabb Bounds => Aabb.FromCenter(Center, new Vector3(Radius));
}
