using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>
/// A ray's hit on one collider. Hits order nearest first; equal distances order by the lower id, so the nearest
/// hit is the same on every run.
/// </summary>
public readonly record struct RayHit(int Id, float Distance, Vector3 Point) : IComparable<RayHit>
{
    public int CompareTo(RayHit other)
    {
        int byDistance = Distance.CompareTo(other.Distance);
        return byDistance != 0 ? byDistance : Id.CompareTo(other.Id);
    }
}
