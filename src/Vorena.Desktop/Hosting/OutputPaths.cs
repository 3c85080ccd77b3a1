namespace Vorena.Desktop.Hosting;

/// <summary>
/// The files a run writes besides the save folder (the screenshot, the recording), checked before the game boots
/// so a run that cannot write its result is refused at once instead of after playing: the folder must exist and
/// take a file, and a file already there is kept unless the player gave --overwrite.
/// </summary>
public static class OutputPaths
{
    /// <summary>Null when every output can be written, else the sentence saying why not.</summary>
    public static string? Problem(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.ScreenshotPath is { } shot && options.RecordAudioPath is { } recording &&
            Path.GetFullPath(shot) == Path.GetFullPath(recording))
            return $"--screenshot and --record-audio name the same file '{shot}'.";
        return ProblemOf("--screenshot", options.ScreenshotPath, options.Overwrite)
               ?? ProblemOf("--record-audio", options.RecordAudioPath, options.Overwrite);
    }

    private static string? ProblemOf(string option, string? path, bool overwrite)
    {
        if (path is null) return null;
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath)!;
        if (Directory.Exists(fullPath)) return $"{option} names the folder '{path}'; give a file name.";
        if (!Directory.Exists(folder)) return $"The folder '{folder}' for {option} does not exist.";
        if (File.Exists(fullPath) && !overwrite) return $"'{path}' for {option} is already there; give --overwrite to replace it.";
        return CanWriteIn(folder) ? null : $"The folder '{folder}' for {option} does not let this game write a file.";
    }

    /// <summary>A throw-away file of this process's own, made and removed.</summary>
    private static bool CanWriteIn(string folder)
    {
        var probe = Path.Combine(folder, $".vorena-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
