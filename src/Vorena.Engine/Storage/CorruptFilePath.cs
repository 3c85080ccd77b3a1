namespace Vorena.Engine.Storage;

/// <summary>Names for unusable files set aside, numbered so that an older one is never overwritten.</summary>
internal static class CorruptFilePath
{
    public const string Suffix = ".corrupt";

    /// <summary>"name.corrupt", else "name.2.corrupt", "name.3.corrupt", ... whichever is free first.</summary>
    public static string NextFree(string path)
    {
        var candidate = path + Suffix;
        for (var number = 2; File.Exists(candidate) || Directory.Exists(candidate); number++)
            candidate = $"{path}.{number}{Suffix}";
        return candidate;
    }
}
