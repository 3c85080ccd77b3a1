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

    /// <summary>
    /// Separating-axis test on the three face axes of each box and the nine products of their edges, worked in
    /// the frame of <paramref name="a"/> so each axis costs a few multiplications.
    /// </summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        // Most tiles are not turned, and for upright pairs the face axes are the world axes.
        if (a.Rotation.IsIdentity && b.Rotation.IsIdentity)
            return UprightBoxes(a, b);

        Matrix4x4 frameA = Matrix4x4.CreateFromQuaternion(a.Rotation);
        Matrix4x4 frameB = Matrix4x4.CreateFromQuaternion(b.Rotation);
        ReadOnlySpan<Vector3> axesA = [Row(frameA, 0), Row(frameA, 1), Row(frameA, 2)];
        ReadOnlySpan<Vector3> axesB = [Row(frameB, 0), Row(frameB, 1), Row(frameB, 2)];
        ReadOnlySpan<float> halfA = [a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z];
        ReadOnlySpan<float> halfB = [b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z];

        Span<float> turn = stackalloc float[9];
        Span<float> absTurn = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                turn[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                absTurn[i * 3 + j] = MathF.Abs(turn[i * 3 + j]);
            }
        }
        Vector3 offset = b.Center - a.Center;
        ReadOnlySpan<float> gap = [Vector3.Dot(offset, axesA[0]), Vector3.Dot(offset, axesA[1]), Vector3.Dot(offset, axesA[2])];

        for (int i = 0; i < 3; i++)
        {
            float reachB = halfB[0] * absTurn[i * 3] + halfB[1] * absTurn[i * 3 + 1] + halfB[2] * absTurn[i * 3 + 2];
            if (MathF.Abs(gap[i]) > halfA[i] + reachB + GeometryTolerance.Distance)
                return false;
        }

        for (int j = 0; j < 3; j++)
        {
            float reachA = halfA[0] * absTurn[j] + halfA[1] * absTurn[3 + j] + halfA[2] * absTurn[6 + j];
            float distance = MathF.Abs(gap[0] * turn[j] + gap[1] * turn[3 + j] + gap[2] * turn[6 + j]);
            if (distance > reachA + halfB[j] + GeometryTolerance.Distance)
                return false;
        }

        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                float sineSquared = 1f - turn[i * 3 + j] * turn[i * 3 + j];
                if (sineSquared < ParallelEdgeSine * ParallelEdgeSine)
                    continue;
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                float reachA = halfA[i1] * absTurn[i2 * 3 + j] + halfA[i2] * absTurn[i1 * 3 + j];
                float reachB = halfB[j1] * absTurn[i * 3 + j2] + halfB[j2] * absTurn[i * 3 + j1];
                float distance = MathF.Abs(gap[i2] * turn[i1 * 3 + j] - gap[i1] * turn[i2 * 3 + j]);
                // The axis is not normalised, so the slack scales with its length.
                if (distance > reachA + reachB + GeometryTolerance.Distance * MathF.Sqrt(sineSquared))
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

    private static bool UprightBoxes(in OrientedBox a, in OrientedBox b)
    {
        Vector3 distance = Vector3.Abs(b.Center - a.Center);
        Vector3 reach = a.HalfExtents + b.HalfExtents + new Vector3(GeometryTolerance.Distance);
        return distance.X <= reach.X && distance.Y <= reach.Y && distance.Z <= reach.Z;
    }

    private static Vector3 Row(in Matrix4x4 frame, int row) => row switch
    {
        0 => new Vector3(frame.M11, frame.M12, frame.M13),
        1 => new Vector3(frame.M21, frame.M22, frame.M23),
        _ => new Vector3(frame.M31, frame.M32, frame.M33),
    };
}
