using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>
/// Ray casts that report the entry distance. The maximum distance is inclusive, a maximum of 0 (or less) hits
/// nothing, and float.PositiveInfinity means unlimited. A ray that starts inside a shape hits it at 0.
/// </summary>
public static class RayCast
{
    public static bool Box(in Ray ray, in OrientedBox box, float maxDistance, out float distance)
    {
        distance = 0f;
        if (!(maxDistance > 0f))
            return false;
        var local = new Ray(box.ToLocal(ray.Origin), box.DirectionToLocal(ray.Direction));
        var bounds = new Aabb(-box.HalfExtents, box.HalfExtents);
        if (!bounds.IntersectRay(local, out float enter, out _) || enter > maxDistance)
            return false;
        distance = enter;
        return true;
    }

    public static bool Sphere(in Ray ray, in Sphere sphere, float maxDistance, out float distance)
    {
        distance = 0f;
        if (!(maxDistance > 0f))
            return false;
        Vector3 fromCenter = ray.Origin - sphere.Center;
        float outside = fromCenter.LengthSquared() - sphere.Radius * sphere.Radius;
        if (outside <= 0f)
            return true;
        float along = Vector3.Dot(fromCenter, ray.Direction);
        if (along > 0f)
            return false;
        // A grazing ray passes within the tolerance of the surface; widening only the acceptance keeps the reported
        // distance exact.
        float graze = GeometryTolerance.Distance * (2f * sphere.Radius + GeometryTolerance.Distance);
        float discriminant = along * along - outside;
        if (discriminant < -graze)
            return false;
        float enter = -along - MathF.Sqrt(MathF.Max(discriminant, 0f));
        if (enter > maxDistance)
            return false;
        distance = enter;
        return true;
    }

    /// <summary>
    /// The outward normal of the face the ray enters through: the face whose slab the ray crosses last. A ray
    /// starting inside gets the reverse of its direction.
    /// </summary>
    public static Vector3 BoxNormal(in Ray ray, in OrientedBox box)
    {
        Vector3 origin = box.ToLocal(ray.Origin);
        Vector3 direction = box.DirectionToLocal(ray.Direction);
        int entryAxis = -1;
        float latest = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            if (direction[axis] == 0f)
                continue;
            float facing = -MathF.Sign(direction[axis]) * box.HalfExtents[axis];
            float near = (facing - origin[axis]) / direction[axis];
            if (near >= latest)
            {
                latest = near;
                entryAxis = axis;
            }
        }
        if (entryAxis < 0)
            return -ray.Direction;
        Vector3 local = Vector3.Zero;
        local[entryAxis] = -MathF.Sign(direction[entryAxis]);
        return Vector3.Transform(local, box.Rotation);
    }

    public static Vector3 SphereNormal(in Ray ray, in Sphere sphere, float distance)
    {
        Vector3 outward = ray.PointAt(distance) - sphere.Center;
        float length = outward.Length();
        bool onSurface = length > 0f && length >= sphere.Radius - GeometryTolerance.Distance;
        return onSurface ? outward / length : -ray.Direction;
    }
}
