using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>What the physics space last saw of a collider: its id, whether it is in, and what its shape came from.</summary>
internal struct ColliderSyncState
{
    public int id;
    public bool inSpace;

    /// <summary>Waiting in the moved list for the next query to refresh its shape.</summary>
    public bool queuedMove;

    /// <summary>How many times the collider came into the space; an enter held across an absence is void.</summary>
    public int arrivals;
    public int transformVersion;
    public Vector3 center;
    public Vector3 extent;
    public int layer;
    public bool isTrigger;
}
