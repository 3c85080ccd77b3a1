using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>Axis-aligned box. All comparisons are closed: boxes that share only a face, edge or corner intersect.</summary>
public readonly struct Aabb
{
    public Aabb(Vector3 min, Vector3 max)
    {
        if (min.X > max.X || min.Y > max.Y || min.Z > max.Z)
            throw new ArgumentException("Every component of min must be at most the one of max.", nameof(min));
        Min = min;
        Max = max;
    }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public static Aabb FromCenter(Vector3 center, Vector3 halfExtents)
    {
        Vector3 half = Vector3.Abs(halfExtents);
        return new Aabb(center - half, center + half);
    }

    public Aabb Union(Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Intersects(Aabb other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X &&
        Min.Y <= other.Max.Y && other.Min.Y <= Max.Y &&
        Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X &&
        point.Y >= Min.Y && point.Y <= Max.Y &&
        point.Z >= Min.Z && point.Z <= Max.Z;

    public bool Contains(Aabb other) =>
        other.Min.X >= Min.X && other.Max.X <= Max.X &&
        other.Min.Y >= Min.Y && other.Max.Y <= Max.Y &&
        other.Min.Z >= Min.Z && other.Max.Z <= Max.Z;

    /// <summary>
    /// Slab test: the part of the ray at distances ≥ 0 that lies inside the box (faces included). A ray that starts
    /// inside enters at 0. A ray parallel to a slab misses only when it runs outside that slab.
    /// </summary>
    public bool IntersectRay(in Ray ray, out float enter, out float exit)
    {
        enter = 0f;
        exit = float.PositiveInfinity;
        return ClipSlab(ray.Origin.X, ray.Direction.X, Min.X, Max.X, ref enter, ref exit)
            && ClipSlab(ray.Origin.Y, ray.Direction.Y, Min.Y, Max.Y, ref enter, ref exit)
            && ClipSlab(ray.Origin.Z, ray.Direction.Z, Min.Z, Max.Z, ref enter, ref exit);
    }

    private static bool ClipSlab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (direction == 0f)
            return origin >= min - GeometryTolerance.Distance && origin <= max + GeometryTolerance.Distance;
        float inverse = 1f / direction;
        float near = (min - origin) * inverse;
        float far = (max - origin) * inverse;
        if (near > far)
            (near, far) = (far, near);
        enter = MathF.Max(enter, near);
        exit = MathF.Min(exit, far);
        return enter <= exit + GeometryTolerance.Distance;
    }

    public override string ToString() => FormattableString.Invariant($"Aabb({Min}, {Max})");
}
