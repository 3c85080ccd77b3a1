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
/// </summary>
internal sealed class JsonStoreFile(string path, string description, AtomicFile atomicFile)
{
    public const string BackupSuffix = ".bak";

    private static readonly JsonDocumentOptions parseOptions = new() { AllowDuplicateProperties = false };
    private static readonly JsonSerializerOptions writeOptions = new() { WriteIndented = true };

    public string Path { get; } = path;

    public string BackupPath => Path + BackupSuffix;

    /// <summary>The file's object; the second copy's when the file is missing or unusable; else an empty one.</summary>
    public JsonObject Load()
    {
        ClearInterruptedWrites();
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

    /// <summary>Writes the object, then its second copy; a disk error is logged and the previous files stay as they were.</summary>
    public void Save(JsonObject document)
    {
        var bytes = Encoding.UTF8.GetBytes(document.ToJsonString(writeOptions));
        try
        {
            atomicFile.Write(Path, bytes);
            atomicFile.Write(BackupPath, bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not save the {0} file {1}: {2}", description, Path, exception.Message);
        }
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
        foreach (var leftover in new[] { Path + AtomicFile.TempSuffix, BackupPath + AtomicFile.TempSuffix })
        {
            if (!File.Exists(leftover)) continue;
            try
            {
                File.Delete(leftover);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The next write deletes it again before it starts.
            }
            Log.Warning("A save of the {0} file {1} was interrupted; its unfinished copy {2} is discarded and the last whole save is used.",
                description, Path, leftover);
            return;
        }
    }

    /// <summary>The object in the file; null with no problem when there is no file, null with the problem when it is unusable.</summary>
    private static JsonObject? Read(string filePath, out string? problem)
    {
        byte[]? bytes;
        try
        {
            bytes = AtomicFile.ReadOrNull(filePath);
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
            File.Move(Path, asidePath, overwrite: false);
            Log.Warning("The {0} file {1} is unusable ({2}); moved it to {3} and {4}.",
                description, Path, problem, asidePath, outcome);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The {0} file {1} is unusable ({2}) and could not be moved aside ({3}); {4}.",
                description, Path, problem, exception.Message, outcome);
        }
    }
}
