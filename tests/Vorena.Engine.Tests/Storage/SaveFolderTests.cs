/*
 * Checks how the save folder is chosen: an override first, then XDG_DATA_HOME, then a path under
 * HOME. Environment variables belong to the whole process, so the field initializers record the
 * old values before a test changes them and Dispose puts them back.
 */
using Vorena.Engine.Storage;

namespace Vorena.Engine.Tests.Storage;

public sealed class SaveFolderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string? savedDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? savedHome = Environment.GetEnvironmentVariable("HOME");

    public void Dispose()
    {
        // A variable that was unset was recorded as null, and setting null removes it again.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedDataHome);
        Environment.SetEnvironmentVariable("HOME", savedHome);
        folder.Dispose();
    }

    [Fact]
    public void TheOverrideWinsAndIsCreated()
    {
        // With a usable data folder also set, the result shows that the override comes first.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder.File("xdg"));
        var chosen = folder.File("chosen/saves");

        Assert.Equal(chosen, SaveFolder.Resolve(chosen));
        Assert.True(Directory.Exists(chosen));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsStillResolvedAndReadsAsUnusable()
    {
        // No folder can be created beneath a plain file, so Resolve has to return the path without
        // making it.
        File.WriteAllText(folder.File("taken"), "a file where the folder should be");
        var blocked = folder.File("taken/saves");

        Assert.Equal(blocked, SaveFolder.Resolve(blocked));
        Assert.False(SaveFolder.IsUsable(blocked));
        Assert.True(SaveFolder.IsUsable(folder.Path));
    }

    [Theory]
    [InlineData("xdg", "xdg/vorena")]
    [InlineData(null, "home/.local/share/vorena")]
    [InlineData("", "home/.local/share/vorena")]
    [InlineData("relative/data", "home/.local/share/vorena")]
    public void WithoutAnOverrideTheXdgDataFolderOrTheHomeFallbackIsUsed(string? dataHome, string expected)
    {
        // Only "xdg" is made absolute. Null, empty and relative values go in as they are, and all
        // three must lead to the folder under HOME.
        var absoluteDataHome = dataHome is "xdg" ? folder.File(dataHome) : dataHome;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", absoluteDataHome);
        Environment.SetEnvironmentVariable("HOME", folder.File("home"));

        var resolved = SaveFolder.Resolve(null);

        Assert.Equal(folder.File(expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
