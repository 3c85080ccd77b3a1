namespace Vorena.Engine.Storage;

/// <summary>
/// Replaces a file so that a reader finds either the old content or the new content whole, never a mix: the bytes
/// go to "path.tmp", are flushed to the disk, and the temporary file is renamed over the target. A temporary file
/// left behind by an interrupted write is never read and is removed by the next write.
/// </summary>
/// <param name="onStage">
/// Called at each stage of a write. A hook that throws stops the write there, as a crash would, which lets tests
/// interrupt every step.
/// </param>
public sealed class AtomicFile(Action<AtomicWriteStage>? onStage = null)
{
    public const string TempSuffix = ".tmp";

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var tempPath = path + TempSuffix;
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
        File.Move(tempPath, path, overwrite: true);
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
