using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Diagnostics;

namespace Vorena.Game.Shell;

/// <summary>
/// Every scene change after the splash: the scene's own sounds are released at once, the screen fades out, and the
/// fade's last frame calls <see cref="OnFadeComplete"/>, which loads the scene. A second request before then wins.
/// </summary>
public sealed class LevelChanger : Behaviour
{
    public const string FadeOutTrigger = "FadeOut";

    public static LevelChanger? instance => SingleInstance.Of<LevelChanger>();

    public string levelToLoad = "";

    public Animator? anim;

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
    public void OnFadeComplete() => World.LoadScene(levelToLoad);

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart() => anim = GetComponent<Animator>();
}
