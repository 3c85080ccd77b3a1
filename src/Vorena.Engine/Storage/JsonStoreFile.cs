using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Storage;

/// <summary>
/// A store's file: one JSON object, written atomically, and again to a second copy ("name.bak") once the file
/// itself is whole. A file that cannot be used is set aside with one warning and the second copy stands in for it,
/// so a file damaged after a whole save loses nothing; with no usable copy the store starts from defaults. Neither
/// crashes the game, and a damaged file is never overwritten.
/// <para>
/// Two games may share the save folder. Every read and every save holds the folder's lock (<see cref="FolderHandle"/>)
/// and a save reads the file again under it and changes only what this game changed, so neither game's saves undo
/// the other's; temporary files are cleared only under the lock, when no other game can be writing one.
/// </para>
/// </summary>
internal sealed class JsonStoreFile(string path, string description, AtomicFile atomicFile)
{
    public const string BackupSuffix = ".bak";

    private static readonly JsonDocumentOptions parseOptions = new() { AllowDuplicateProperties = false };
    private static readonly JsonSerializerOptions writeOptions = new() { WriteIndented = true };

    public string Path { get; } = path;

    public string BackupPath => Path + BackupSuffix;

    /// <summary>How long a read or a save waits for another game's read or save to end.</summary>
    private static readonly TimeSpan lockPatience = TimeSpan.FromSeconds(3);

    /// <summary>A store file is a few hundred bytes; a bigger one is damage, or a link to something endless.</summary>
    public const long MaxBytes = 1024 * 1024;

    private readonly HashSet<string> said = new(StringComparer.Ordinal);
    private JsonObject? backupDocument;

    /// <summary>The file's object; the second copy's when the file is missing or unusable; else an empty one.</summary>
    public JsonObject Load()
    {
        using var folder = LockFolder(out var isLocked);
        return LoadLocked(isLocked);
    }

    /// <summary>
    /// Reads the file again, lets <paramref name="applyChanges"/> put this game's changes into what it holds, and
    /// writes the result and its second copy, all under the folder's lock. A disk error is logged and the previous
    /// files stay as they were. Gives the object as saved, the other games' changes included.
    /// </summary>
    public JsonObject Save(Action<JsonObject> applyChanges)
    {
        ArgumentNullException.ThrowIfNull(applyChanges);
        using var folder = LockFolder(out var isLocked);
        var document = LoadLocked(isLocked);
        applyChanges(document);
        Write(document);
        return document;
    }

    private FolderHandle LockFolder(out bool isLocked)
    {
        var folder = FolderHandle.Open(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        isLocked = folder.TryLock(lockPatience);
        if (!isLocked)
            Log.Warning("Another game kept the save folder of {0} locked for {1} s; going on without the lock.", Path, lockPatience.TotalSeconds);
        return folder;
    }

    private JsonObject LoadLocked(bool isLocked)
    {
        // Without the lock a temporary file may be another game's save in progress.
        if (isLocked) ClearInterruptedWrites();
        var document = Read(Path, out var problem);
        if (document is not null) return document;
        var backup = Read(BackupPath, out _);
        if (problem is null)
        {
            if (backup is null) return [];
            Log.Warning("The {0} file {1} is missing; restored the last save from {2}.", description, Path, BackupPath);
        }
        else
        {
            SetAside(problem, backup is not null ? $"restored the last save from {BackupPath}" : "using defaults");
        }
        if (backup is null) return [];
        RestoreFromBackup();
        return backup;
    }

    /// <summary>
    /// The file, then its copy. A file that cannot be written (a folder in its place, no permission) does not stop
    /// the copy: it is said once, the copy keeps every save, and the next start reads the copy.
    /// </summary>
    private void Write(JsonObject document)
    {
        var bytes = Encoding.UTF8.GetBytes(document.ToJsonString(writeOptions));
        if (TryWrite(Path, bytes) is { } fileProblem)
            WarnOnce($"Could not save the {description} file {Path} ({fileProblem}); each save goes to its copy {BackupPath} instead.");
        if (TryWrite(BackupPath, bytes) is { } copyProblem)
            WarnOnce($"Could not save the copy {BackupPath} of the {description} file ({copyProblem}).");
    }

    private string? TryWrite(string path, byte[] bytes)
    {
        try
        {
            atomicFile.Write(path, bytes);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }

    /// <summary>A problem that lasts (a folder where the file should be) would otherwise be said at every save.</summary>
    private void WarnOnce(string text)
    {
        if (said.Add(text)) Log.Warning(text);
    }

    /// <summary>The value the second copy holds for <paramref name="key"/>, for a value of the wrong kind in the file itself.</summary>
    public JsonNode? BackupValue(string key)
    {
        backupDocument ??= Read(BackupPath, out _) ?? [];
        return backupDocument[key]?.DeepClone();
    }

    /// <summary>Puts the second copy back in the file's place, so the next read finds the file whole again.</summary>
    private void RestoreFromBackup()
    {
        try
        {
            File.Copy(BackupPath, Path, overwrite: false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The copy keeps serving until the next save writes the file.
        }
    }

    /// <summary>A write cut short leaves its temporary file; it never counts, and saying so once is enough.</summary>
    private void ClearInterruptedWrites()
    {
        var leftovers = AtomicFile.LeftoversOf(Path).Concat(AtomicFile.LeftoversOf(BackupPath)).ToList();
        foreach (var leftover in leftovers)
        {
            try
            {
                File.Delete(leftover);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Said below all the same; the next start tries again.
            }
        }
        if (leftovers.Count == 0) return;
        Log.Warning("A save of the {0} file {1} was interrupted; its unfinished copy {2} is discarded and the last whole save is used.",
            description, Path, string.Join(", ", leftovers));
    }

    /// <summary>The object in the file; null with no problem when there is no file, null with the problem when it is unusable.</summary>
    private static JsonObject? Read(string filePath, out string? problem)
    {
        byte[]? bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(filePath, MaxBytes);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            bytes = null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + exception.Message;
            return null;
        }
        problem = null;
        if (bytes is null) return null;
        var document = Parse(bytes, out var parseProblem);
        if (document is null) problem = parseProblem;
        return document;
    }

    private static JsonObject? Parse(ReadOnlySpan<byte> bytes, out string problem)
    {
        bytes = bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
        problem = "";
        if (bytes.Trim(" \t\r\n"u8).IsEmpty)
        {
            problem = "it is empty";
            return null;
        }
        if (!Utf8.IsValid(bytes))
        {
            problem = "it is not UTF-8 text";
            return null;
        }
        try
        {
            if (JsonNode.Parse(bytes, documentOptions: parseOptions) is JsonObject document) return document;
            problem = "it does not hold a JSON object";
        }
        catch (JsonException exception)
        {
            problem = exception.LineNumber is { } line
                ? $"it is not valid JSON at line {line + 1}, byte {exception.BytePositionInLine + 1}"
                : "it is not valid JSON: " + exception.Message;
        }
        return null;
    }

    private void SetAside(string problem, string outcome)
    {
        var asidePath = CorruptFilePath.NextFree(Path);
        try
        {
            // A folder in the file's place cannot be moved as a file; it is said, and the copy serves.
            if (Directory.Exists(Path)) throw new FileRefusedException("it is a folder");
            File.Move(Path, asidePath, overwrite: false);
            Log.Warning("The {0} file {1} is unusable ({2}); moved it to {3} and {4}.",
                description, Path, problem, asidePath, outcome);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WarnOnce($"The {description} file {Path} is unusable ({problem}) and could not be moved aside ({exception.Message}); {outcome}.");
        }
    }
}
