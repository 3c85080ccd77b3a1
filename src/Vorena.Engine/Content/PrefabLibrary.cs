namespace Vorena.Engine.Content;

/// <summary>Spawns prefabs from "prefabs/" at run time; each file is compiled once.</summary>
public sealed class PrefabLibrary
{
    private readonly ContentLibrary library;

    internal PrefabLibrary(ContentLibrary library) => this.library = library;

    /// <summary>Compiles the prefab now, from any thread, so that its first spawn only instantiates.</summary>
    public void Precompile(string name) => library.PrecompilePrefab(name);

    /// <summary>
    /// A new instance under <paramref name="parent"/> at the prefab's local placement, its fields set before its
    /// created notices. A prefab that fails to build leaves nothing behind.
    /// </summary>
    public SceneObject Spawn(World world, string name, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var definition = library.CompiledPrefab(name, null);
        using var batch = world.BeginBatch();
        var builder = new SceneBuilder(world, library.Assets);
        var scope = ReferenceScope.ForPrefab();
        var instance = builder.Create(definition, parent, scope);
        scope.Anchor(instance);
        try
        {
            builder.SetFields();
        }
        catch
        {
            world.Destroy(instance);
            throw;
        }
        return instance;
    }
}
