namespace Vorena.Engine.Animation.Loading;

/// <summary>
/// The animator controllers of one folder, read on first use and kept; a broken file fails that use and is read
/// again at the next. Any thread may read them (<see cref="Preload"/> on a worker while the game starts); one reads
/// the folder while the others wait for it.
/// </summary>
public sealed class AnimatorLibrary(string directory)
{
    private readonly Lock reading = new();
    private IReadOnlyDictionary<string, AnimatorController>? controllers;

    /// <summary>content/animations beside the program.</summary>
    public static AnimatorLibrary Default { get; } = new(Path.Combine(AppContext.BaseDirectory, "content", "animations"));

    public string Directory { get; } = directory;

    public IEnumerable<string> Names => Controllers.Keys;

    /// <summary>Null when no file of the folder holds a controller of that name.</summary>
    public AnimatorController? Find(string name) => Controllers.GetValueOrDefault(name);

    /// <summary>Reads the folder now unless it has been read.</summary>
    public void Preload() => _ = Controllers;

    private IReadOnlyDictionary<string, AnimatorController> Controllers
    {
        get
        {
            lock (reading) return controllers ??= AnimatorControllerLoader.LoadFolder(Directory);
        }
    }
}
