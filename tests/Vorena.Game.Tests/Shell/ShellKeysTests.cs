/*
 * Drives the running game with key presses and taps and checks restart, return to the menu,
 * quitting, the controls card and the first-start hint. Each test calls Boot first, which creates
 * the harness that the other helpers and Dispose rely on. Boot also fills a list of loaded scene
 * names, so a restart shows up as a second entry of the same name even though the active scene's
 * name does not change.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Storage;
using Vorena.Engine.UI;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Controls;

namespace Vorena.Game.Tests.Shell;

/// <summary>The desktop's ways out of a scene, by key and from the pause panel, in the light sandbox.</summary>
public sealed class ShellKeysTests : IDisposable
{
    private const string Room = "Sandbox_Light";
    /// <summary>
    /// Where Vorena stands when the room opens. The other point is 3 units away, far enough to tell
    /// a walk from the 0.01 tolerance used for standing still.
    /// </summary>
    private static readonly Vector3 start = new(4f, 0f, -3f);
    private static readonly Vector3 elsewhere = new(4f, 0f, -6f);

    private GameHarness harness = null!;

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Looked up at each use, because a scene change can put another instance in place of the one
    /// seen before.
    /// </summary>
    private UIActionPanel Panel => UIActionPanel.instance!;

    private static ControlsOverlay Overlay => ControlsOverlay.Instance!;

    private Vector3 VorenaAt => Character.instance!.Transform.Position;

    private readonly List<string> loads = [];

    private int LoadsOf(string scene) => loads.Count(name => name == scene);

    private void Boot(string scene = Room, bool hintSeenBefore = true)
    {
        harness = new GameHarness(scene, configure: bootstrap =>
        {
            // Unless a test asks for a first start, the hint is marked as seen in the preference
            // file before the game reads it, so that it does not appear.
            if (!hintSeenBefore) return;
            var preferences = new PreferenceStore(bootstrap.SavePath);
            preferences.SetString(ControlsOverlay.HintShownKey, "true");
            preferences.Save();
        });
        // The first scene is already active when the harness is ready, too early for the handler
        // below, so it is entered by hand.
        loads.Add(harness.World.ActiveScene.Name);
        harness.World.SceneLoaded += (scene, _) => loads.Add(scene.Name);
    }

    /// <summary>
    /// Moves Vorena off the starting point, so that finding her there after a restart proves that
    /// the scene was built anew.
    /// </summary>
    private void WalkAway()
    {
        harness.StepSeconds(1f);
        harness.TapWorld(elsewhere);
        Assert.True(harness.Until(() => Vector3.Distance(VorenaAt, elsewhere) < 0.1f, 4f), $"Vorena walked to {VorenaAt}");
    }

    private string ProgressFile() => File.ReadAllText(Path.Combine(harness.Bootstrap.SavePath, CloudVariableStore.FileName));

    [Fact]
    public void RRestartsTheSceneThroughTheFadeAndKeepsTheSave()
    {
        Boot();
        GameManager.Instance.UnlockLevel("03");
        var saved = ProgressFile();
        WalkAway();

        harness.PressKey(Key.R);
        Assert.Equal("FadeOut", LevelChanger.instance!.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);
        // Right after the key press only the fade has begun; the scene is loaded once it has run.
        Assert.Equal(1, LoadsOf(Room));
        Assert.True(harness.Until(() => LoadsOf(Room) == 2, 1.5f), "the scene was not loaded again");

        harness.Step();
        Assert.True(Vector3.Distance(VorenaAt, start) < 0.01f, $"Vorena stands at {VorenaAt} after the restart, not at the scene's start");
        Assert.True(GameManager.Instance.IsUnlocked("03"));
        // The file is compared as text, so a restart that altered the saved progress in any way
        // would show.
        Assert.Equal(saved, ProgressFile());
    }

    [Fact]
    public void RDuringAChangeUnderWayLeavesThatChangeAlone()
    {
        Boot();
        Panel.BackToMenu();
        // Ten frames put the key press in the middle of the fade to the menu. A restart that took
        // over would load the room a second time.
        harness.Step(10);

        harness.PressKey(Key.R);

        Assert.True(harness.Until(() => harness.World.ActiveScene.Name == SceneNames.Menu, 1.5f));
        Assert.Equal(1, LoadsOf(Room));
    }

    [Fact]
    public void MGoesBackToTheMenuThroughTheFadeAndDoesNothingInTheMenu()
    {
        Boot();
        harness.PressKey(Key.M);
        Assert.Equal("FadeOut", LevelChanger.instance!.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);
        Assert.Equal(Room, harness.World.ActiveScene.Name);
        Assert.True(harness.Until(() => harness.World.ActiveScene.Name == SceneNames.Menu, 1.5f));

        // Waits for the menu's own fade to pass, so that a change still under way cannot be the
        // reason why the keys do nothing.
        harness.StepSeconds(1.5f);
        harness.PressKey(Key.M);
        harness.PressKey(Key.R);
        harness.StepSeconds(1.5f);
        Assert.Equal(1, LoadsOf(SceneNames.Menu));
        Assert.False(LevelChanger.instance!.IsChangingScene);
    }

    [Fact]
    public void ControlQSavesAndAsksToQuitWhileQAloneDoesNothing()
    {
        Boot();
        harness.PressKey(Key.Q);
        Assert.False(harness.World.QuitRequested);

        var preferences = Path.Combine(harness.Bootstrap.SavePath, PreferenceStore.FileName);
        var progress = Path.Combine(harness.Bootstrap.SavePath, CloudVariableStore.FileName);
        // Both files are removed after the start, so their presence after Ctrl+Q proves that
        // quitting wrote them.
        File.Delete(preferences);
        File.Delete(progress);
        harness.PressKey(Key.Q, control: true);

        Assert.True(harness.World.QuitRequested);
        Assert.True(File.Exists(preferences) && File.Exists(progress), "quitting did not save the settings and the progress");
        // The hint's key was in the file before it was deleted, so finding it again shows that the
        // settings held in memory were written, not just an empty file.
        Assert.Contains(ControlsOverlay.HintShownKey, File.ReadAllText(preferences));
    }

    [Fact]
    public void F1ShowsTheControlsAndF1EscapeOrATapCloseThemWithoutTheTapWalking()
    {
        Boot();
        harness.StepSeconds(1f);
        Assert.False(Overlay.IsShown);

        harness.PressKey(Key.F1);
        Assert.True(Overlay.IsShown);
        var texts = new List<UiText>();
        Overlay.card!.GetComponentsInChildren(texts);
        var lines = texts.Select(text => text.text).ToList();
        foreach (var key in new[] { "F1", "R", "M", "Esc", "Ctrl+Q" }) Assert.Contains(key, lines);
        harness.PressKey(Key.F1);
        Assert.False(Overlay.IsShown);

        harness.PressKey(Key.F1);
        harness.PressKey(Key.Escape);
        Assert.False(Overlay.IsShown);

        harness.PressKey(Key.F1);
        // On open ground this tap would send Vorena walking. With the card open it must only close
        // the card, so she is given a second in which to move and must still be at the start.
        harness.TapWorld(elsewhere);
        Assert.False(Overlay.IsShown);
        harness.StepSeconds(1f);
        Assert.True(Vector3.Distance(VorenaAt, start) < 0.01f, "the tap that closed the controls walked Vorena");
    }

    [Fact]
    public void ThePausePanelOffersTheSameWaysOut()
    {
        Boot();
        harness.StepSeconds(1f);
        var commands = Panel.GetComponent<PauseMenuCommands>()!;

        harness.TapElement(Panel.pauseButton!.Object);
        harness.TapElement(commands.controlsButton!.Object);
        Assert.True(Overlay.IsShown);
        // The card has to be closed first, because the next tap would otherwise be spent on
        // closing it and not reach the quit button.
        harness.PressKey(Key.F1);

        harness.TapElement(commands.quitButton!.Object);
        // Quitting is only a request that the host acts on. The harness keeps running, so the
        // restart button can be tried in the same run.
        Assert.True(harness.World.QuitRequested);

        harness.TapElement(commands.restartButton!.Object);
        Assert.True(harness.Until(() => LoadsOf(Room) == 2, 1.5f), "the restart button did not load the scene again");
    }

    [Theory]
    [InlineData(Room, true)]
    [InlineData(SceneNames.Splash, false)]
    public void TheHintShowsOnceOnTheFirstStartInTheFirstSceneAfterTheSplash(string firstScene, bool shownAtOnce)
    {
        Boot(firstScene, hintSeenBefore: false);
        harness.Step();
        Assert.Equal(shownAtOnce, Overlay.hint!.ActiveSelf);
        if (!shownAtOnce)
        {
            // The splash lasts eight seconds, so nine are enough to reach the menu, where the
            // hint's own time begins.
            Assert.True(harness.Until(() => harness.World.ActiveScene.Name == SceneNames.Menu, 9f));
            harness.Step();
            Assert.True(Overlay.hint.ActiveSelf, "the hint did not show when the menu opened");
        }
        harness.StepSeconds(9.5f);
        Assert.True(Overlay.hint.ActiveSelf);
        // The hint is marked as seen when it disappears, about ten seconds in, and not when it
        // appears. A player who quits earlier gets it again on the next start.
        Assert.False(GameManager.Instance.GetPrefBool(ControlsOverlay.HintShownKey, false));
        Assert.True(harness.Until(() => !Overlay.hint.ActiveSelf, 1f), "the hint stays for good");
        Assert.True(GameManager.Instance.GetPrefBool(ControlsOverlay.HintShownKey, false), "the hint will show again next time");
    }

    [Fact]
    public void TheHintSeenInAnEarlierRunIsNotShownAgain()
    {
        Boot(Room, hintSeenBefore: true);
        harness.Step(2);
        Assert.False(Overlay.hint!.ActiveSelf);
    }
}
