namespace Vorena.Engine.Animation.Loading;

/// <summary>The animator controllers of one folder, read on first use and kept; a broken file fails that first use.</summary>
public sealed class AnimatorLibrary(string directory)
{
    private IReadOnlyDictionary<string, AnimatorController>? controllers;

    /// <summary>content/animations beside the program.</summary>
    public static AnimatorLibrary Default { get; } = new(Path.Combine(AppContext.BaseDirectory, "content", "animations"));

    public string Directory { get; } = directory;

    public IEnumerable<string> Names => Controllers.Keys;

    /// <summary>Null when no file of the folder holds a controller of that name.</summary>
    public AnimatorController? Find(string name) => Controllers.GetValueOrDefault(name);

    private IReadOnlyDictionary<string, AnimatorController> Controllers =>
        controllers ??= AnimatorControllerLoader.LoadFolder(Directory);
}
