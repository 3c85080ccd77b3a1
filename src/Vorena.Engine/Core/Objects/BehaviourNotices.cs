namespace Vorena.Engine;

/// <summary>The lifecycle notices of a behaviour; the loop calls only those a type overrides.</summary>
[Flags]
internal enum BehaviourNotices
{
    None = 0,
    Created = 1 << 0,
    Enabled = 1 << 1,
    Disabled = 1 << 2,
    Start = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    PhysicsStep = 1 << 6,
    Destroyed = 1 << 7,
    TriggerEnter = 1 << 8,
    TriggerStay = 1 << 9,
    TriggerLeave = 1 << 10,

    /// <summary>Not a notice: the type starts after the others of its frame (<see cref="StartsLastAttribute"/>).</summary>
    StartsLast = 1 << 11,

    /// <summary>Not a notice: the type has fields looked up before its start (<see cref="FromAttribute"/>).</summary>
    LooksUp = 1 << 12,
}
