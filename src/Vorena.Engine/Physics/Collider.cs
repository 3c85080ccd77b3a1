using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>
/// A shape on a scene object that ray casts, overlaps and trigger notices can find. Its world shape follows the
/// transform (position, rotation and lossy scale) and is refreshed lazily, at the next query or physics step.
/// Only enabled colliders on objects active in the hierarchy take part.
/// </summary>
public abstract class Collider : Component
{
    [Serialized]
    private bool enabled = true;

    public bool isTrigger;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 center;

    internal ColliderSyncState sync;

    // The rigidbody looked up at a scene version; a new parent or an added or removed component changes the version.
    private Rigidbody? attachedRigidbody;
    private int attachedRigidbodyVersion = -1;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAlive) World.Physics.OnSwitched(this);
        }
    }

    /// <summary>The nearest rigidbody on this object or an ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            int version = World.lifecycle.SceneVersion;
            if (version != attachedRigidbodyVersion)
            {
                attachedRigidbody = GetComponentInParent<Rigidbody>();
                attachedRigidbodyVersion = version;
            }
            return attachedRigidbody;
        }
    }

    /// <summary>What a hit on this collider resolves to: the rigidbody's object, else the collider's own.</summary>
    public SceneObject HitObject => AttachedRigidbody?.Object ?? Object;

    /// <summary>The world-space box around the shape as the transform stands now.</summary>
    public Aabb Bounds => BuildWorldShape().Bounds;

    internal bool IsPresent => IsAlive && enabled && Object.ActiveInHierarchy;

    /// <summary>The local size setting the shape is built from, so a change to it can be noticed.</summary>
    internal abstract Vector3 LocalExtent { get; }

    internal bool ShapeOutdated =>
        sync.transformVersion != Transform.version || sync.center != center || sync.extent != LocalExtent;

    internal bool FilterOutdated => sync.layer != Object.Layer || sync.isTrigger != isTrigger;

    /// <summary>The world shape from the current settings, noting what it was built from.</summary>
    internal CollisionShape CaptureShape()
    {
        sync.transformVersion = Transform.version;
        sync.center = center;
        sync.extent = LocalExtent;
        return BuildWorldShape();
    }

    internal override void OnAttached()
    {
        Transform.colliderCount++;
        World.Physics.Register(this);
    }

    private protected abstract CollisionShape BuildWorldShape();

    private protected OrientedBox WorldBox(Vector3 size)
    {
        Vector3 halfExtents = Vector3.Abs(size * Transform.LossyScale) * 0.5f;
        return new OrientedBox(Transform.TransformPoint(center), halfExtents, Transform.Rotation);
    }
}
