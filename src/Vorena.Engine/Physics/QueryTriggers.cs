namespace Vorena.Engine.Physics;

/// <summary>Whether a ray cast or overlap reports trigger colliders.</summary>
public enum QueryTriggers
{
    Collide,
    Ignore,
}
