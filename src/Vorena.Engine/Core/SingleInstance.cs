namespace Vorena.Engine;

/// <summary>
/// The one-shared-instance rule, held per world: the first living claimant keeps its type's slot in its own world,
/// a later one removes itself. A game's services read their slot through <see cref="Of{T}"/> in the world that is
/// running, so two worlds (two runs of the game, or two tests) never see each other's services.
/// </summary>
public static class SingleInstance
{
    /// <summary>
    /// Call from the created notice. When another living instance holds the slot in the same world, destroys
    /// <paramref name="self"/>'s object at once (it still hears its destroyed notice, nothing else) and returns false.
    /// </summary>
    public static bool Claim<T>(T self) where T : Component
    {
        ArgumentNullException.ThrowIfNull(self);
        var slots = self.World.singleInstances;
        if (slots.TryGetValue(typeof(T), out var holder) && holder.IsAlive && !ReferenceEquals(holder, self))
        {
            self.World.Destroy(self.Object);
            return false;
        }
        slots[typeof(T)] = self;
        return true;
    }

    /// <summary>The living holder of <typeparamref name="T"/>'s slot in the current world, or null.</summary>
    public static T? Of<T>() where T : Component => World.Current is { } world ? In<T>(world) : null;

    /// <summary>The living holder of <typeparamref name="T"/>'s slot in <paramref name="world"/>, or null.</summary>
    public static T? In<T>(World world) where T : Component
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.singleInstances.TryGetValue(typeof(T), out var holder) && holder.IsAlive ? (T)holder : null;
    }
}
