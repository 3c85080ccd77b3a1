using System.Text.Json;
using System.Text.Json.Nodes;
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Storage;

/// <summary>
/// The saved progress: boolean variables declared by key, default and merge rule, kept in "cloud-variables.json"
/// in the save folder. It stands in for a cloud-save service, with the file as both the local copy and the cloud.
/// <para>
/// The local copy is read when the store is made, so progress can be read before the service starts.
/// <see cref="Initialise"/> loads the cloud copy (when cloud saving, sign-in and loading are all on) and then
/// raises <see cref="InitialisationComplete"/> on the main thread at the next pump of the queue.
/// </para>
/// <para>
/// Merge rules decide only when a loaded value meets a value set since the last load: <see cref="MergeRule.Latest"/>
/// keeps the value set in memory, <see cref="MergeRule.Highest"/> keeps true if either is true,
/// <see cref="MergeRule.Lowest"/> keeps false if either is false. A variable not set since the last load takes the
/// loaded value.
/// </para>
/// <para>
/// Values are written only by <see cref="Save"/>, atomically and to a second copy, so an interrupted save leaves the
/// previous file loadable and a file damaged later is restored from the copy. Keys in the file that nothing
/// declared (a newer version's variables) are kept and written back. A save reads the file again and writes the
/// variables written in this run onto it, so another game on the same folder keeps what it saved of the others.
/// Main thread only.
/// </para>
/// </summary>
public sealed class CloudVariableStore
{
    public const string FileName = "cloud-variables.json";

    public enum MergeRule { Latest, Highest, Lowest }

    private sealed class Variable(bool value, MergeRule rule)
    {
        public bool value = value;
        public MergeRule rule = rule;
        public bool isSetSinceLoad;
        public bool isWritten;
    }

    private readonly JsonStoreFile file;
    private readonly MainThreadQueue mainThread;
    private readonly Dictionary<string, Variable> variables = [];
    private JsonObject document;
    private bool isInitialising;

    public CloudVariableStore(string folder, MainThreadQueue mainThread, AtomicFile? atomicFile = null)
    {
        file = new JsonStoreFile(Path.Combine(folder, FileName), "cloud variables", atomicFile ?? new AtomicFile());
        this.mainThread = mainThread;
        document = file.Load();
    }

    /// <summary>Raised on the main thread once <see cref="Initialise"/> has loaded the cloud copy.</summary>
    public event Action? InitialisationComplete;

    public bool IsInitialised { get; private set; }

    /// <summary>How many times <see cref="Save"/> has been called.</summary>
    public int SaveCount { get; private set; }

    public string FilePath => file.Path;

    /// <summary>
    /// Declares a variable; it takes the stored value when the file holds one, else the default. Declaring a
    /// key again changes its rule and keeps its value.
    /// </summary>
    public void DeclareBool(string key, bool defaultValue, MergeRule rule)
    {
        if (variables.TryGetValue(key, out var declared))
        {
            declared.rule = rule;
            return;
        }
        var repaired = StoredBool(key) is null && document.ContainsKey(key) ? RepairFromBackup(key) : null;
        // A repaired value is written back at the next save, so the file holds a true or false again.
        variables[key] = new Variable(repaired ?? StoredBool(key) ?? defaultValue, rule) { isWritten = repaired is not null };
    }

    /// <summary>
    /// A value of the wrong kind where the copy holds true or false is damage, not a newer version's value (that
    /// would be in both): the copy's value is used, with one warning.
    /// </summary>
    private bool? RepairFromBackup(string key)
    {
        var backup = file.BackupValue(key);
        if (Bool(backup) is not { } value) return null;
        Log.Warning("The cloud variables file {0} holds {1} for {2}, not true or false; using {3} from its copy {4}.",
            file.Path, document[key]?.ToJsonString() ?? "null", key, value ? "true" : "false", file.BackupPath);
        document[key] = backup;
        return value;
    }

    public bool GetBool(string key)
    {
        if (variables.TryGetValue(key, out var variable)) return variable.value;
        Log.Warning("Cloud variable {0} is not declared; reading false.", key);
        return false;
    }

    /// <summary>Changes the value in memory; <see cref="Save"/> writes it.</summary>
    public void SetBool(string key, bool value)
    {
        if (!variables.TryGetValue(key, out var variable))
        {
            Log.Warning("Cloud variable {0} is not declared; the value {1} is not kept.", key, value);
            return;
        }
        variable.value = value;
        variable.isSetSinceLoad = true;
        variable.isWritten = true;
    }

    /// <summary>
    /// Commits the variables written in this run; the others keep what the file holds, even a value this version
    /// cannot read.
    /// </summary>
    public void Save()
    {
        SaveCount++;
        document = file.Save(saved =>
        {
            foreach (var (key, variable) in variables)
            {
                if (variable.isWritten) saved[key] = variable.value;
            }
        });
    }

    /// <summary>Starts the service; the completion event follows at the next pump of the main-thread queue.</summary>
    public void Initialise(bool cloudSaveOn, bool autoSignIn, bool autoLoad)
    {
        if (isInitialising || IsInitialised)
        {
            Log.Warning("The cloud variable store is already initialised; ignoring the second call.");
            return;
        }
        isInitialising = true;
        if (cloudSaveOn && autoSignIn && autoLoad) LoadCloudCopy();
        ReportForeignValues();
        mainThread.Post(CompleteInitialisation);
    }

    /// <summary>A newer version's save: says once, when everything is declared, what this version leaves alone.</summary>
    private void ReportForeignValues()
    {
        var foreign = document
            .Where(member => !variables.ContainsKey(member.Key) || StoredBool(member.Key) is null)
            .Select(member => member.Key)
            .ToList();
        if (foreign.Count == 0) return;
        Log.Info("The cloud variables file {0} holds values this version does not use or cannot read ({1}); they are kept as they are.",
            file.Path, string.Join(", ", foreign));
    }

    private void LoadCloudCopy()
    {
        document = file.Load();
        foreach (var (key, variable) in variables)
        {
            var stored = StoredBool(key);
            if (stored is not null) variable.value = Merge(variable, stored.Value);
            variable.isSetSinceLoad = false;
        }
    }

    private static bool Merge(Variable variable, bool stored)
    {
        if (!variable.isSetSinceLoad) return stored;
        return variable.rule switch
        {
            MergeRule.Highest => variable.value || stored,
            MergeRule.Lowest => variable.value && stored,
            _ => variable.value,
        };
    }

    private bool? StoredBool(string key) => Bool(document[key]);

    private static bool? Bool(JsonNode? node) => node?.GetValueKind() switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private void CompleteInitialisation()
    {
        isInitialising = false;
        IsInitialised = true;
        InitialisationComplete?.Invoke();
    }
}
