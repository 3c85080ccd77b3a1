using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>
/// A mesh's collider, approximated by the box <see cref="size"/> around the mesh. Level meshes are boxy props,
/// so the box stands in for the hull as well: <see cref="convex"/> is kept for the game to read and switch, and
/// queries treat both settings alike.
/// </summary>
public sealed class MeshCollider : Collider
{
    public bool convex;

    /// <summary>Full edge lengths of the box standing in for the mesh, in the object's local space.</summary>
    public Vector3 size = Vector3.One;

    internal override Vector3 LocalExtent => size;

    private protected override CollisionShape BuildWorldShape() => WorldBox(size);
}
