namespace Vorena.Engine.Storage;

/// <summary>The XDG base folders: the variable when it holds an absolute path (an empty or relative one is ignored, as the rules ask), else a folder under the home folder.</summary>
public static class XdgFolder
{
    /// <param name="variable">"XDG_DATA_HOME", "XDG_CACHE_HOME", ...</param>
    /// <param name="underHome">The default's path under the home folder, such as ".cache".</param>
    public static string Resolve(string variable, string underHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return value;
        var home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } homeVariable
            ? homeVariable
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, underHome);
    }
}
