namespace Vorena.Engine;

/// <summary>
/// The one-shared-instance rule: the first living claimant keeps the slot, a later one removes itself. A holder in
/// another world (a world left behind by an earlier run of the game) no longer counts.
/// </summary>
public static class SingleInstance
{
    /// <summary>
    /// Call from the created notice. When another living instance holds the slot, destroys
    /// <paramref name="self"/>'s object at once (it still hears its destroyed notice, nothing else) and returns false.
    /// </summary>
    public static bool Claim<T>(T self, ref T? instance) where T : Component
    {
        if (instance.Exists() && instance.World == self.World && !ReferenceEquals(instance, self))
        {
            self.World.Destroy(self.Object);
            return false;
        }
        instance = self;
        return true;
    }
}
