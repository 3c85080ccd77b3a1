namespace Vorena.Engine.Physics;

/// <summary>
/// Marks the object that owns the colliders on it and below it: hits resolve to it, it hears their trigger
/// notices, and colliders sharing it never pair with each other. Nothing is simulated.
/// </summary>
public sealed class Rigidbody : Component;
