using System.Diagnostics.CodeAnalysis;

namespace Vorena.Engine.Rendering;

/// <summary>The meshes a world can draw, by name, so scenes can name a mesh instead of holding one.</summary>
public sealed class MeshLibrary
{
    private readonly Dictionary<string, MeshData> meshes = new(StringComparer.Ordinal);

    public int Count => meshes.Count;

    public IEnumerable<string> Names => meshes.Keys;

    /// <summary>Adds the mesh under its own name.</summary>
    public void Add(MeshData mesh) => Add(mesh.Name, mesh);

    public void Add(string name, MeshData mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!meshes.TryAdd(name, mesh)) throw new ArgumentException($"The mesh library already holds a mesh named '{name}'.", nameof(name));
    }

    public bool Contains(string name) => meshes.ContainsKey(name);

    public bool TryGet(string name, [NotNullWhen(true)] out MeshData? mesh) => meshes.TryGetValue(name, out mesh);
}
