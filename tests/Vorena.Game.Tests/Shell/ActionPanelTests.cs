/*
 * Plays the level panel through a running game: taps and key presses go in through the harness,
 * and sprites, animator parameters, rectangles and alpha are read back after some frames. A test
 * first creates its harness, through Boot for the light sandbox or directly for another scene,
 * because Panel reads the instance the loaded scene provides. xUnit builds a new object of this
 * class for each test and disposes it afterwards, which ends that test's game.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Storage;
using Vorena.Engine.UI;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Shell;

/// <summary>The level panel in the light sandbox, driven by taps on its buttons and by the back key.</summary>
public sealed class ActionPanelTests : IDisposable
{
    /// <summary>
    /// Unset until the test boots a scene; both Panel and Dispose depend on it, so booting comes
    /// first in every test.
    /// </summary>
    private GameHarness harness = null!;

    public void Dispose() => harness.Dispose();

    private UIActionPanel Panel => UIActionPanel.instance!;

    /// <summary>
    /// The callback gets the save folder while the harness is still being configured, which lets a
    /// test leave preferences there for the game to start with.
    /// </summary>
    private void Boot(Action<string>? prepareSaveFolder = null) =>
        harness = new GameHarness("Sandbox_Light", configure: bootstrap => prepareSaveFolder?.Invoke(bootstrap.SavePath));

    private static string SpriteOf(UiButton button) => button.GetComponent<UiImage>()!.sprite ?? "";

    [Fact]
    public void MusicSwitchedOffInAnEarlierRunStartsOffAndOneClickSwitchesItOn()
    {
        Boot(folder =>
        {
            var preferences = new PreferenceStore(folder);
            preferences.SetString(GameManager.MusicSwitchKey, "False");
            // Without the save the value would stay in this store object, and the game opens its
            // own.
            preferences.Save();
        });
        var music = Panel.bgmButton!;
        Assert.Equal(Panel.bgmButtonOff, SpriteOf(music));
        // The sound effects key was not written, so its button shows that only music was switched
        // off.
        Assert.Equal(Panel.sfxButtonOn, SpriteOf(Panel.sfxButton!));

        harness.TapElement(Panel.pauseButton!.Object);
        Assert.True(Panel.pauseMenuPanel!.ActiveSelf);
        harness.TapElement(music.Object);

        Assert.True(GameManager.Instance.EnableBGM);
        Assert.Equal(Panel.bgmButtonOn, SpriteOf(music));
    }

    [Fact]
    public void ASecondPowerClickDuringTheChangeIsIgnored()
    {
        Boot();
        harness.StepSeconds(0.5f);
        var logic = TilemapGameLogic.instance!;

        harness.TapElement(Panel.powerModeButton!.Object);
        // Proves that the first tap started the change, so the next one really lands in the middle
        // of it.
        Assert.True(logic.isChangingPowerMode);
        harness.TapElement(Panel.powerModeButton.Object);
        harness.Until(() => !logic.isChangingPowerMode, 3f);

        // Had the second tap counted, it would have asked for the way back out of power mode.
        Assert.True(logic.isPowerModeActive);
        Assert.Equal(Panel.powerModeOn, SpriteOf(Panel.powerModeButton));
    }

    [Fact]
    public void TheTopRightMenuSlidesOutWhileVorenaWalksAndBackWhenSheStops()
    {
        Boot();
        var slide = Panel.anim!;
        harness.Step(2);
        Assert.True(slide.GetBool("isSlideIn"));

        harness.TapWorld(new Vector3(4f, 0f, -6f));
        Assert.True(harness.Until(() => Character.instance!.isMoving, 1f));
        // One more frame after the movement flag turns gives the panel its turn to react.
        harness.Step();
        Assert.True(slide.GetBool("isSlideOut"));
        Assert.False(slide.GetBool("isSlideIn"));

        Assert.True(harness.Until(() => !Character.instance!.isMoving, 6f));
        harness.Step();
        Assert.True(slide.GetBool("isSlideIn"));

        // She is standing still here, so only this flag can send the menu out.
        Panel.isTopRightMenuActive = false;
        harness.Step();
        Assert.True(slide.GetBool("isSlideOut"));
    }

    [Theory]
    [InlineData("Level_01")]
    [InlineData("Level_01_02")]
    [InlineData("Level_01_03")]
    public void TheTopRightMenuStaysOutOfViewFromTheFirstFrameWhileItIsNotActive(string sceneName)
    {
        harness = new GameHarness(sceneName);
        float screenRight = harness.World.Screen.Width;

        for (int frame = 0; frame < 60; frame++)
        {
            // Checked in each of the 60 frames, the first before any step of the test, so a button
            // that shows for one frame at the start is caught too.
            Assert.False(Panel.isTopRightMenuActive);
            foreach (var button in new[] { Panel.pauseButton!, Panel.powerModeButton! })
            {
                var rect = button.GetComponent<UiRect>()!.ScreenRect;
                // The left edge at or past the screen's width puts the whole button outside: on a
                // screen 1000 wide, X = 1000 passes and X = 999 fails.
                Assert.True(rect.X >= screenRight, $"{button.Object.Name} is on screen at frame {frame}: {rect}");
            }
            harness.Step();
        }
    }

    [Fact]
    public void TheBackKeyClosesAnOpenPauseMenuAndOtherwiseDoesNothing()
    {
        Boot();
        // With the menu closed, the key must neither open it nor leave the scene.
        harness.PressKey(Key.Escape);
        Assert.False(Panel.pauseMenuPanel!.ActiveSelf);
        Assert.Equal("Sandbox_Light", harness.World.ActiveScene.Name);

        harness.TapElement(Panel.pauseButton!.Object);
        Assert.True(Panel.pauseMenuPanel.ActiveSelf);
        harness.PressKey(Key.Escape);
        Assert.False(Panel.pauseMenuPanel.ActiveSelf);

        harness.TapElement(Panel.pauseButton.Object);
        harness.TapElement(Panel.resumeButton!.Object);
        Assert.False(Panel.pauseMenuPanel.ActiveSelf);
    }

    [Fact]
    public void BackToTheMenuFadesThroughTheSceneChanger()
    {
        Boot();
        harness.TapElement(Panel.pauseButton!.Object);

        harness.TapElement(Panel.backToMenuButton!.Object);
        // Read right after the tap, while the old scene is still loaded; the fade has to come
        // before the scene change awaited below.
        Assert.Equal("FadeOut", LevelChanger.instance!.GetComponent<Animator>()!.CurrentStateName);

        Assert.True(harness.Until(() => harness.World.ActiveScene.Name == SceneNames.Menu, 2f));
    }

    [Fact]
    public void TheWhiteFlashesRunAndClearAgain()
    {
        Boot();
        var flash = Panel.whiteFadePanel!.GetComponent<UiImage>()!;

        Panel.WhiteFade();
        // The short flash is near white 0.15 s in and clear by 1.15 s; the long one below is still
        // white at 1.4 s and clear by 3.4 s.
        harness.StepSeconds(0.15f);
        Assert.True(flash.color.W > 0.9f);
        harness.StepSeconds(1f);
        Assert.True(flash.color.W < 0.01f);

        Panel.WhiteFadeLong();
        harness.StepSeconds(1.4f);
        Assert.True(flash.color.W > 0.99f);
        harness.StepSeconds(2f);
        Assert.True(flash.color.W < 0.01f);
    }

    // A story that cuts 0.3 s after a flash and flashes again over the cut gets a whole second flash.
    [Fact]
    public void ASecondFlashDuringTheFirstStartsAgainFromClearAndRunsItsWholeLength()
    {
        Boot();
        var flash = Panel.whiteFadePanel!.GetComponent<UiImage>()!;
        Panel.WhiteFade();
        harness.StepSeconds(0.3f);
        var fading = flash.color.W;
        // The first flash must be on its way down but still visible: with at least 0.3 left, the
        // drop of 0.2 asked for below can be reached.
        Assert.InRange(fading, 0.3f, 0.95f);

        Panel.WhiteFade();
        harness.Step(2);
        Assert.True(flash.color.W < fading - 0.2f, $"the second flash did not start again from clear: {flash.color.W}");
        harness.StepSeconds(0.15f);
        Assert.True(flash.color.W > 0.9f, $"the second flash did not reach white: {flash.color.W}");

        // The first would have cleared 0.8 s after it began; the second still shows then, and clears 0.8 s after its own start.
        harness.StepSeconds(0.3f);
        // About 0.78 s after the first flash began, but only 0.48 s after the second.
        Assert.True(flash.color.W > 0.3f, $"the second flash ended with the first: {flash.color.W}");
        harness.StepSeconds(0.4f);
        // Now some 0.88 s into the second flash, past its 0.8 s.
        Assert.True(flash.color.W < 0.01f);
        Assert.Equal("Clear", Panel.whiteFadeAnim!.CurrentStateName);
    }

    /// <summary>Power mode stops her short of where she was heading; its button, the only way out, must stay on the screen.</summary>
    [Fact]
    public void PowerModeEnteredMidWalkKeepsItsButtonOnTheScreen()
    {
        harness = new GameHarness("Sandbox_Pipes");
        harness.StepSeconds(1f);
        var vorena = AIController.instance!;
        var tiles = new List<TilemapTile>();
        harness.World.FindComponents(tiles);
        // The farthest walkable tile makes the walk long enough to be cut short by power mode.
        var farthest = tiles.Where(tile => tile.walkable).MaxBy(tile => Vector3.Distance(tile.Transform.Position, vorena.Transform.Position))!;
        harness.TapWorld(farthest.Transform.Position);
        Assert.True(harness.Until(() => Character.instance!.isMoving, 1f), "she did not set off");

        TilemapGameLogic.instance!.EnablePowerMode();
        harness.StepSeconds(2f);

        // The movement flag still being up shows that she was halted on the way and did not
        // arrive.
        Assert.True(Character.instance!.isMoving, "she reached the tile: the case of a walk cut short is not met");
        var button = UiRect.ScreenRectOf(Panel.powerModeButton!.Object);
        // Clamp cuts the button to the screen and gives null when none of it is there, so an equal
        // size means nothing was cut: a button 100 wide with 20 past the edge would come back 80
        // wide.
        Assert.True(Reliability.ScreenReach.Clamp(button, harness.World) is { } reachable && reachable.Size == button.Size,
            $"the power button is at {button}, not all on the {harness.World.Screen.Width}x{harness.World.Screen.Height} screen");
    }
}
