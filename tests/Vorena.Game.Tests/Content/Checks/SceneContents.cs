using Vorena.Engine;

namespace Vorena.Game.Tests.Content.Checks;

/// <summary>The objects a check looks at: a loaded scene's roots, or one prefab instance, with everything below, active or not.</summary>
internal static class SceneContents
{
    /// <summary>The roots of the scenes loaded in <paramref name="world"/>; persistent services are left out.</summary>
    public static IReadOnlyList<SceneObject> Roots(World world)
    {
        var roots = new List<SceneObject>();
        world.GetRootObjects(roots);
        return roots;
    }

    public static List<T> All<T>(IEnumerable<SceneObject> roots) where T : class
    {
        var found = new List<T>();
        var each = new List<T>();
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(each, includeInactive: true);
            found.AddRange(each);
        }
        return found;
    }
}
