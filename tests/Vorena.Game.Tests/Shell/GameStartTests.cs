/*
 * Boots the game through GameHarness at the splash scene, then checks the timed change to the menu
 * and the recovery from an unreadable progress file. The damaged file is written in the configure
 * callback, so that it is in place when the game reads its progress.
 */
using Vorena.Engine.Storage;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Shell;

/// <summary>The game as a player starts it: the splash, the menu, and whatever the save folder holds.</summary>
public sealed class GameStartTests
{
    [Fact]
    public void TheSplashOpensTheMenuAfterEightSecondsWithoutAFade()
    {
        using var harness = new GameHarness(SceneNames.Splash);

        harness.StepSeconds(Splash.MenuDelaySeconds - 0.1f);
        Assert.Equal(SceneNames.Splash, harness.World.ActiveScene.Name);

        // The window ends 0.1 s after the delay. A fade takes about a second and would miss it.
        Assert.True(harness.Until(() => harness.World.ActiveScene.Name == SceneNames.Menu, seconds: 0.2f));
        Assert.Empty(harness.LogErrors);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("""{ "unlock03": tr""")]
    [InlineData("\0\0\0\0")]
    public void ADamagedSaveStartsWithLevelOneKeepsTheFileAsideAndTheNextUnlockSavesWhole(string damaged)
    {
        using var harness = new GameHarness(SceneNames.Splash, configure: bootstrap =>
            File.WriteAllText(Path.Combine(bootstrap.SavePath, CloudVariableStore.FileName), damaged));
        var saveFile = Path.Combine(harness.Bootstrap.SavePath, CloudVariableStore.FileName);
        var game = GameManager.Instance;

        Assert.True(game.unlock01);
        Assert.False(game.unlock03 || game.GetLevelUnlock("03"));
        Assert.Single(harness.LogWarnings, line => line.Contains(CloudVariableStore.FileName, StringComparison.Ordinal));
        // The damaged text is kept unchanged beside the save, so the new save that follows does
        // not destroy it.
        Assert.Equal(damaged, File.ReadAllText(saveFile + ".corrupt"));

        game.UnlockLevel("04");

        var reread = new CloudVariableStore(harness.Bootstrap.SavePath, new MainThreadQueue());
        reread.DeclareBool("unlock04", false, CloudVariableStore.MergeRule.Latest);
        Assert.True(reread.GetBool("unlock04"));
        Assert.Empty(harness.LogErrors);
    }
}
