/*
 * Checks the string preferences one store keeps in a folder. Changes are made in memory and
 * written by Save, so the first test opens a second store on the same folder to see what reached
 * the file. The other writes the file by hand to show how JSON values that are not strings read.
 */
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Storage;

namespace Vorena.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void KeysAreSetReadAndDeletedAndSurviveASave()
    {
        var store = new PreferenceStore(folder.Path);
        Assert.False(store.HasKey("enableSFX"));
        Assert.Equal("true", store.GetString("enableSFX", "true"));

        store.SetString("enableSFX", "false");
        store.SetString("enableBGM", "True");
        store.SetString("empty", "");
        store.DeleteKey("enableBGM");
        store.DeleteKey("never set");
        store.Save();

        var reopened = new PreferenceStore(folder.Path);
        Assert.True(reopened.HasKey("enableSFX"));
        Assert.Equal("false", reopened.GetString("enableSFX", "true"));
        Assert.False(reopened.HasKey("enableBGM"));
        // An empty string is a stored value, so the key exists and the default is not used.
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        // Keys differ by case.
        Assert.False(reopened.HasKey("EnableSFX"));
    }

    [Fact]
    public void AValueThatIsNotAStringReadsAsMissingUntilOverwritten()
    {
        using var log = CaptureLogSink.Attach();
        File.WriteAllText(folder.File(PreferenceStore.FileName), """{ "volume": 0.5, "enableBGM": null }""");
        var store = new PreferenceStore(folder.Path);

        Assert.False(store.HasKey("volume"));
        Assert.Equal("default", store.GetString("volume", "default"));
        Assert.False(store.HasKey("enableBGM"));

        store.SetString("volume", "loud");
        Assert.Equal("loud", store.GetString("volume"));
        // There is no copy to restore from here, so the wrong types pass without a log entry.
        Assert.Empty(log.Entries);
    }
}
