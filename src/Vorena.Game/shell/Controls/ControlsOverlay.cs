namespace Vorena.Game.Shell.Controls;

/// <summary>
/// The card that lists the keys, over every scene, and the one-line hint that points to it on the very first start
/// (as the first scene after the splash opens, until it has been on screen its full time or the card was opened). A
/// tap anywhere closes the card,
/// and while it is open the tap reaches nothing below it.
/// </summary>
public sealed class ControlsOverlay : Behaviour
{
    public const string HintShownKey = "controlsHintShown";
    private const float HintSeconds = 10f;

    public static ControlsOverlay? Instance => SingleInstance.Of<ControlsOverlay>();

    public SceneObject? card;
    public SceneObject? hint;
    public UiButton? closeArea;

    private float hintSecondsLeft;

    public bool IsShown => card.Exists() && card.ActiveSelf;

    public void Toggle()
    {
        if (IsShown) Hide();
        else Show();
    }

    public void Show()
    {
        if (!card.Exists() || card.ActiveSelf) return;
        card.SetActive(true);
        Log.Info("The controls are shown.");
        if (hint.Exists() && hint.ActiveSelf) RetireHint();
    }

    public void Hide()
    {
        if (!card.Exists() || !card.ActiveSelf) return;
        card.SetActive(false);
        Log.Info("The controls are hidden.");
    }

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart()
    {
        closeArea?.onClick.AddListener(Hide);
        // The first scene loaded before this start; a run that opens on the splash waits for the scene after it.
        if (World.ActiveScene.Name == SceneNames.Splash) World.SceneLoaded += OfferHintAfterSplash;
        else OfferHintOnFirstStart();
    }

    protected override void OnDisabled() => World.SceneLoaded -= OfferHintAfterSplash;

    protected override void OnUpdate()
    {
        if (!hint.Exists() || !hint.ActiveSelf) return;
        hintSecondsLeft -= World.Time.DeltaTime;
        if (hintSecondsLeft <= 0f) RetireHint();
    }

    private void OfferHintAfterSplash(Scene scene, LoadSceneMode mode)
    {
        World.SceneLoaded -= OfferHintAfterSplash;
        OfferHintOnFirstStart();
    }

    private void OfferHintOnFirstStart()
    {
        if (!hint.Exists()) return;
        if (GameManager.Instance.GetPrefBool(HintShownKey, false)) return;
        hint.SetActive(true);
        hintSecondsLeft = HintSeconds;
    }

    /// <summary>Only a hint the player has had time to read counts as seen.</summary>
    private void RetireHint()
    {
        hint!.SetActive(false);
        GameManager.Instance.SetPrefBool(HintShownKey, true);
    }
}
