namespace Vorena.Engine.Content;

/// <summary>Walks "A/B/C" paths through object names; a step that two siblings share is refused rather than guessed.</summary>
internal static class ObjectPath
{
    public const char Separator = '/';

    /// <summary>The object at <paramref name="path"/> below <paramref name="start"/>; an empty path is <paramref name="start"/>.</summary>
    public static SceneObject Below(SceneObject start, string path, SourceSpot spot)
    {
        var current = start;
        foreach (var step in Steps(path, spot)) current = Pick(Children(current), step, current.Name, path, spot);
        return current;
    }

    /// <summary>The object at <paramref name="path"/>, whose first step names one of <paramref name="tops"/>.</summary>
    public static SceneObject FromTops(IReadOnlyList<SceneObject> tops, string path, SourceSpot spot)
    {
        var steps = Steps(path, spot);
        if (steps.Length == 0) throw spot.Error("a reference needs a path such as Level/Door");
        var current = Pick(tops, steps[0], "the scene", path, spot);
        foreach (var step in steps.AsSpan(1)) current = Pick(Children(current), step, current.Name, path, spot);
        return current;
    }

    private static string[] Steps(string path, SourceSpot spot)
    {
        if (path.Length == 0) return [];
        var steps = path.Split(Separator);
        return steps.Any(step => step.Length == 0) ? throw spot.Error($"'{path}' has an empty step") : steps;
    }

    private static IEnumerable<SceneObject> Children(SceneObject parent)
    {
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i);
            if (child.IsAlive) yield return child.Object;
        }
    }

    private static SceneObject Pick(IEnumerable<SceneObject> candidates, string name, string where, string path, SourceSpot spot)
    {
        SceneObject? found = null;
        foreach (var candidate in candidates)
        {
            if (candidate.Name != name) continue;
            if (found is not null) throw spot.Error($"'{path}' is ambiguous: {where} holds two objects named '{name}'");
            found = candidate;
        }
        return found ?? throw spot.Error($"'{path}' does not resolve: {where} holds no object named '{name}'");
    }
}
