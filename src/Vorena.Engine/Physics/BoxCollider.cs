using System.Numerics;

namespace Vorena.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 size = Vector3.One;

    internal override Vector3 LocalExtent => size;

    private protected override CollisionShape BuildWorldShape() => WorldBox(size);
}
