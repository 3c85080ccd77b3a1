namespace Vorena.Engine.Content;

/// <summary>
/// The objects that paths of one file start from. In a scene a path starts with a root object's name
/// ("Level/Door"); in a prefab it starts below the prefab's own root ("Lid/Hinge"), and "." is the root itself,
/// whatever the instance is called.
/// </summary>
internal sealed class ReferenceScope
{
    public const string PrefabRoot = ".";

    private readonly IReadOnlyList<SceneObject>? sceneRoots;
    private SceneObject? prefabRoot;

    private ReferenceScope(IReadOnlyList<SceneObject>? sceneRoots) => this.sceneRoots = sceneRoots;

    public static ReferenceScope ForScene(IReadOnlyList<SceneObject> roots) => new(roots);

    /// <summary>A prefab's scope; its root is known once the instance exists (<see cref="Anchor"/>).</summary>
    public static ReferenceScope ForPrefab() => new(null);

    public void Anchor(SceneObject instanceRoot) => prefabRoot = instanceRoot;

    public SceneObject Resolve(string path, SourceSpot spot)
    {
        if (sceneRoots is not null) return ObjectPath.FromTops(sceneRoots, path, spot);
        var root = prefabRoot ?? throw new InvalidOperationException("A prefab scope was used before its instance existed.");
        return path == PrefabRoot ? root : ObjectPath.Below(root, path, spot);
    }
}
