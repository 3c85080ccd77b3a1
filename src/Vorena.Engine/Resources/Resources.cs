using Vorena.Engine.Content;
using YamlDotNet.RepresentationModel;

namespace Vorena.Engine;

/// <summary>
/// Loads data assets from "resources/" under the content root. A file names its class with <c>type:</c>; every
/// other key sets a field of that name:
/// <code>
/// type: GameManager
/// firstLevel: Level_01
/// </code>
/// Each file is read once; later calls return the same assets until <see cref="Configure"/> is called again.
/// </summary>
public static class Resources
{
    public const string Folder = "resources";
    private const string TypeKey = "type";

    private static readonly Dictionary<Type, object> loaded = [];

    // A resource holds no references to objects, so the engine's component classes are all it may name.
    private static readonly Lazy<ComponentTypes> engineTypes = new(() => new ComponentTypes([]));
    private static string contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private static AssetResolvers assets = new();

    /// <summary>Points resources at a content root and forgets the assets loaded so far.</summary>
    public static void Configure(string root, AssetResolvers? resolvers = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        contentRoot = Path.GetFullPath(root);
        assets = resolvers ?? new AssetResolvers();
        loaded.Clear();
    }

    /// <summary>Every resource file whose type is exactly <typeparamref name="T"/>, in file-name order, each after its <see cref="DataAsset.OnAssetLoaded"/>.</summary>
    public static IReadOnlyList<T> LoadAll<T>() where T : DataAsset, new()
    {
        if (loaded.TryGetValue(typeof(T), out var cached)) return (IReadOnlyList<T>)cached;
        var found = new List<T>();
        var folder = Path.Combine(contentRoot, Folder);
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + ContentLibrary.Extension) : [];
        foreach (var path in files.Order(StringComparer.Ordinal))
        {
            if (Read<T>(path) is { } asset) found.Add(asset);
        }
        foreach (var asset in found) asset.NotifyLoaded();
        loaded[typeof(T)] = found;
        return found;
    }

    private static T? Read<T>(string path) where T : DataAsset, new()
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var reader = new NodeReader($"{Folder}/{name}{ContentLibrary.Extension}");
        var root = reader.Mapping(reader.LoadFile(path), "(document)");
        var typeNode = NodeReader.Optional(root, TypeKey) ?? throw reader.Error(root, TypeKey, "a resource names its class with 'type:'");
        var typeName = reader.Text(typeNode, TypeKey);
        if (typeName != typeof(T).Name && typeName != typeof(T).FullName) return null;

        var fields = new ValueCompiler(reader, engineTypes.Value).Fields(root, typeof(T), name, TypeKey);
        var asset = new T { Name = name };
        FieldAssignment.ApplyAll(asset, fields, new ValueContext(assets, Scope: null));
        return asset;
    }
}
