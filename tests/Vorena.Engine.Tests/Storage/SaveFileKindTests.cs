/*
 * Puts something unreadable or wrongly typed where a store's file belongs and checks that the
 * progress survives. Each test first makes a whole save, which leaves the file and its ".bak"
 * copy, then spoils only the file, so the progress can come from nowhere but the copy. StoreKind
 * lets the same steps run on both stores, and the attached log sink collects the warnings to be
 * counted.
 */
using System.Diagnostics;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Storage;

namespace Vorena.Engine.Tests.Storage;

/// <summary>
/// Something other than a store's file where the file should be, after a whole save: the game starts without
/// waiting, keeps the progress from the copy, says so once however often it saves, and the progress it saves
/// after that is there at the next start.
/// </summary>
public sealed class SaveFileKindTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CaptureLogSink log = CaptureLogSink.Attach();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    public static TheoryData<StoreKind, string> Intruders()
    {
        var data = new TheoryData<StoreKind, string>();
        foreach (var kind in StoreKind.All)
        {
            foreach (var intruder in new[] { "folder", "named pipe", "oversized file", "link to an endless device" }) data.Add(kind, intruder);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Intruders))]
    public async Task SomethingElseInTheFilesPlaceKeepsTheProgressAndItsLaterSaves(StoreKind kind, string intruder)
    {
        // Elsewhere the case returns at once and counts as passed.
        if (intruder != "folder" && intruder != "oversized file" && !OperatingSystem.IsLinux()) return; // pipes and /dev/zero are Linux's
        var path = folder.File(kind.FileName);
        var first = kind.Open(folder.Path);
        first.SetProgress(true);
        first.Save();
        // Only the file goes; the copy beside it still holds the progress.
        File.Delete(path);
        PutInPlace(intruder, path);

        // Reading a pipe without a writer can block and /dev/zero never ends, so the open runs on
        // another thread and WaitAsync turns a hang into a failure after 20 seconds.
        var open = Task.Run(() => kind.Open(folder.Path));
        var store = await open.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.True(store.HasProgress, string.Join("\n", log.Lines));
        for (var save = 0; save < 5; save++) store.Save();
        // Opening and saving may each warn once; a warning for each of the five saves would make
        // at least five.
        Assert.True(log.Warnings.Count() is 1 or 2, string.Join("\n", log.Warnings));
        Assert.All(log.Warnings, warning => Assert.Contains(path, warning));
        // The copy from the first save says true, so only a later save that really landed can make
        // the last open read false.
        store.SetProgress(false);
        store.Save();
        Assert.False((await Task.Run(() => kind.Open(folder.Path)).WaitAsync(TimeSpan.FromSeconds(20))).HasProgress,
            "the save after the warning was lost: " + string.Join("\n", log.Lines));
    }

    /// <summary>
    /// Each member has the right name in valid JSON but the wrong type: the preference must be the
    /// string "false" and the cloud variable the bare literal true.
    /// </summary>
    public static TheoryData<StoreKind, string> WrongTypes => new()
    {
        { StoreKind.Preferences, "\"enableBGM\": false" },
        { StoreKind.Preferences, "\"enableBGM\": [\"false\"]" },
        { StoreKind.CloudVariables, "\"unlock02\": \"true\"" },
        { StoreKind.CloudVariables, "\"unlock02\": 1" },
        { StoreKind.CloudVariables, "\"unlock02\": null" },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void AValueOfTheWrongKindIsTakenFromTheCopyAndWrittenBackRight(StoreKind kind, string wrongMember)
    {
        var path = folder.File(kind.FileName);
        var first = kind.Open(folder.Path);
        first.SetProgress(true);
        first.Save();
        // The replacement needs the exact text the store writes, including the space after the
        // colon; without a match the file stays good and the warning expected below never comes.
        File.WriteAllText(path, File.ReadAllText(path).Replace(kind.ProgressMember, wrongMember, StringComparison.Ordinal));

        var store = kind.Open(folder.Path);

        Assert.True(store.HasProgress, File.ReadAllText(path));
        Assert.Contains(path, Assert.Single(log.Warnings));
        store.Save();
        Assert.Contains(kind.ProgressMember, File.ReadAllText(path), StringComparison.Ordinal);
        Assert.True(kind.Open(folder.Path).HasProgress);
        Assert.Single(log.Warnings);
    }

    private static void PutInPlace(string intruder, string path)
    {
        switch (intruder)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "named pipe":
                // Waiting for mkfifo to exit makes sure the pipe is there before the store is
                // opened.
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "oversized file":
                // The JSON is valid, so size alone is wrong with it: MaxBytes + 16 letters plus 9
                // characters around them make MaxBytes + 25 bytes.
                File.WriteAllText(path, "{\"x\": \"" + new string('x', (int)JsonStoreFile.MaxBytes + 16) + "\"}");
                break;
            case "link to an endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
    }
}
