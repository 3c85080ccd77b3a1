namespace Vorena.Engine.Storage;

/// <summary>Where the game keeps its preference and progress files.</summary>
public static class SaveFolder
{
    public const string FolderName = "vorena";

    /// <summary>
    /// The override when given, else "$XDG_DATA_HOME/vorena", else "$HOME/.local/share/vorena". An empty or relative
    /// XDG_DATA_HOME is ignored, as the XDG base directory rules ask. The folder is created when missing; one that
    /// cannot be made (a file in its place, no permission) is still returned, so the game starts and the stores say
    /// that nothing is kept (<see cref="IsUsable"/>).
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        var folder = string.IsNullOrEmpty(overrideDir) ? DefaultFolder() : Path.GetFullPath(overrideDir);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The stores read defaults and log each save they cannot write.
        }
        return folder;
    }

    public static bool IsUsable(string folder) => Directory.Exists(folder);

    private static string DefaultFolder() => Path.Combine(XdgFolder.Resolve("XDG_DATA_HOME", Path.Combine(".local", "share")), FolderName);
}
