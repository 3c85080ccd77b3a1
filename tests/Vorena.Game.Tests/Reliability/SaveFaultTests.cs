/*
 * Spoils a save folder in a known way, boots the game over it and checks which unlocks, switches
 * and log lines come out. StartWith hands the folder to a test's preparation and then plays from
 * the splash to the menu; inside the preparation, OpenProgress and SaveWhole write good data
 * before Damage or a PowerCut spoils it. That order matters, because the recovery under test draws
 * on the earlier good save. The asserts read the running game through the static
 * GameManager.Instance, so they come after StartWith or Boot.
 */
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Storage;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Reliability.Fixtures;
using static Vorena.Engine.Storage.CloudVariableStore;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Whatever happened to the save folder since the last run, the game starts, reaches the menu, says what it found in
/// one line, and keeps every unlock that was saved whole.
/// </summary>
public sealed class SaveFaultTests
{
    /// <summary>
    /// Two-digit strings, because they are appended to "unlock" to form the store's keys, such as
    /// unlock03. AssertUnlocked also names 03 and 07 directly, so the two must change together.
    /// </summary>
    private static readonly string[] savedLevels = ["03", "07"];

    public enum Fault { ZeroLength, Truncated, RandomBytes, FromTheFuture, Missing }

    [Theory]
    [InlineData(Fault.ZeroLength, "is unusable (it is empty)")]
    [InlineData(Fault.Truncated, "is unusable (it is not valid JSON")]
    [InlineData(Fault.RandomBytes, "is unusable (it is not")]
    [InlineData(Fault.FromTheFuture, "does not use or cannot read (formatVersion, unlock13, profile)")]
    [InlineData(Fault.Missing, "is missing; restored the last save")]
    public void ADamagedOrNewerProgressFileKeepsEveryWholeUnlock(Fault fault, string line)
    {
        using var harness = StartWith(folder =>
        {
            SaveWhole(folder, savedLevels);
            Damage(Path.Combine(folder, CloudVariableStore.FileName), fault);
        });

        AssertUnlocked(harness, savedLevels);
        var said = Assert.Single(LinesAboutTheSave(harness));
        Assert.Contains(line, said, StringComparison.Ordinal);
        // The other four faults leave no readable main file, so the unlocks have to come from the
        // copy; the newer file is still valid JSON and is read as it stands.
        if (fault != Fault.FromTheFuture) Assert.Contains("restored the last save", said, StringComparison.Ordinal);
        AssertTheNextUnlockSavesWithTheRest(harness, savedLevels);
        if (fault == Fault.FromTheFuture)
        {
            // The unlock of 09 has already rewritten the file by now, so finding these entries
            // shows that a save carries over keys the store never declared, nested ones included.
            var written = File.ReadAllText(Path.Combine(harness.Bootstrap.SavePath, CloudVariableStore.FileName));
            Assert.All(["\"formatVersion\": 3", "\"unlock13\": true", "\"costume\": 4"], kept => Assert.Contains(kept, written, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// One save passes through the write stages twice, so with n stages the steps run from 0 to 2n
    /// - 1.
    /// </summary>
    public static TheoryData<int> SaveSteps => new(Enumerable.Range(0, 2 * Enum.GetValues<AtomicWriteStage>().Length));

    [Theory]
    [MemberData(nameof(SaveSteps))]
    public void AnUnlockSaveCutShortAtAnyStepLosesNothingSavedWholeBefore(int step)
    {
        var copyStep = Enum.GetValues<AtomicWriteStage>().Length;
        using var harness = StartWith(folder =>
        {
            SaveWhole(folder, savedLevels);
            // The good save is complete before this store opens, which leaves unlock05 as the one
            // value at risk when the cut throws out of Save.
            var cut = OpenProgress(folder, PowerCut.AtStep(step));
            cut.SetBool("unlock05", true);
            Assert.Throws<PowerCut>(cut.Save);
        });

        var game = GameManager.Instance;
        AssertUnlocked(harness, savedLevels);
        // A cut during the first pass (steps 0 to n - 1) loses level 05; from step n on, the new
        // value is already whole on disk and must survive the restart.
        Assert.Equal(step >= copyStep, game.unlock05);
        Assert.Contains("was interrupted", Assert.Single(LinesAboutTheSave(harness)), StringComparison.Ordinal);
        AssertTheNextUnlockSavesWithTheRest(harness, step >= copyStep ? [.. savedLevels, "05"] : savedLevels);
    }

    [Fact]
    public void ADamagedPreferenceFileKeepsTheMusicSwitchThatWasSavedWhole()
    {
        using var harness = StartWith(folder =>
        {
            var preferences = new PreferenceStore(folder);
            preferences.SetString(GameManager.MusicSwitchKey, "false");
            preferences.Save();
            Damage(Path.Combine(folder, PreferenceStore.FileName), Fault.Truncated);
        });

        Assert.False(GameManager.Instance.EnableBGM);
        // No value was stored for this switch, so it shows the game's default next to the restored
        // one.
        Assert.True(GameManager.Instance.EnableSFX);
        Assert.Contains(PreferenceStore.FileName, Assert.Single(harness.LogWarnings), StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveFolderThatCannotBeMadeStillStartsTheGameAndSaysSoOnce()
    {
        // An ordinary file takes the place of the parent directory, so creating "saves" beneath it
        // must fail. The GUID keeps runs from sharing a path.
        var blocker = Path.Combine(Path.GetTempPath(), "vorena-blocked-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file where the save folder should be");
        try
        {
            var log = new CaptureLogSink();
            using var bootstrap = new GameBootstrap(GameBootstrap.DefaultContentRoot, Path.Combine(blocker, "saves"))
            {
                FirstScene = SceneNames.Splash,
            };
            // The sink goes in before Boot, so that warnings raised during startup are captured.
            bootstrap.LogSinks.Add(log);
            var world = bootstrap.Boot();
            // Gives up after 540 frames, so a game stuck on the splash fails the next assert
            // instead of looping forever.
            for (var frame = 0; frame < 9 * 60 && world.ActiveScene.Name != SceneNames.Menu; frame++) world.Step(GameHarness.FrameSeconds);

            Assert.Equal(SceneNames.Menu, world.ActiveScene.Name);
            Assert.Contains("cannot be used", Assert.Single(log.Warnings), StringComparison.Ordinal);
            // With nowhere to write, an unlock must still hold in memory and must not log an
            // error.
            GameManager.Instance.UnlockLevel("03");
            Assert.True(GameManager.Instance.unlock03);
            Assert.Empty(log.Errors);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    /// <summary>Boots the game from the splash over a save folder prepared by <paramref name="prepare"/> and plays to the menu.</summary>
    private static GameHarness StartWith(Action<string> prepare)
    {
        // The preparation runs in the configure callback because the save path is known there and
        // the game has not yet read the folder.
        var harness = new GameHarness(SceneNames.Splash, configure: bootstrap => prepare(bootstrap.SavePath));
        Assert.True(harness.Until(() => harness.World.ActiveScene.Name == SceneNames.Menu, Splash.MenuDelaySeconds + 1f));
        Assert.Empty(harness.LogErrors);
        return harness;
    }

    private static CloudVariableStore OpenProgress(string folder, AtomicFile? atomicFile = null)
    {
        var store = new CloudVariableStore(folder, new MainThreadQueue(), atomicFile);
        // Declares unlock02 to unlock12. There is no unlock13, which is what makes that key
        // unknown in the newer file.
        for (var level = 2; level <= 12; level++) store.DeclareBool($"unlock{level:00}", false, MergeRule.Latest);
        return store;
    }

    private static void SaveWhole(string folder, IEnumerable<string> levels)
    {
        var store = OpenProgress(folder);
        foreach (var level in levels) store.SetBool("unlock" + level, true);
        store.Save();
    }

    /// <summary>
    /// Reads the file before spoiling it, so a good save must already exist, even for Missing. The
    /// random bytes have the same length as the good file, and the fixed seed makes them the same
    /// on each run.
    /// </summary>
    private static void Damage(string path, Fault fault)
    {
        var whole = File.ReadAllBytes(path);
        var random = new byte[whole.Length];
        new Random(11).NextBytes(random);
        switch (fault)
        {
            case Fault.ZeroLength: File.WriteAllBytes(path, []); break;
            // Keeps the first two thirds, rounded down: 100 bytes become 66, which cuts the JSON
            // before its closing brace.
            case Fault.Truncated: File.WriteAllBytes(path, whole[..(whole.Length * 2 / 3)]); break;
            case Fault.RandomBytes: File.WriteAllBytes(path, random); break;
            case Fault.Missing: File.Delete(path); break;
            case Fault.FromTheFuture:
                File.WriteAllText(path, """
                    { "formatVersion": 3, "unlock03": true, "unlock07": true, "unlock13": true,
                      "profile": { "costume": 4, "seen": ["Level_01", "Level_02_01"] } }
                    """);
                // Without the copy, the unlocks can come from nowhere but the newer file itself.
                File.Delete(path + ".bak");
                break;
        }
    }

    /// <summary>
    /// Matches both store file names, so Assert.Single on the result also fails if the other store
    /// has something to say.
    /// </summary>
    private static string[] LinesAboutTheSave(GameHarness harness) =>
        [.. harness.LogLines.Where(line => line.Contains(CloudVariableStore.FileName, StringComparison.Ordinal) ||
                                           line.Contains(PreferenceStore.FileName, StringComparison.Ordinal))];

    private static void AssertUnlocked(GameHarness harness, IEnumerable<string> levels)
    {
        var game = GameManager.Instance;
        Assert.All(levels, level => Assert.True(game.GetLevelUnlock(level), "unlock" + level));
        // Level 01 is open although no test saves it, and the levels checked below must stay
        // closed, so a recovery that simply unlocked everything would fail.
        Assert.True(game.unlock01 && game.unlock03 && game.unlock07);
        Assert.False(game.unlock02 || game.unlock04 || game.unlock12);
        Assert.Equal(SceneNames.Menu, harness.World.ActiveScene.Name);
    }

    private static void AssertTheNextUnlockSavesWithTheRest(GameHarness harness, IEnumerable<string> unlocked)
    {
        GameManager.Instance.UnlockLevel("09");

        // A fresh store reads from disk rather than from the game's memory, so this passes only if
        // UnlockLevel has saved by the time it returns.
        var reread = OpenProgress(harness.Bootstrap.SavePath);
        Assert.All([.. unlocked, "09"], level => Assert.True(reread.GetBool("unlock" + level), "unlock" + level));
        Assert.False(reread.GetBool("unlock02"));
    }
}
