using System.Collections.Concurrent;
using System.Reflection;

namespace Vorena.Engine.Content;

/// <summary>
/// The content folder of the game: "project.yaml", "scenes/", "prefabs/" and "resources/". Each scene and prefab
/// file is read and compiled once, on first use; every build after that starts from the compiled form. Compiling
/// may happen on any thread (<see cref="Precompile"/> from a worker while the game plays): one thread compiles at a
/// time, a compiled file is read without waiting, and a file that fails to compile is read again at its next use.
/// </summary>
public sealed class ContentLibrary
{
    public const string SceneFolder = "scenes";
    public const string PrefabFolder = "prefabs";
    public const string Extension = ".yaml";

    private readonly ConcurrentDictionary<string, IReadOnlyList<ObjectDefinition>> scenes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, ObjectDefinition> prefabs = new(StringComparer.Ordinal);
    private readonly HashSet<string> prefabsBeingCompiled = new(StringComparer.Ordinal);
    private readonly Lock compiling = new();
    private readonly Lock readingProject = new();
    private ProjectSettings? project;

    /// <param name="root">The content folder.</param>
    /// <param name="componentAssemblies">Where component classes are looked up by name, beside the engine.</param>
    public ContentLibrary(string root, IEnumerable<Assembly>? componentAssemblies = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.GetFullPath(root);
        Types = new ComponentTypes(componentAssemblies ?? []);
        Prefabs = new PrefabLibrary(this);
    }

    public string Root { get; }

    /// <summary>Register resolvers here before the first build that names an asset.</summary>
    public AssetResolvers Assets { get; } = new();

    public PrefabLibrary Prefabs { get; }

    public ProjectSettings Project
    {
        get
        {
            lock (readingProject) return project ??= ProjectSettings.Load(Path.Combine(Root, ProjectSettings.FileName), ProjectSettings.FileName);
        }
    }

    internal ComponentTypes Types { get; }

    public bool HasScene(string name) => IsPlainName(name) && File.Exists(PathOf(SceneFolder, name));

    /// <summary>The names of every scene file, in ordinal order.</summary>
    public IReadOnlyList<string> SceneNames() => FileNames(SceneFolder);

    /// <summary>The names of every prefab file, in ordinal order.</summary>
    public IReadOnlyList<string> PrefabNames() => FileNames(PrefabFolder);

    private IReadOnlyList<string> FileNames(string subfolder)
    {
        var folder = Path.Combine(Root, subfolder);
        if (!Directory.Exists(folder)) return [];
        return [.. Directory.GetFiles(folder, "*" + Extension).Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!];
    }

    /// <summary>
    /// Reads and compiles the scene and every prefab it names now, so that its first build only instantiates. Safe
    /// from any thread; a scene that does not compile is left for its load to report.
    /// </summary>
    public void Precompile(string sceneName) => LeaveErrorsForTheLoad(() => CompiledScene(sceneName));

    /// <summary>Reads and compiles the prefab now, from any thread, so that its first spawn only instantiates.</summary>
    internal void PrecompilePrefab(string prefabName) => LeaveErrorsForTheLoad(() => CompiledPrefab(prefabName, null));

    private static void LeaveErrorsForTheLoad(Action compile)
    {
        try
        {
            compile();
        }
        catch (Exception exception) when (exception is ContentException or IOException or UnauthorizedAccessException)
        {
            // Not kept: the load compiles the file again and reports the error where the player sees it.
        }
    }

    internal IReadOnlyList<ObjectDefinition> CompiledScene(string name)
    {
        if (scenes.TryGetValue(name, out var ready)) return ready;
        lock (compiling)
        {
            if (scenes.TryGetValue(name, out var cached)) return cached;
            if (!HasScene(name)) throw new ContentException(DisplayPath(SceneFolder, name), 1, "(file)", $"there is no scene '{name}'");
            var reader = new NodeReader(DisplayPath(SceneFolder, name));
            var compiled = new DocumentCompiler(this, reader).Scene(reader.LoadFile(PathOf(SceneFolder, name)));
            return scenes[name] = compiled;
        }
    }

    /// <param name="requestedAt">Where the prefab is named, for the error when there is none.</param>
    internal ObjectDefinition CompiledPrefab(string name, SourceSpot? requestedAt)
    {
        if (prefabs.TryGetValue(name, out var ready)) return ready;
        // The lock is taken again by the same thread for the prefabs a file names.
        lock (compiling) return CompilePrefabLocked(name, requestedAt);
    }

    private ObjectDefinition CompilePrefabLocked(string name, SourceSpot? requestedAt)
    {
        if (prefabs.TryGetValue(name, out var cached)) return cached;
        var path = PathOf(PrefabFolder, name);
        if (!IsPlainName(name) || !File.Exists(path))
        {
            throw requestedAt?.Error($"there is no prefab '{name}'")
                  ?? new ContentException(DisplayPath(PrefabFolder, name), 1, "(file)", $"there is no prefab '{name}'");
        }
        if (!prefabsBeingCompiled.Add(name)) throw requestedAt!.Value.Error($"the prefab '{name}' contains itself");
        try
        {
            var reader = new NodeReader(DisplayPath(PrefabFolder, name));
            return prefabs[name] = new DocumentCompiler(this, reader).Prefab(reader.LoadFile(path), name);
        }
        finally
        {
            prefabsBeingCompiled.Remove(name);
        }
    }

    private string PathOf(string folder, string name) => Path.Combine(Root, folder, name + Extension);

    private static string DisplayPath(string folder, string name) => $"{folder}/{name}{Extension}";

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\']) < 0 && name != "." && name != "..";
}
