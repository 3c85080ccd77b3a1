using System.Text.Json;
using System.Text.Json.Nodes;
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Storage;

/// <summary>
/// The local key-value store of strings (the sound switches), kept in "preferences.json" in the save folder and
/// read when the store is made. Values of other kinds, written by a newer version of the game, are not strings to
/// this store but are kept and written back untouched. A save writes only the keys set or deleted since the last
/// one onto the file as it is then, so another game's changes to other keys stay. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly JsonStoreFile file;

    // Keys set (to their value) or deleted (to null) since the last save.
    private readonly Dictionary<string, string?> changes = new(StringComparer.Ordinal);
    private JsonObject document;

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
        changes[key] = value;
    }

    public void DeleteKey(string key)
    {
        document.Remove(key);
        changes[key] = null;
    }

    public void Save()
    {
        document = file.Save(saved =>
        {
            foreach (var (key, value) in changes)
            {
                if (value is null) saved.Remove(key);
                else saved[key] = value;
            }
        });
        changes.Clear();
    }

    private bool TryGetString(string key, out string value)
    {
        if (IsString(document[key], out value)) return true;
        if (!document.ContainsKey(key) || !IsString(file.BackupValue(key), out value)) return false;
        // Damage, not a newer version's value (that would be in both copies): the copy's text is used and written back.
        Log.Warning("The preferences file {0} holds {1} for {2}, not text; using \"{3}\" from its copy {4}.",
            file.Path, document[key]?.ToJsonString() ?? "null", key, value, file.BackupPath);
        SetString(key, value);
        return true;
    }

    private static bool IsString(JsonNode? node, out string value)
    {
        value = "";
        return node is JsonValue text && text.GetValueKind() == JsonValueKind.String && text.TryGetValue(out value!);
    }
}
