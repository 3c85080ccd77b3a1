using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorena.Engine.Storage;

/// <summary>
/// The local key-value store of strings (the sound switches), kept in "preferences.json" in the save folder and
/// read when the store is made. Values of other kinds, written by a newer version of the game, are not strings to
/// this store but are kept and written back untouched. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly JsonStoreFile file;
    private readonly JsonObject document;

    public PreferenceStore(string folder, AtomicFile? atomicFile = null)
    {
        file = new JsonStoreFile(Path.Combine(folder, FileName), "preferences", atomicFile ?? new AtomicFile());
        document = file.Load();
    }

    public string FilePath => file.Path;

    public bool HasKey(string key) => TryGetString(key, out _);

    public string GetString(string key, string defaultValue = "") =>
        TryGetString(key, out var value) ? value : defaultValue;

    /// <summary>Changes the value in memory; <see cref="Save"/> writes it.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        document[key] = value;
    }

    public void DeleteKey(string key) => document.Remove(key);

    public void Save() => file.Save(document);

    private bool TryGetString(string key, out string value)
    {
        value = "";
        return document[key] is JsonValue node && node.GetValueKind() == JsonValueKind.String &&
               node.TryGetValue(out value!);
    }
}
