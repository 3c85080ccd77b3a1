/*
 * Checks how CloudVariableStore declares, saves, loads and merges named flags kept in one JSON
 * file. Stores opened by a test share a folder, so a second store can play another device or a
 * later session. A variable has to be declared before it is read or set; Initialise then merges in
 * the file's values, and the completion event waits until the main thread queue is pumped. The
 * attached log sink lets tests count warnings or require that nothing was logged.
 */
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Storage;
using static Vorena.Engine.Storage.CloudVariableStore;

namespace Vorena.Engine.Tests.Storage;

public sealed class CloudVariableStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CaptureLogSink log = CaptureLogSink.Attach();
    private readonly MainThreadQueue mainThread = new();
    /// <summary>
    /// Eleven names, unlock02 to unlock12; tests use unlock13 as a name that lies outside the
    /// declared set.
    /// </summary>
    private static readonly string[] levels = [.. Enumerable.Range(2, 11).Select(level => $"unlock{level:00}")];

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void InitialisationCompletesOnlyWhenTheMainThreadQueueIsPumped()
    {
        var store = Open();
        var completions = 0;
        store.InitialisationComplete += () =>
        {
            Assert.True(store.IsInitialised);
            completions++;
        };

        store.Initialise(cloudSaveOn: true, autoSignIn: true, autoLoad: true);
        Assert.False(store.IsInitialised);
        Assert.Equal(0, completions);

        mainThread.Pump();
        // The second pump shows that the completion was queued once and is not raised again.
        mainThread.Pump();

        Assert.True(store.IsInitialised);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// One repeat comes while completion is still pending and one after it, and each gives its own
    /// warning, hence two warnings and a single completion.
    /// </summary>
    [Fact]
    public void ASecondInitialiseIsIgnoredWithAWarning()
    {
        var store = Open();
        var completions = 0;
        store.InitialisationComplete += () => completions++;

        store.Initialise(true, true, true);
        store.Initialise(true, true, true);
        mainThread.Pump();
        store.Initialise(true, true, true);
        mainThread.Pump();

        Assert.Equal(1, completions);
        Assert.Equal(2, log.Warnings.Count());
    }

    /// <summary>
    /// The handler removes itself while the event is being raised, which must neither disturb the
    /// call nor log anything.
    /// </summary>
    [Fact]
    public void AHandlerMayUnregisterItselfWhenCalled()
    {
        var store = Open();
        var calls = 0;
        void OnComplete()
        {
            calls++;
            store.InitialisationComplete -= OnComplete;
        }
        store.InitialisationComplete += OnComplete;

        store.Initialise(true, true, true);
        mainThread.Pump();

        Assert.Equal(1, calls);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void EverySaveIsCountedAndSettingAloneWritesNothing()
    {
        var store = Open();
        DeclareLevels(store);

        foreach (var level in levels) store.SetBool(level, true);
        Assert.Equal(0, store.SaveCount);
        Assert.False(File.Exists(store.FilePath));

        // Saving after each change, even though one save at the end would store the same values,
        // shows that saves are not merged: eleven changes count as eleven saves.
        foreach (var level in levels)
        {
            store.SetBool(level, false);
            store.Save();
        }

        Assert.Equal(levels.Length, store.SaveCount);
        var reopened = Open();
        DeclareLevels(reopened);
        Assert.All(levels, level => Assert.False(reopened.GetBool(level)));
    }

    /// <summary>
    /// The read and the set give one warning each. Saving keeps the undeclared unlock02 already in
    /// the file, but does not add unlock03, whose value was refused.
    /// </summary>
    [Fact]
    public void UndeclaredVariablesReadFalseWithAWarningAndAreNotWritten()
    {
        File.WriteAllText(folder.File(FileName), """{ "unlock02": true }""");
        var store = Open();

        Assert.False(store.GetBool("unlock02"));
        store.SetBool("unlock03", true);
        store.Save();

        Assert.Equal(2, log.Warnings.Count());
        Assert.All(log.Warnings, warning => Assert.Contains("not declared", warning));
        Assert.Equal("""{"unlock02":true}""", Minified(File.ReadAllText(store.FilePath)));
    }

    /// <summary>
    /// unlock02 takes its stored true over the default false, and declaring it again with another
    /// rule does not reset it. unlock03 holds a string rather than a boolean and unlock04 is
    /// missing, so both fall back to their default of true.
    /// </summary>
    [Fact]
    public void ADeclaredVariableTakesTheStoredValueElseItsDefault()
    {
        File.WriteAllText(folder.File(FileName), """{ "unlock02": true, "unlock03": "yes" }""");
        var store = Open();

        store.DeclareBool("unlock02", false, MergeRule.Latest);
        store.DeclareBool("unlock03", true, MergeRule.Latest);
        store.DeclareBool("unlock04", true, MergeRule.Latest);
        store.DeclareBool("unlock02", false, MergeRule.Lowest);

        Assert.True(store.GetBool("unlock02"));
        Assert.True(store.GetBool("unlock03"));
        Assert.True(store.GetBool("unlock04"));
    }

    /// <summary>
    /// The object stored under unlock02 is not a boolean, yet saving another variable carries it
    /// over unchanged. Only setting unlock02 itself replaces it.
    /// </summary>
    [Fact]
    public void ASaveLeavesAStoredValueItCannotReadUntilThatVariableIsWritten()
    {
        File.WriteAllText(folder.File(FileName), """{ "unlock02": { "value": true, "at": 3 }, "unlock03": true }""");
        var store = Open();
        DeclareLevels(store);

        store.SetBool("unlock04", true);
        store.Save();
        Assert.Equal("""{"unlock02":{"value":true,"at":3},"unlock03":true,"unlock04":true}""", Minified(File.ReadAllText(store.FilePath)));

        store.SetBool("unlock02", true);
        store.Save();
        Assert.Contains("\"unlock02\":true", Minified(File.ReadAllText(store.FilePath)));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Three entries are left alone for different reasons: formatVersion and unlock13 are not
    /// declared, and unlock03 is declared but holds a string. The queue is not pumped, so both the
    /// log line and the loaded value come from the Initialise call itself.
    /// </summary>
    [Fact]
    public void StartingTheServiceOverANewerSaveNamesWhatItLeavesAloneInOneLine()
    {
        File.WriteAllText(folder.File(FileName), """{ "formatVersion": 4, "unlock02": true, "unlock03": "yes", "unlock13": true }""");
        var store = Open();
        DeclareLevels(store);

        store.Initialise(true, true, true);

        var line = Assert.Single(log.Entries).Text;
        Assert.Contains(store.FilePath, line);
        Assert.Contains("(formatVersion, unlock03, unlock13)", line);
        Assert.True(store.GetBool("unlock02"));
    }

    /// <summary>
    /// Latest keeps the value set in memory, Highest gives true if either side is true, and Lowest
    /// gives true only if both are. With false in memory and true stored, the results are false,
    /// true and false in that order.
    /// </summary>
    [Theory]
    [InlineData(MergeRule.Latest, true, false, true)]
    [InlineData(MergeRule.Latest, false, true, false)]
    [InlineData(MergeRule.Highest, true, false, true)]
    [InlineData(MergeRule.Highest, false, true, true)]
    [InlineData(MergeRule.Highest, false, false, false)]
    [InlineData(MergeRule.Lowest, true, false, false)]
    [InlineData(MergeRule.Lowest, false, true, false)]
    [InlineData(MergeRule.Lowest, true, true, true)]
    public void AValueSetBeforeLoadingMeetsTheLoadedValueByItsRule(
        MergeRule rule, bool setInMemory, bool stored, bool expected)
    {
        var store = Open();
        store.DeclareBool("flag", !stored, rule);
        // Written after this store was opened and its flag declared, so the value can reach it
        // only through Initialise.
        WriteElsewhere(rule, "flag", stored);
        store.SetBool("flag", setInMemory);

        store.Initialise(true, true, true);

        Assert.Equal(expected, store.GetBool("flag"));
    }

    /// <summary>
    /// A default does not take part in the merge: even under Lowest, a default of false gives way
    /// to the loaded true. The other variable is absent from the file and keeps its default.
    /// </summary>
    [Theory]
    [InlineData(MergeRule.Latest)]
    [InlineData(MergeRule.Highest)]
    [InlineData(MergeRule.Lowest)]
    public void AVariableNotSetBeforeLoadingTakesTheLoadedValue(MergeRule rule)
    {
        var store = Open();
        store.DeclareBool("flag", false, rule);
        store.DeclareBool("other", true, rule);
        WriteElsewhere(rule, "flag", true);

        store.Initialise(true, true, true);

        Assert.True(store.GetBool("flag"));
        Assert.True(store.GetBool("other"));
    }

    /// <summary>
    /// Each case turns off one of the three switches, and any one of them is enough to skip
    /// loading. Initialisation still completes once the queue is pumped.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void WithoutCloudLoadingInitialiseKeepsTheLocalCopy(bool cloudSaveOn, bool autoSignIn, bool autoLoad)
    {
        var store = Open();
        store.DeclareBool("flag", false, MergeRule.Latest);
        WriteElsewhere(MergeRule.Latest, "flag", true);

        store.Initialise(cloudSaveOn, autoSignIn, autoLoad);
        mainThread.Pump();

        Assert.False(store.GetBool("flag"));
        Assert.True(store.IsInitialised);
    }

    /// <summary>
    /// Every store opened here uses the same folder and queue, so one store's save is visible to
    /// the next one opened.
    /// </summary>
    private CloudVariableStore Open() => new(folder.Path, mainThread);

    private static void DeclareLevels(CloudVariableStore store)
    {
        foreach (var level in levels) store.DeclareBool(level, false, MergeRule.Latest);
    }

    /// <summary>Another device's save reaching the shared file after this store read its local copy.</summary>
    private void WriteElsewhere(MergeRule rule, string key, bool value)
    {
        var other = Open();
        // Declaring comes first because a value set on an undeclared name is not written.
        other.DeclareBool(key, false, rule);
        other.SetBool(key, value);
        other.Save();
    }

    /// <summary>
    /// Parsing and writing again drops whitespace, so comparisons ignore formatting but still
    /// depend on the order of the keys.
    /// </summary>
    private static string Minified(string json) => System.Text.Json.Nodes.JsonNode.Parse(json)!.ToJsonString();
}
