using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>A box turned by a rotation about its centre. Half extents may be zero on any axis (planes, lines, points).</summary>
public readonly struct OrientedBox
{
    public OrientedBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        Center = center;
        HalfExtents = Vector3.Abs(halfExtents);
        Rotation = rotation.LengthSquared() > 0f ? Quaternion.Normalize(rotation) : Quaternion.Identity;
    }

    public OrientedBox(Vector3 center, Vector3 halfExtents)
        : this(center, halfExtents, Quaternion.Identity)
    {
    }

    public Vector3 Center { get; }

    public Vector3 HalfExtents { get; }

    public Quaternion Rotation { get; }

    public Vector3 AxisX => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 AxisY => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 AxisZ => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Aabb Bounds
    {
        get
        {
            // Most tiles and probes are upright, and then the box is its own bounds.
            if (Rotation.IsIdentity)
                return Aabb.FromCenter(Center, HalfExtents);
            Vector3 x = Vector3.Abs(AxisX) * HalfExtents.X;
            Vector3 y = Vector3.Abs(AxisY) * HalfExtents.Y;
            Vector3 z = Vector3.Abs(AxisZ) * HalfExtents.Z;
            return Aabb.FromCenter(Center, x + y + z);
        }
    }

    /// <summary>A world point expressed in the box's own frame, centred on the box.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Vector3.Transform(worldPoint - Center, Quaternion.Conjugate(Rotation));

    public Vector3 DirectionToLocal(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Conjugate(Rotation));
}
