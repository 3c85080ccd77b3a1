using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Shell;

/// <summary>
/// The on-screen panel of a level: the top-right menu (pause and power mode) that slides away while Vorena walks
/// or a story runs, the pause menu with the sound switches, the mirror-turning buttons, the free-look handle and
/// the white flash. Each level scene has its own; level scripts and mechanisms drive it through
/// <see cref="instance"/>.
/// </summary>
public sealed class UIActionPanel : Behaviour
{
    public static UIActionPanel? instance => SingleInstance.Of<UIActionPanel>();

    public UiButton? pauseButton;
    public UiButton? resumeButton;
    public UiButton? bgmButton;
    public UiButton? sfxButton;
    public UiButton? backToMenuButton;
    public UiButton? powerModeButton;
    public UiButton? turnMirrorLeftButton;
    public UiButton? turnMirrorRightButton;

    public string bgmButtonOn = "";
    public string bgmButtonOff = "";
    public string sfxButtonOn = "";
    public string sfxButtonOff = "";
    public string powerModeOn = "";
    public string powerModeOff = "";

    public SceneObject? pauseMenuPanel;
    public SceneObject? topRightMenuPanel;
    public SceneObject? rotateMirrorPanel;
    public SceneObject? whiteFadePanel;
    public SceneObject? freeLookDragHandle;

    public SceneObject? targetMirror;
    public bool isTopRightMenuActive;
    public Animator? anim;
    public Animator? whiteFadeAnim;
    public UiImage? bgmButtonImage;
    public UiImage? sfxButtonImage;
    public UiImage? powerModeButtonImage;

    public void ShowPauseMenuPanel() => SetShown(pauseMenuPanel, true);

    public void HidePauseMenuPanel() => SetShown(pauseMenuPanel, false);

    public void ShowRotateMirrorPanel() => SetShown(rotateMirrorPanel, true);

    public void HideRotateMirrorPanel() => SetShown(rotateMirrorPanel, false);

    /// <summary>Turns the mirror Vorena stands at; nothing while she stands at none.</summary>
    public void RotateMirror(string direction)
    {
        if (targetMirror.Exists() && targetMirror.GetComponentInParent<LightReflectionMirror>() is { } mirror)
            mirror.StartRotateMirror(direction);
    }

    public void HidePauseButton() => SetShown(pauseButton?.Object, false);

    public void ShowFreeLookDragHandle() => SetShown(freeLookDragHandle, true);

    public void HideFreelookDragHandle() => SetShown(freeLookDragHandle, false);

    public void ShowPowerModeButton() => SetShown(powerModeButton?.Object, true);

    public void HidePowerModeButton() => SetShown(powerModeButton?.Object, false);

    public void ChangePowerModeSpriteToOn() => SetSprite(powerModeButtonImage, powerModeOn);

    public void ChangePowerModeSpriteToOff() => SetSprite(powerModeButtonImage, powerModeOff);

    public void SlideInTopRightMenuPanel()
    {
        anim?.SetBool("isSlideIn", true);
        anim?.SetBool("isSlideOut", false);
    }

    public void SlideOutTopRightMenuPanel()
    {
        anim?.SetBool("isSlideIn", false);
        anim?.SetBool("isSlideOut", true);
    }

    public void WhiteFade() => whiteFadeAnim?.SetTrigger("Fade");

    public void WhiteFadeLong() => whiteFadeAnim?.SetTrigger("FadeLong");

    public void BackToMenu()
    {
        if (LevelChanger.instance.Exists()) LevelChanger.instance.FadeToLevel(SceneNames.Menu);
    }

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        whiteFadeAnim = whiteFadePanel?.GetComponent<Animator>();
        powerModeButtonImage = powerModeButton?.GetComponent<UiImage>();
        HidePauseMenuPanel();
        HideRotateMirrorPanel();

        pauseButton?.onClick.AddListener(ShowPauseMenuPanel);
        backToMenuButton?.onClick.AddListener(BackToMenu);
        resumeButton?.onClick.AddListener(HidePauseMenuPanel);
        // The buttons are named for how the mirror looks to turn on screen, which is the other way round.
        turnMirrorLeftButton?.onClick.AddListener(() => RotateMirror("right"));
        turnMirrorRightButton?.onClick.AddListener(() => RotateMirror("left"));
        powerModeButton?.onClick.AddListener(TogglePowerMode);

        var game = GameManager.Instance;
        if (bgmButton.Exists())
        {
            bgmButtonImage = bgmButton.GetComponent<UiImage>();
            SetSprite(bgmButtonImage, game.EnableBGM ? bgmButtonOn : bgmButtonOff);
            bgmButton.onClick.AddListener(ToggleMusic);
        }
        if (sfxButton.Exists())
        {
            sfxButtonImage = sfxButton.GetComponent<UiImage>();
            SetSprite(sfxButtonImage, game.EnableSFX ? sfxButtonOn : sfxButtonOff);
            sfxButton.onClick.AddListener(ToggleEffects);
        }
    }

    protected override void OnUpdate()
    {
        // Stopped by a script or by power mode she is not walking, even short of where she was heading; the menu
        // (and the power button in it, the only way out of power mode) stays in.
        var walking = Character.instance.Exists() && Character.instance.isMoving && AIController.instance is not { isStop: true } &&
                      TilemapGameLogic.instance is not { isPowerModeActive: true };
        if (walking || !isTopRightMenuActive) SlideOutTopRightMenuPanel();
        else SlideInTopRightMenuPanel();

        if (World.Input.KeyWentDown(Key.Escape) && pauseMenuPanel.Exists() && pauseMenuPanel.ActiveSelf)
            pauseMenuPanel.SetActive(false);
    }

    private void TogglePowerMode()
    {
        var logic = TilemapGameLogic.instance;
        if (!logic.Exists() || logic.isChangingPowerMode) return;
        if (logic.isPowerModeActive)
        {
            logic.DisablePowerMode();
            ChangePowerModeSpriteToOff();
        }
        else
        {
            logic.EnablePowerMode();
            ChangePowerModeSpriteToOn();
        }
    }

    private void ToggleMusic()
    {
        var game = GameManager.Instance;
        var wasOn = game.EnableBGM;
        game.EnableBGM = !wasOn;
        SetSprite(bgmButtonImage, wasOn ? bgmButtonOff : bgmButtonOn);
    }

    private void ToggleEffects()
    {
        var game = GameManager.Instance;
        var wasOn = game.EnableSFX;
        game.EnableSFX = !wasOn;
        SetSprite(sfxButtonImage, wasOn ? sfxButtonOff : sfxButtonOn);
    }

    private static void SetShown(SceneObject? target, bool shown)
    {
        if (target.Exists() && target.ActiveSelf != shown) target.SetActive(shown);
    }

    private static void SetSprite(UiImage? image, string sprite)
    {
        if (image.Exists()) image.sprite = sprite;
    }
}
