using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Storage;

/// <summary>
/// A store's file: one JSON object, written atomically. A file that cannot be used is set aside with one warning
/// and the store starts from defaults, so a damaged file neither crashes the game nor is overwritten.
/// </summary>
internal sealed class JsonStoreFile(string path, string description, AtomicFile atomicFile)
{
    private static readonly JsonDocumentOptions parseOptions = new() { AllowDuplicateProperties = false };
    private static readonly JsonSerializerOptions writeOptions = new() { WriteIndented = true };

    public string Path { get; } = path;

    /// <summary>The file's object; an empty one when the file is missing or had to be set aside.</summary>
    public JsonObject Load()
    {
        byte[]? bytes;
        try
        {
            bytes = AtomicFile.ReadOrNull(Path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            SetAside("it cannot be read: " + exception.Message);
            return [];
        }
        if (bytes is null) return [];
        var document = Parse(bytes, out var problem);
        if (document is not null) return document;
        SetAside(problem);
        return [];
    }

    /// <summary>Writes the object; a disk error is logged and the previous file stays as it was.</summary>
    public void Save(JsonObject document)
    {
        var bytes = Encoding.UTF8.GetBytes(document.ToJsonString(writeOptions));
        try
        {
            atomicFile.Write(Path, bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not save the {0} file {1}: {2}", description, Path, exception.Message);
        }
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

    private void SetAside(string problem)
    {
        var asidePath = CorruptFilePath.NextFree(Path);
        try
        {
            File.Move(Path, asidePath, overwrite: false);
            Log.Warning("The {0} file {1} is unusable ({2}); moved it to {3} and using defaults.",
                description, Path, problem, asidePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The {0} file {1} is unusable ({2}) and could not be moved aside ({3}); using defaults.",
                description, Path, problem, exception.Message);
        }
    }
}
