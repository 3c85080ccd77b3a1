using System.Numerics;
using Vorena.Engine.Tweens;

namespace Vorena.Engine;

/// <summary>
/// Placement of a scene object relative to its parent. World values are cached and recomputed only after a
/// change above or at this transform, and every change is visible at once to everything that reads it.
/// </summary>
public sealed class Transform : Component, ITweenTarget
{
    internal readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;

    // A dirty transform always has dirty descendants, so marking can stop at the first one already dirty.
    private bool worldDirty = true;
    private bool inverseDirty = true;
    private Matrix4x4 localToWorld;

    /// <summary>
    /// Bumped when the world placement goes stale. A cache reads the placement right after noting the version,
    /// which leaves this transform and its ancestors clean, so the next change anywhere above is bound to bump it.
    /// </summary>
    internal int version;

    /// <summary>Colliders attached to this object so far; while there are any, going stale tells the physics.</summary>
    internal int colliderCount;
    private Matrix4x4 worldToLocal;
    private Quaternion worldRotation;

    internal Transform()
    {
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkWorldDirty();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>Degrees, each read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Orientation.ToEuler(Rotation);
        set => Rotation = Orientation.FromEuler(value);
    }

    /// <summary>Degrees, each read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Orientation.ToEuler(localRotation);
        set => LocalRotation = Orientation.FromEuler(value);
    }

    /// <summary>The product of the scales up the hierarchy; exact only while rotations keep axes aligned.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Transform? Parent => parent;

    public Transform Root
    {
        get
        {
            var root = this;
            while (root.parent is not null) root = root.parent;
            return root;
        }
    }

    /// <summary>Includes children destroyed this frame until the end of the frame removes them.</summary>
    public int ChildCount => children.Count;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            UpdateWorld();
            if (inverseDirty)
            {
                Matrix4x4.Invert(localToWorld, out worldToLocal);
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    bool ITweenTarget.IsTweenTargetAlive => IsAlive;

    public Transform GetChild(int index) => children[index];

    /// <summary>The first living direct child with exactly this name, active or not.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in children)
        {
            if (child.IsAlive && child.Object.Name == childName) return child;
        }
        return null;
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null for the root). Keeping world placement
    /// recomputes the local values; otherwise the local values stay and the world placement follows the parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorldPlacement = true)
    {
        if (newParent is not null) CheckCanParentTo(newParent);
        if (ReferenceEquals(newParent, parent)) return;

        var worldPosition = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPlacement)
        {
            localPosition = newParent is null ? worldPosition : Vector3.Transform(worldPosition, newParent.WorldToLocalMatrix);
            localRotation = newParent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rotation);
            localScale = newParent is null ? scale : DivideScale(scale, newParent.LossyScale);
        }
        MarkWorldDirty();
        World.lifecycle.NoteSceneChange();
        World.lifecycle.RefreshActivation(Object);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the forward axis toward a world point with +y as up; a point at this position changes nothing.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Orientation.LookRotation(direction, Vector3.UnitY);
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Rotates a local direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public override string ToString() => Object.Name;

    internal void DetachFromParent() => parent?.children.Remove(this);

    private void CheckCanParentTo(Transform newParent)
    {
        if (!newParent.IsAlive) throw new InvalidOperationException($"Cannot parent '{Object.Name}' to a destroyed object.");
        if (newParent.World != World) throw new InvalidOperationException("Cannot parent across worlds.");
        for (var ancestor = newParent; ancestor is not null; ancestor = ancestor.parent)
        {
            if (ReferenceEquals(ancestor, this))
                throw new InvalidOperationException($"Cannot parent '{Object.Name}' to itself or one of its children.");
        }
    }

    private void MarkWorldDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        version++;
        if (colliderCount > 0) World.Physics.OnMoved(this);
        foreach (var child in children) child.MarkWorldDirty();
    }

    private void UpdateWorld()
    {
        if (!worldDirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            parent.UpdateWorld();
            localToWorld = local * parent.localToWorld;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        }
        worldDirty = false;
        inverseDirty = true;
    }

    private static Vector3 DivideScale(Vector3 scale, Vector3 by) =>
        new(by.X == 0f ? scale.X : scale.X / by.X, by.Y == 0f ? scale.Y : scale.Y / by.Y, by.Z == 0f ? scale.Z : scale.Z / by.Z);
}
