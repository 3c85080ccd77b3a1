namespace Vorena.Engine.Storage;

/// <summary>
/// Replaces a file so that a reader finds either the old content or the new content whole, never a mix: the bytes
/// go to "path.&lt;process id&gt;.tmp", are flushed to the disk, and the temporary file is renamed over the target. Each
/// process writes a temporary file of its own, so two games never write into one. A temporary file left behind by an
/// interrupted write is never read and is removed by the same process's next write.
/// </summary>
/// <param name="onStage">
/// Called at each stage of a write. A hook that throws stops the write there, as a crash would, which lets tests
/// interrupt every step.
/// </param>
public sealed class AtomicFile(Action<AtomicWriteStage>? onStage = null)
{
    public const string TempSuffix = ".tmp";

    /// <summary>Where this process writes the bytes for <paramref name="path"/> before the rename.</summary>
    public static string TempPathFor(string path) => $"{path}.{Environment.ProcessId}{TempSuffix}";

    /// <summary>The temporary files of writes of <paramref name="path"/> by any process: "name.tmp" (older games) and "name.&lt;id&gt;.tmp".</summary>
    public static IEnumerable<string> LeftoversOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileName(path);
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, name + "*" + TempSuffix)
            .Where(file => IsLeftoverName(Path.GetFileName(file), name))
            .Order(StringComparer.Ordinal);
    }

    private static bool IsLeftoverName(string file, string name)
    {
        var middle = file[name.Length..^TempSuffix.Length];
        return middle.Length == 0 || (middle.Length > 1 && middle[0] == '.' && middle[1..].All(char.IsAsciiDigit));
    }

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var tempPath = TempPathFor(path);
        File.Delete(tempPath);
        using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            onStage?.Invoke(AtomicWriteStage.TempCreated);
            var half = bytes.Length / 2;
            stream.Write(bytes[..half]);
            stream.Flush();
            onStage?.Invoke(AtomicWriteStage.TempPartlyWritten);
            stream.Write(bytes[half..]);
            stream.Flush(flushToDisk: true);
            onStage?.Invoke(AtomicWriteStage.TempFlushed);
        }
        onStage?.Invoke(AtomicWriteStage.BeforeRename);
        try
        {
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A target that refuses the rename (a folder in its place) must not leave what looks like a cut-short save.
            File.Delete(tempPath);
            throw;
        }
        // The rename is only as lasting as the folder's entry for it.
        using var folder = FolderHandle.Open(Path.GetDirectoryName(Path.GetFullPath(path))!);
        folder.Flush();
    }

    /// <summary>The file's bytes, or null when there is no such file.</summary>
    public static byte[]? ReadOrNull(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }
}
