using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>A sphere; under a non-uniform scale it takes the largest axis, so it never shrinks below what is drawn.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override Vector3 LocalExtent => new(radius, 0f, 0f);

    private protected override CollisionShape BuildWorldShape()
    {
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new Sphere(Transform.TransformPoint(center), MathF.Abs(radius) * largest);
    }
}
