/*
 * Holds a world's objects in the order they were added and scans that list from the front, so the
 * earliest match wins. Destroyed objects stay listed until RemoveDestroyed runs, which is why the
 * queries test IsAlive. The name, tag and component look-ups share IsFindable, while the live
 * count and the scene roots include inactive objects.
 */
namespace Vorena.Engine;

/// <summary>Every object of a world in creation order; the look-ups see only living objects active in the hierarchy.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<SceneObject> objects = [];

    public int LiveCount => objects.Count(candidate => candidate.IsAlive);

    public void Add(SceneObject sceneObject) => objects.Add(sceneObject);

    public SceneObject? FindByName(string name)
    {
        foreach (var candidate in objects)
        {
            if (IsFindable(candidate) && candidate.Name == name) return candidate;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var candidate in objects)
        {
            if (IsFindable(candidate) && candidate.Tag == tag) return candidate;
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag) =>
        [.. objects.Where(candidate => IsFindable(candidate) && candidate.Tag == tag)];

    public T? FindComponent<T>() where T : class
    {
        foreach (var candidate in objects)
        {
            if (!IsFindable(candidate)) continue;
            var found = candidate.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var candidate in objects)
        {
            if (!IsFindable(candidate)) continue;
            foreach (var component in candidate.components)
            {
                // A component can be destroyed while its object lives on, so it needs its own
                // check.
                if (component.IsAlive && component is T match) results.Add(match);
            }
        }
    }

    public void CollectSceneRoots(List<SceneObject> roots)
    {
        foreach (var candidate in objects)
        {
            // Appends without clearing the list. Inactive roots are included, so a scene unload
            // destroys them too; the persistent mark sits on the root, so testing it here covers
            // the whole hierarchy.
            if (candidate.IsAlive && candidate.Transform.Parent is null && !candidate.persistentRoot) roots.Add(candidate);
        }
    }

    /// <summary>
    /// Keeps the survivors in their relative order, which the first-match look-ups depend on.
    /// </summary>
    public void RemoveDestroyed() => objects.RemoveAll(candidate => !candidate.IsAlive);

    private static bool IsFindable(SceneObject candidate) => candidate.IsAlive && candidate.activeInHierarchy;
}
