using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>
/// A ray's hit on a collider. <see cref="HitObject"/> is the rigidbody's object when there is one. A ray that
/// starts inside a shape hits it at distance 0 with the normal facing back along the ray.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, SceneObject HitObject, Vector3 Point, float Distance, Vector3 Normal);
