namespace Vorena.Game.Shell;

/// <summary>
/// Every scene change after the splash: the scene's own sounds are released at once, the screen fades out, and the
/// fade's last frame calls <see cref="OnFadeComplete"/>, which loads the scene. A second request before then wins.
/// A scene the game does not have leaves the player where they were: the screen fades back in, the scene's own
/// sounds come back and <see cref="unavailableNotice"/> says so for a few seconds.
/// </summary>
public sealed class LevelChanger : Behaviour
{
    public const string FadeOutTrigger = "FadeOut";
    public const string FadeInTrigger = "FadeIn";
    private const float NoticeSeconds = 3f;

    public static LevelChanger? instance => SingleInstance.Of<LevelChanger>();

    public string levelToLoad = "";

    public Animator? anim;

    /// <summary>Shown for a few seconds when the scene asked for does not exist; optional.</summary>
    public SceneObject? unavailableNotice;

    /// <summary>True from a request until its scene replaces this one (or turns out not to exist).</summary>
    public bool IsChangingScene => levelToLoad.Length > 0;

    public void FadeToLevel(string levelName)
    {
        var audio = AudioManager.instance;
        if (audio.Exists()) audio.UnloadSceneSound();
        levelToLoad = levelName;
        if (!anim.Exists()) anim = GetComponent<Animator>();
        if (anim is null)
        {
            Log.Warning("The scene changer '{0}' has no animator to fade with; loading {1} at once.", Object.Name, levelName);
            OnFadeComplete();
            return;
        }
        anim.SetTrigger(FadeOutTrigger);
    }

    /// <summary>Called by the fade-out's last animation frame.</summary>
    public void OnFadeComplete()
    {
        // This fade answers every request made while it ran (the last one named the scene); only a later request fades again.
        anim?.ResetTrigger(FadeOutTrigger);
        if (World.SceneSource?.HasScene(levelToLoad) == true) World.LoadScene(levelToLoad);
        else StayForMissingScene();
    }

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart() => anim = GetComponent<Animator>();

    private void StayForMissingScene()
    {
        Log.Warning("There is no scene '{0}'; staying in '{1}'.", levelToLoad, World.ActiveScene.Name);
        levelToLoad = "";
        anim?.SetTrigger(FadeInTrigger);
        var audio = AudioManager.instance;
        if (audio.Exists()) audio.LoadSceneSound();
        if (!unavailableNotice.Exists()) return;
        unavailableNotice.SetActive(true);
        Invoke(() => unavailableNotice.SetActive(false), NoticeSeconds);
    }
}
