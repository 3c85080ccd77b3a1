namespace Vorena.Engine.Content;

/// <summary>
/// Builds scenes from "scenes/&lt;Name&gt;.yaml" of a content library. The world builds inside its batch, so every
/// field is set before the first created notice. A scene that fails to build leaves none of its objects behind.
/// </summary>
public sealed class YamlSceneSource(ContentLibrary library) : ISceneSource
{
    public ContentLibrary Library { get; } = library;

    public bool HasScene(string name) => Library.HasScene(name);

    public void Build(World world, string name)
    {
        ArgumentNullException.ThrowIfNull(world);
        var definitions = Library.CompiledScene(name);
        var roots = new List<SceneObject>(definitions.Count);
        var builder = new SceneBuilder(world, Library.Assets);
        var scope = ReferenceScope.ForScene(roots);
        try
        {
            foreach (var definition in definitions) roots.Add(builder.Create(definition, null, scope));
            builder.SetFields();
        }
        catch
        {
            foreach (var root in roots) world.Destroy(root);
            throw;
        }
    }
}
