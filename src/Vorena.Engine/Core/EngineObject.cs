namespace Vorena.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed one stays reachable through old references, so code asks
/// <see cref="IsAlive"/> (or <see cref="EngineObjectExtensions.Exists"/>) instead of comparing with null.
/// </summary>
public abstract class EngineObject
{
    /// <summary>Position in the world's creation sequence; it decides the order within every frame phase.</summary>
    internal long creationOrder;

    public bool IsAlive { get; private set; }

    internal void MarkAlive(long order)
    {
        creationOrder = order;
        IsAlive = true;
    }

    internal void MarkDestroyed() => IsAlive = false;
}
