/*
 * Checks the game-wide state: which levels are unlocked, whether music and effects are on, and how
 * both reach the save folder and come back. GameManager.Instance is created on first use and reads
 * its stores then, so a test that prepares a file or a preference does so before touching it.
 * Results are read from the in-memory flags, from the count of saves, from the log, or from a
 * second store opened on the same folder, which sees only what was really written.
 */
using Vorena.Engine;
using Vorena.Engine.Storage;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Shell;

public sealed class GameManagerTests : IDisposable
{
    private readonly ShellWorld shell = new();

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// Lists the flags in level order, so index 0 is level 01 and index 11 is level 12.
    /// </summary>
    private static bool[] Flags(GameManager game) =>
    [
        game.unlock01, game.unlock02, game.unlock03, game.unlock04, game.unlock05, game.unlock06, game.unlock07,
        game.unlock08, game.unlock09, game.unlock10, game.unlock11, game.unlock12,
    ];

    [Fact]
    public void AFirstStartHasOnlyLevelOneAndBothSwitchesOn()
    {
        World.RunStartupHooks([typeof(GameManager).Assembly]);
        var game = GameManager.Instance;

        Assert.Equal([true, .. Enumerable.Repeat(false, 11)], Flags(game));
        Assert.Equal("", game.unlockFlag);
        Assert.True(game.EnableBGM);
        Assert.True(game.EnableSFX);
        // The manager is tied to the world by a proxy component on an object of its own name. That
        // object is persistent, so a scene change does not take it away.
        var proxyObject = shell.World.FindObjectByName(nameof(GameManager));
        Assert.NotNull(proxyObject);
        Assert.True(proxyObject.IsPersistent);
        Assert.Same(game, proxyObject.GetComponent<BehaviourProxy>()!.Parent);
        Assert.NotNull(game.gameCenterUtility);
    }

    [Fact]
    public void SavedFlagsAreReadBeforeTheFirstUseReturns()
    {
        File.WriteAllText(Path.Combine(shell.SaveFolder, CloudVariableStore.FileName), """{ "unlock03": true, "unlock12": true }""");
        // The store is opened again after the file is written and before the first use of
        // Instance, so the manager starts from these contents. Level 01 comes out unlocked
        // although the file does not mention it.
        GameStores.Open(shell.SaveFolder, shell.World.MainThread);

        var game = GameManager.Instance;

        Assert.Equal([true, false, true, false, false, false, false, false, false, false, false, true], Flags(game));
        Assert.Same(game, GameManager.Instance);
    }

    [Fact]
    public void UnlockingALevelSavesItOnceAndRemembersIt()
    {
        var game = GameManager.Instance;
        // Counted once the manager exists, so a save made during its start-up would not disturb
        // the comparison.
        var saves = GameStores.Progress.SaveCount;

        game.UnlockLevel("05");

        Assert.Equal(saves + 1, GameStores.Progress.SaveCount);
        Assert.True(game.GetLevelUnlock("05"));
        Assert.True(game.unlock05);
        Assert.Equal("05", game.unlockFlag);
        // A separate store has to take the value from disk, which proves that the unlock was saved
        // and not just remembered. The flag must be declared before it can be read.
        var reread = new CloudVariableStore(shell.SaveFolder, new MainThreadQueue());
        reread.DeclareBool("unlock05", false, CloudVariableStore.MergeRule.Latest);
        Assert.True(reread.GetBool("unlock05"));
    }

    [Theory]
    [InlineData("01", true)]
    [InlineData("05", true)]
    [InlineData("06", false)]
    [InlineData("13", false)]
    [InlineData("", false)]
    public void TheInMemoryFlagOfALevelIsReadByName(string levelName, bool expected)
    {
        var game = GameManager.Instance;
        // The field is set directly and nothing is saved, so a true result for "05" shows that
        // IsUnlocked looks at memory, whereas GetLevelUnlock asks the progress store.
        game.unlock05 = true;

        Assert.Equal(expected, game.IsUnlocked(levelName));
    }

    /// <summary>
    /// Level 01 is open in memory but has no saved flag, so GetLevelUnlock gives false even for it.
    /// "5" fails for lack of the leading zero. "Flag" is a trap: put after "unlock" it gives
    /// unlockFlag, which is a text field and not a level.
    /// </summary>
    [Theory]
    [InlineData("01")]
    [InlineData("13")]
    [InlineData("5")]
    [InlineData("Flag")]
    [InlineData("")]
    public void ANameWithoutASavedFlagReadsFalseAndStillSaves(string levelName)
    {
        var game = GameManager.Instance;
        var saves = GameStores.Progress.SaveCount;
        var before = Flags(game);

        game.UnlockLevel(levelName);

        Assert.False(game.GetLevelUnlock(levelName));
        // The name is remembered even when it matches no level, so unlockFlag is no proof that a
        // level was opened.
        Assert.Equal(levelName, game.unlockFlag);
        Assert.Equal(before, Flags(game));
        Assert.Equal(saves + 1, GameStores.Progress.SaveCount);
    }

