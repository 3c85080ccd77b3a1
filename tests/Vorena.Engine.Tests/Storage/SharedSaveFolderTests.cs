/*
 * Opens several stores on one folder at the same time, as two running games would, and checks that
 * saving merges changes instead of overwriting the file with one store's view. The first three
 * tests interleave two stores by hand, and the last runs them on separate threads. The outcome is
 * read through a newly opened store, since that sees only what is on disk.
 */
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Storage;

namespace Vorena.Engine.Tests.Storage;

/// <summary>Two games on one save folder: neither's saves undo the other's, and neither breaks the other's save.</summary>
public sealed class SharedSaveFolderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CaptureLogSink log = CaptureLogSink.Attach();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void TwoOpenProgressStoresEachKeepTheLevelTheOtherUnlocked()
    {
        var first = OpenProgress();
        var second = OpenProgress();

        first.SetBool("unlock02", true);
        first.Save();
        // This store was opened before the first one saved and never saw unlock02 turn true, so
        // writing out its own values alone would lock that level again.
        second.SetBool("unlock03", true);
        second.Save();

        var reopened = OpenProgress();
        Assert.True(reopened.GetBool("unlock02") && reopened.GetBool("unlock03"), File.ReadAllText(folder.File(CloudVariableStore.FileName)));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void TwoOpenPreferenceStoresEachKeepTheSwitchTheOtherTurned()
    {
        var first = new PreferenceStore(folder.Path);
        var second = new PreferenceStore(folder.Path);

        first.SetString("enableBGM", "false");
        first.Save();
        second.SetString("enableSFX", "false");
        second.Save();

        var reopened = new PreferenceStore(folder.Path);
        Assert.Equal(("false", "false"), (reopened.GetString("enableBGM"), reopened.GetString("enableSFX")));
        // Saving also brought the other game's value into this store, without reopening it.
        Assert.Equal("false", second.GetString("enableBGM"));
    }

    [Fact]
    public void AKeyDeletedByOneGameStaysDeletedAndTheOthersKeysStay()
    {
        var first = new PreferenceStore(folder.Path);
        first.SetString("enableBGM", "false");
        first.SetString("enableSFX", "false");
        first.Save();
        var second = new PreferenceStore(folder.Path);

        second.DeleteKey("enableBGM");
        second.Save();
        // The first store set enableBGM itself and has not been told of the deletion. Its save
        // must carry only what changed since its last one, or the deleted key would come back.
        first.SetString("language", "en");
        first.Save();

        var reopened = new PreferenceStore(folder.Path);
        Assert.False(reopened.HasKey("enableBGM"));
        Assert.Equal(("false", "en"), (reopened.GetString("enableSFX"), reopened.GetString("language")));
    }

    /// <summary>
    /// Two games saving as fast as they can while a third starts again and again (each start clears what it takes
    /// for an interrupted save): every save lands whole and each game's last values are in the file.
    /// </summary>
    [Fact]
    public async Task SavesOfTwoGamesAtOnceAllLandWhileAThirdKeepsStarting()
    {
        const int savesEach = 400;
        using var stop = new CancellationTokenSource();
        // Runs until cancelled, so new stores keep opening while the savers write.
        var starter = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested) OpenProgress();
        });
        var savers = new[] { "unlock02", "unlock03" }.Select(key => Task.Run(() =>
        {
            var store = OpenProgress();
            for (var save = 1; save <= savesEach; save++)
            {
                // Odd saves write false and even ones true, so the last, number 400, leaves true.
                // The number of saves must stay even for the final check to hold.
                store.SetBool(key, save % 2 == 0);
                store.Save();
            }
        })).ToArray();

        await Task.WhenAll(savers).WaitAsync(TimeSpan.FromMinutes(2));
        await stop.CancelAsync();
        // Awaiting the starter brings out any exception it met and ensures that no store is still
        // being opened when the folder is listed.
        await starter.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Empty(log.Warnings);
        var reopened = OpenProgress();
        Assert.True(reopened.GetBool("unlock02") && reopened.GetBool("unlock03"), File.ReadAllText(folder.File(CloudVariableStore.FileName)));
        // The exact list also rules out leftover temporary files and files set aside as corrupt.
        Assert.Equal([CloudVariableStore.FileName, CloudVariableStore.FileName + ".bak"], folder.FileNames());
    }

    /// <summary>
    /// Each store gets a queue of its own and declares both variables with false as default, so a
    /// true read after reopening must have come from a save.
    /// </summary>
    private CloudVariableStore OpenProgress()
    {
        var store = new CloudVariableStore(folder.Path, new MainThreadQueue());
        store.DeclareBool("unlock02", false, CloudVariableStore.MergeRule.Latest);
        store.DeclareBool("unlock03", false, CloudVariableStore.MergeRule.Latest);
        return store;
    }
}
