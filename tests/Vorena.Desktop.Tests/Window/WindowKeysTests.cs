/*
 * Drives a real game window with key presses and reads the results from its log, its exit code and
 * the settings file in a folder unique to the test. All the keys go to one session, so each step
 * relies on the scene and the log counts that the step before it left.
 */
namespace Vorena.Desktop.Tests.Window;

/// <summary>The desktop's keys pressed on the real window, as a player presses them.</summary>
public sealed class WindowKeysTests : IDisposable
{
    private const string SceneLoads = "Load scene invoked. Handling load sound.";

    private readonly string folder = Path.Combine(Path.GetTempPath(), $"vorena-keys-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [DrivableFact]
    public void F1RMAndControlQDoWhatTheControlsSay()
    {
        using var game = new DrivenWindow(folder, "--mute", "--size", "640x360", "--scene", "Level_01_02");
        Assert.True(game.WaitForLog(log => log.Contains("Sounds ready"), 30), game.LogText);
        Thread.Sleep(1000);
        Assert.Equal(0, game.Count(SceneLoads));

        game.Press("F1");
        Assert.True(game.WaitForLog(log => log.Contains("The controls are shown."), 30), game.LogText);
        game.Press("F1");
        Assert.True(game.WaitForLog(log => log.Contains("The controls are hidden."), 30), game.LogText);

        game.Press("r");
        // The count runs from launch, so the restart must bring it to 1 and the return to the menu
        // to 2.
        Assert.True(game.WaitForLog(log => log.Contains("Restarting scene 'Level_01_02'.") && game.Count(SceneLoads) == 1, 30), game.LogText);

        game.Press("m");
        Assert.True(game.WaitForLog(log => log.Contains("Back to the menu from 'Level_01_02'.") && game.Count(SceneLoads) == 2, 30), game.LogText);

        // With the file gone, the check after the exit passes only if quitting writes it again.
        File.Delete(Path.Combine(folder, "preferences.json"));
        game.Press("ctrl+q");
        var run = game.WaitForExit(30);
        Assert.True(run is { ExitCode: 0 }, run?.ToString() ?? "the game did not quit on Ctrl+Q");
        Assert.Contains("saved; quitting", game.LogText);
        Assert.True(File.Exists(Path.Combine(folder, "preferences.json")), "the settings were not saved before quitting");
        // The line was logged twice above, so this shows that it stays out of the process's own
        // output.
        Assert.DoesNotContain(SceneLoads, run!.Output);
    }
}