    [Fact]
    public void ClearSaveLocksEveryLevelButTheFirstSavingElevenTimes()
    {
        var game = GameManager.Instance;
        foreach (var level in new[] { "02", "07", "12" }) game.UnlockLevel(level);
        var saves = GameStores.Progress.SaveCount;
        var calls = 0;

        game.ClearSave(() => calls++);

        // One save for each of the levels 02 to 12, whether or not it was unlocked: only three
        // were open here, and the second clear below adds another eleven.
        Assert.Equal(saves + 11, GameStores.Progress.SaveCount);
        Assert.Equal([true, .. Enumerable.Repeat(false, 11)], Flags(game));
        Assert.False(game.GetLevelUnlock("07"));
        Assert.Equal(1, calls);
        // The callback is optional, and the clear must work without it.
        game.ClearSave();
        Assert.Equal(saves + 22, GameStores.Progress.SaveCount);
    }

    /// <summary>
    /// The comparison is exact, so any stored text other than "true" means off. The null row stores
    /// nothing and gets the default, which is on.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("TRUE", false)]
    [InlineData("false", false)]
    [InlineData("1", false)]
    [InlineData(null, true)]
    public void OnlyTheExactTextTrueSwitchesOn(string? stored, bool expected)
    {
        // Has to happen before the first use of Instance below, so that the manager meets the
        // stored text when it starts.
        if (stored is not null) GameStores.Preferences.SetString(GameManager.MusicSwitchKey, stored);

        Assert.Equal(expected, GameManager.Instance.EnableBGM);
        Assert.Equal(expected, GameManager.Instance.GetPrefBool(GameManager.MusicSwitchKey, true));
    }

    [Fact]
    public void TheSwitchesAreWrittenToThePreferenceFile()
    {
        GameManager.Instance.EnableSFX = false;

        var reread = new PreferenceStore(shell.SaveFolder);
        Assert.Equal("false", reread.GetString(GameManager.EffectsSwitchKey));
        // Only the switch that was changed is written; the music switch stays absent, and its
        // default still applies on the next start.
        Assert.False(reread.HasKey(GameManager.MusicSwitchKey));
    }

    [Theory]
    [InlineData("MenuScene", new[] { true, false, false })]
    [InlineData("Level_04_01", new[] { false, true, true })]
    public void SwitchingMusicOnPlaysTheMenuThemeOnlyInTheMenu(string scene, bool[] expectPlaying)
    {
        shell.LoadScene(scene, new ScriptedScenes().Add(scene));
        var audio = shell.AddAudioManager(
            ShellWorld.Sound("ThemeSong_Menu"), ShellWorld.Sound("ThemeSong_Part1"), ShellWorld.Sound("ThemeSong_Part2"));
        var game = GameManager.Instance;

        game.EnableBGM = false;
        Assert.All(audio.sounds, sound => Assert.False(sound.source!.IsPlaying));

        // In the menu only the menu theme starts; in a level the layers start and the menu theme
        // stays silent. The active scene's name decides, which is why the scene is loaded first.
        game.EnableBGM = true;
        Assert.Equal(expectPlaying, audio.sounds.Select(sound => sound.source!.IsPlaying));

        game.EnableBGM = false;
        Assert.All(audio.sounds, sound => Assert.False(sound.source!.IsPlaying));
    }

    [Fact]
    public void SwitchingEffectsOffStopsThemAndOnStartsNothing()
    {
        var audio = shell.AddAudioManager(ShellWorld.Sound("ThemeSong_Part1"), ShellWorld.Sound("SFX_05"));
        foreach (var sound in audio.sounds) sound.source!.Play();
        var game = GameManager.Instance;

        game.EnableSFX = false;
        // Stopped effects are not resumed, as they belong to moments that have passed, and the
        // theme plays on through both changes.
        game.EnableSFX = true;

        Assert.Equal([true, false], audio.sounds.Select(sound => sound.source!.IsPlaying));
    }

    [Fact]
    public void SpaceDumpsTheProgressInOneLine()
    {
        var game = GameManager.Instance;
        game.UnlockLevel("05");
        shell.Step();

        shell.World.InputFeed.KeyDown(Key.Space);
        // No key release is sent and two frames pass, yet one dump is expected: the key counts
        // when it goes down, not while it is held.
        shell.Step(2);

        var dump = Assert.Single(shell.Log.Lines, line => line.StartsWith("Progress:", StringComparison.Ordinal));
        Assert.Equal(
            "Progress:\n1: True\n2: False\n3: False\n4: False\n5: True\n6: False\n7: False\n8: False\n9: False\n10: False\n11: False\n12: False",
            dump);
    }

    [Fact]
    public void TheCloudServiceStartsAndItsCompletionIsHandledOnTheMainThread()
    {
        // Read only for its side effect, since the first use starts the cloud service. The service
        // does not count as initialised until the world has taken a step.
        _ = GameManager.Instance;
        Assert.False(GameStores.Progress.IsInitialised);

        shell.Step();

        Assert.True(GameStores.Progress.IsInitialised);
    }

    [Fact]
    public void ANewWorldIsANewRunThatReadsTheProgressAgain()
    {
        GameManager.Instance.UnlockLevel("09");
        // Creating a world begins a new run, so the next use of Instance builds a new manager. The
        // stores are opened again first, on the same folder but with the new world's queue, and
        // level 09 can then only come from the save.
        var laterRun = new World();
        GameStores.Open(shell.SaveFolder, laterRun.MainThread);

        var game = GameManager.Instance;

        Assert.True(game.unlock09);
        Assert.Equal(1, CountProxies(laterRun));
    }

    private static int CountProxies(World world)
    {
        var proxies = new List<BehaviourProxy>();
        world.FindComponents(proxies);
        return proxies.Count;
    }
}
