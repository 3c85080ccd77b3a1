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
}
