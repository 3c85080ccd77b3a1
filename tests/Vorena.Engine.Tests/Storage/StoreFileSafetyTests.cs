/*
 * Runs both stores through missing, damaged, blocked, newer and half-written files. Most tests
 * prepare the folder, often with SaveProgress, which leaves a good file and a ".bak" copy; they
 * then spoil something, open a store and check three things: the progress it reports, the log
 * entries and the exact names left in the folder. Without a copy a damaged file leads to defaults;
 * with one, the last save is restored. Many tests open the store a second time to show that the
 * repair lasted and is not reported again.
 */
using System.Text;
using System.Text.Json.Nodes;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Storage;

namespace Vorena.Engine.Tests.Storage;

/// <summary>What both stores do with a missing, damaged or newer file, and with a save cut short.</summary>
public sealed class StoreFileSafetyTests : IDisposable
{
    /// <summary>
    /// Taken from the enum so that the step arithmetic below follows it if a stage is added.
    /// </summary>
    private static readonly int stagesPerWrite = Enum.GetValues<AtomicWriteStage>().Length;

    private readonly TempFolder folder = new();
    private readonly CaptureLogSink log = CaptureLogSink.Attach();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Two kinds and nine sorts of damage make 18 cases; each name must have an arm in Damaged,
    /// which throws for others.
    /// </summary>
    public static TheoryData<StoreKind, string> DamagedFiles()
    {
        var data = new TheoryData<StoreKind, string>();
        foreach (var kind in StoreKind.All)
        {
            foreach (var damage in new[]
                     {
                         "empty", "whitespace", "truncated", "random bytes", "byte order mark only", "not UTF-8",
                         "array", "null", "duplicate key",
                     })
                data.Add(kind, damage);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void AMissingFileGivesDefaultsSilently(StoreKind kind)
    {
        var store = kind.Open(folder.Path);

        Assert.False(store.HasProgress);
        Assert.Empty(log.Entries);
        // Opening a store must not create its file; only a save does.
        Assert.Empty(folder.FileNames());
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsSetAsideWithOneWarningAndDefaultsAreUsed(StoreKind kind, string damage)
    {
        var path = folder.File(kind.FileName);
        var bytes = Damaged(kind, damage);
        File.WriteAllBytes(path, bytes);

        var store = kind.Open(folder.Path);

        Assert.False(store.HasProgress);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(path, warning);
        Assert.Single(log.Entries);
        // The damaged file was moved, not copied: its own name is gone, and no file with defaults
        // has been written in its place.
        Assert.Equal([kind.FileName + ".corrupt"], folder.FileNames());
        Assert.Equal(bytes, File.ReadAllBytes(path + ".corrupt"));
    }

    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void AnOlderSetAsideFileIsNeverOverwritten(StoreKind kind)
    {
        var path = folder.File(kind.FileName);
        // With ".corrupt" already taken, the next two damaged files go to ".2.corrupt" and
        // ".3.corrupt".
        File.WriteAllText(path + ".corrupt", "oldest");
        File.WriteAllText(path, "second {");
        kind.Open(folder.Path);
        File.WriteAllText(path, "third [");
        kind.Open(folder.Path);

        Assert.Equal("oldest", File.ReadAllText(path + ".corrupt"));
        Assert.Equal("second {", File.ReadAllText(folder.File(kind.FileName + ".2.corrupt")));
        Assert.Equal("third [", File.ReadAllText(folder.File(kind.FileName + ".3.corrupt")));
        Assert.Equal(2, log.Warnings.Count());
    }

    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void AFileThatCannotBeReadGivesDefaultsWithOneWarning(StoreKind kind)
    {
        var path = folder.File(kind.FileName);
        // A folder under the file's name can be neither read as a file nor replaced by one, and
        // here there is no copy.
        Directory.CreateDirectory(path);

        var store = kind.Open(folder.Path);
        store.SetProgress(true);
        store.Save();

        // The failed save does not throw, and the value set in memory stays in use.
        Assert.True(store.HasProgress);
        Assert.Contains(path, log.Warnings.First());
        // One warning comes from opening and one from the failed save.
        Assert.Equal(2, log.Warnings.Count());
        Assert.True(log.Contains("Could not save"));
    }

    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void MembersFromANewerVersionAreKeptAndWrittenBack(StoreKind kind)
    {
        var path = folder.File(kind.FileName);
        var newer = new JsonObject
        {
            ["addedLater"] = "text",
            ["unlock13"] = true,
            ["volume"] = 0.75,
            ["profile"] = new JsonObject { ["name"] = "Ada", ["badges"] = new JsonArray(1, "two", false) },
        };
        // Dropping the opening brace of the second object joins its members to the progress
        // member, giving a single object such as {"enableBGM": "false","addedLater":"text",...}.
        File.WriteAllText(path, "{" + kind.ProgressMember + "," + newer.ToJsonString()[1..]);

        var store = kind.Open(folder.Path);
        Assert.True(store.HasProgress);
        store.SetProgress(false);
        store.Save();

        Assert.Empty(log.Entries);
        var written = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // The values are compared as JSON, so a change of layout or member order in the rewritten
        // file does not matter.
        foreach (var (key, value) in newer) Assert.True(JsonNode.DeepEquals(value, written[key]), key);
        Assert.False(kind.Open(folder.Path).HasProgress);
    }

    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void SavedProgressIsReadBackByTheNextRunButUnsavedChangesAreNot(StoreKind kind)
    {
        var store = kind.Open(folder.Path);
        store.SetProgress(true);
        // The second store sees only the disk, where nothing has been written yet.
        Assert.False(kind.Open(folder.Path).HasProgress);

        store.Save();

        Assert.True(kind.Open(folder.Path).HasProgress);
        Assert.Empty(log.Entries);
    }

    /// <summary>Every stage of both writes of a save: the file's four, then its second copy's four.</summary>
    public static TheoryData<StoreKind, int> CrashSteps()
    {
        var data = new TheoryData<StoreKind, int>();
        foreach (var kind in StoreKind.All)
        {
            // With four stages per write the steps run from 0 to 7 for each kind, 16 cases in all.
            for (var step = 0; step < 2 * stagesPerWrite; step++) data.Add(kind, step);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CrashSteps))]
    public void ASaveCutShortAtAnyStepLeavesAWholeSaveLoadable(StoreKind kind, int step)
    {
        // The old save has progress and the interrupted one turns it off, so HasProgress later
        // tells which of the two was loaded.
        SaveProgress(kind);

        var crashing = kind.Open(folder.Path, SimulatedCrashException.CrashingAtStep(step));
        crashing.SetProgress(false);
        Assert.Throws<SimulatedCrashException>(crashing.Save);

        var afterCrash = kind.Open(folder.Path);
        // Steps 0 to 3 stop the write of the file itself, so the old save must still load; even
        // the last stage comes before the replacement. At step 5 the file is already new and the
        // copy's write is cut, so progress reads false and the leftover belongs to ".bak".
        var fileWasReplaced = step >= stagesPerWrite;
        Assert.Equal(!fileWasReplaced, afterCrash.HasProgress);
        var warning = Assert.Single(log.Entries).Text;
        Assert.Contains("was interrupted", warning);
        Assert.Contains(AtomicFile.TempPathFor(folder.File(fileWasReplaced ? kind.FileName + ".bak" : kind.FileName)), warning);
        Assert.Equal([kind.FileName, kind.FileName + ".bak"], folder.FileNames());
        // The open before this one removed the leftover, so this one has nothing to report and the
        // count stays at one.
        kind.Open(folder.Path);
        Assert.Single(log.Entries);
        afterCrash.Save();
        Assert.Equal([kind.FileName, kind.FileName + ".bak"], folder.FileNames());
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void AFileDamagedAfterAWholeSaveIsRestoredFromItsCopyWithOneWarning(StoreKind kind, string damage)
    {
        SaveProgress(kind);
        var path = folder.File(kind.FileName);
        File.WriteAllBytes(path, Damaged(kind, damage));

        var store = kind.Open(folder.Path);

        Assert.True(store.HasProgress);
        var warning = Assert.Single(log.Entries).Text;
        Assert.Contains(path, warning);
        Assert.Contains("restored the last save from " + path + ".bak", warning);
        // The damaged bytes are set aside and the file is written again from the copy, which is
        // why the next open adds no log entry.
        Assert.Equal([kind.FileName, kind.FileName + ".bak", kind.FileName + ".corrupt"], folder.FileNames());
        Assert.True(kind.Open(folder.Path).HasProgress);
        Assert.Single(log.Entries);
    }

    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void AFileCutAtAnyLengthIsRestoredFromItsCopy(StoreKind kind)
    {
        SaveProgress(kind);
        var path = folder.File(kind.FileName);
        var whole = File.ReadAllBytes(path);

        // Covers each length from zero to one byte short. This relies on the save ending at its
        // closing brace: after a final newline, the cut by one byte would still be whole JSON and
        // no entry would be expected.
        for (var length = 0; length < whole.Length; length++)
        {
            File.WriteAllBytes(path, whole[..length]);
            // Clearing the log makes the check below count this open alone.
            log.Clear();

            Assert.True(kind.Open(folder.Path).HasProgress, $"cut to {length} of {whole.Length} bytes");
            Assert.Single(log.Entries);
            Assert.Equal(whole, File.ReadAllBytes(path));
        }
    }

    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void AMissingFileIsRestoredFromItsCopyWithOneWarning(StoreKind kind)
    {
        SaveProgress(kind);
        File.Delete(folder.File(kind.FileName));

        Assert.True(kind.Open(folder.Path).HasProgress);
        // The first open put the file back, so the second finds it and does not warn again.
        Assert.True(kind.Open(folder.Path).HasProgress);
        Assert.Contains("is missing; restored the last save", Assert.Single(log.Warnings));
    }

    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void WhenBothCopiesAreDamagedDefaultsAreUsedWithOneWarning(StoreKind kind)
    {
        SaveProgress(kind);
        // The file is empty and its copy stops inside a string, so neither can be parsed; a single
        // entry has to cover both.
        File.WriteAllText(folder.File(kind.FileName), "");
        File.WriteAllText(folder.File(kind.FileName + ".bak"), "{ \"half");

        var store = kind.Open(folder.Path);

        Assert.False(store.HasProgress);
        Assert.Contains("using defaults", Assert.Single(log.Entries).Text);
    }

    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void ADamagedCopyBesideAGoodFileIsIgnoredAndRewrittenByTheNextSave(StoreKind kind)
    {
        SaveProgress(kind);
        var copy = folder.File(kind.FileName + ".bak");
        File.WriteAllText(copy, "garbage");

        var store = kind.Open(folder.Path);
        Assert.True(store.HasProgress);
        Assert.Empty(log.Entries);

        // Nothing has changed since opening, yet the save must still write the copy.
        store.Save();
        Assert.Equal(File.ReadAllBytes(folder.File(kind.FileName)), File.ReadAllBytes(copy));
    }

    /// <summary>
    /// Leaves the file and its ".bak" copy both recording progress, the starting point for the
    /// tests that damage one or both.
    /// </summary>
    private void SaveProgress(StoreKind kind)
    {
        var store = kind.Open(folder.Path);
        store.SetProgress(true);
        store.Save();
    }

    /// <summary>
    /// Builds the bytes for one sort of damage around the kind's own progress member, so a store
    /// that wrongly accepted them could show progress and fail the test.
    /// </summary>
    private static byte[] Damaged(StoreKind kind, string damage)
    {
        var valid = Encoding.UTF8.GetBytes("{\n  " + kind.ProgressMember + ",\n  \"other\": \"value\"\n}");
        var random = new byte[256];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(random);
        // The array, null and duplicate key cases are well-formed text that still must be refused.
        // In the "not UTF-8" case the last three bytes are a quote, a newline and a brace, so 0xff
        // 0xfe land inside the string "value", where only the encoding is wrong.
        return damage switch
        {
            "empty" => [],
            "whitespace" => " \n\t "u8.ToArray(),
            "truncated" => valid[..(valid.Length / 2)],
            "random bytes" => random,
            "byte order mark only" => Encoding.UTF8.Preamble.ToArray(),
            "not UTF-8" => [.. valid[..^3], 0xff, 0xfe, .. valid[^3..]],
            "array" => Encoding.UTF8.GetBytes("[" + Encoding.UTF8.GetString(valid) + "]"),
            "null" => "null"u8.ToArray(),
            "duplicate key" => Encoding.UTF8.GetBytes("{" + kind.ProgressMember + "," + kind.ProgressMember + "}"),
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
        };
    }
}
