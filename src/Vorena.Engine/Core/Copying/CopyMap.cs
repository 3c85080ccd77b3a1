namespace Vorena.Engine;

/// <summary>From each object, transform and component of a copied hierarchy to its copy.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<EngineObject, EngineObject> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="original"/> if it belongs to the copied hierarchy, else the original.</summary>
    public T Resolve<T>(T original) where T : EngineObject =>
        copies.TryGetValue(original, out var copy) ? (T)copy : original;

    internal void Add(EngineObject original, EngineObject copy) => copies.Add(original, copy);
}
