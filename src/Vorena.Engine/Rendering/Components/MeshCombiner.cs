namespace Vorena.Engine.Rendering;

/// <summary>Bakes the meshes under an object into one mesh in world space, so a static group draws in one go.</summary>
public static class MeshCombiner
{
    /// <summary>
    /// The meshes of <paramref name="root"/> and its active children, each placed by its object's world matrix.
    /// Disabled renderers count too, since combining is how a group gets drawn once its parts are hidden.
    /// </summary>
    public static MeshData CombineInChildren(SceneObject root, bool mergeSubMeshes = true)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var parts = new List<CombineInstance>(renderers.Count);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is { } mesh) parts.Add(new CombineInstance(mesh, renderer.Transform.LocalToWorldMatrix));
        }
        return MeshData.Combine(parts, mergeSubMeshes, root.Name + " (combined)");
    }
}
