using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>
/// Closed overlap tests: shapes that only touch overlap. Zero extents are valid on any axis, so a flat probe meets
/// the tiles that border it and a point on a face is inside.
/// </summary>
public static class Overlap
{
    // Edges closer to parallel than this (the sine of the angle between them) span no usable separating axis; the
    // face axes already decide such pairs.
    private const float ParallelEdgeSine = 1e-3f;

    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        Vector3 offset = b.Center - a.Center;

        for (int i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], offset, a.HalfExtents, axesA, b.HalfExtents, axesB)
                || Separates(axesB[i], offset, a.HalfExtents, axesA, b.HalfExtents, axesB))
                return false;
        }

        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(axesA[i], axesB[j]);
                float length = axis.Length();
                if (length < ParallelEdgeSine)
                    continue;
                if (Separates(axis / length, offset, a.HalfExtents, axesA, b.HalfExtents, axesB))
                    return false;
            }
        }

        return true;
    }

    public static bool BoxSphere(in OrientedBox box, in Sphere sphere)
    {
        Vector3 local = box.ToLocal(sphere.Center);
        Vector3 closest = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return WithinReach(Vector3.DistanceSquared(local, closest), sphere.Radius);
    }

    public static bool SphereSphere(in Sphere a, in Sphere b) =>
        WithinReach(Vector3.DistanceSquared(a.Center, b.Center), a.Radius + b.Radius);

    private static bool WithinReach(float distanceSquared, float reach)
    {
        float limit = reach + GeometryTolerance.Distance;
        return distanceSquared <= limit * limit;
    }

    private static bool Separates(
        Vector3 axis, Vector3 offset,
        Vector3 halfA, ReadOnlySpan<Vector3> axesA,
        Vector3 halfB, ReadOnlySpan<Vector3> axesB)
    {
        float distance = MathF.Abs(Vector3.Dot(offset, axis));
        float reach = Radius(axis, halfA, axesA) + Radius(axis, halfB, axesB);
        return distance > reach + GeometryTolerance.Distance;
    }

    private static float Radius(Vector3 axis, Vector3 half, ReadOnlySpan<Vector3> axes) =>
        half.X * MathF.Abs(Vector3.Dot(axes[0], axis))
        + half.Y * MathF.Abs(Vector3.Dot(axes[1], axis))
        + half.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
}
