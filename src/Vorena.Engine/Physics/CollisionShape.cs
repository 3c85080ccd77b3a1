using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>
/// One collider's world-space shape: a box or a sphere. Convex meshes are approximated by their box. Pairs and
/// rays dispatch on the kinds, so callers hold a single type whatever the collider is.
/// </summary>
public readonly struct CollisionShape
{
    private readonly OrientedBox box;
    private readonly Sphere sphere;

    private CollisionShape(ShapeKind kind, OrientedBox box, Sphere sphere)
    {
        Kind = kind;
        this.box = box;
        this.sphere = sphere;
    }

    public ShapeKind Kind { get; }

    public OrientedBox Box => Kind == ShapeKind.Box ? box : throw new InvalidOperationException("The shape is a sphere.");

    public Sphere Sphere => Kind == ShapeKind.Sphere ? sphere : throw new InvalidOperationException("The shape is a box.");

    public Aabb Bounds => Kind == ShapeKind.Box ? box.Bounds : sphere.Bounds;

    public static implicit operator CollisionShape(OrientedBox box) => new(ShapeKind.Box, box, default);

    public static implicit operator CollisionShape(Sphere sphere) => new(ShapeKind.Sphere, default, sphere);

    public bool Overlaps(in CollisionShape other) => (Kind, other.Kind) switch
    {
        (ShapeKind.Box, ShapeKind.Box) => Overlap.BoxBox(box, other.box),
        (ShapeKind.Box, ShapeKind.Sphere) => Overlap.BoxSphere(box, other.sphere),
        (ShapeKind.Sphere, ShapeKind.Box) => Overlap.BoxSphere(other.box, sphere),
        _ => Overlap.SphereSphere(sphere, other.sphere),
    };

    public bool Raycast(in Ray ray, float maxDistance, out float distance) => Kind == ShapeKind.Box
        ? RayCast.Box(ray, box, maxDistance, out distance)
        : RayCast.Sphere(ray, sphere, maxDistance, out distance);

    /// <summary>The surface normal where <paramref name="ray"/> hit this shape at <paramref name="distance"/>.</summary>
    public Vector3 NormalAt(in Ray ray, float distance) => Kind == ShapeKind.Box
        ? RayCast.BoxNormal(ray, box)
        : RayCast.SphereNormal(ray, sphere, distance);
}
