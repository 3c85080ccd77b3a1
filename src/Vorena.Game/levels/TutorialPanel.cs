using System.Collections;

namespace Vorena.Game.Levels;

/// <summary>A tutorial panel comes in with its "isFadeIn" look and leaves with "isFadeOut" before it is hidden.</summary>
public static class TutorialPanel
{
    public const string FadeInParameter = "isFadeIn";
    public const string FadeOutParameter = "isFadeOut";
    public const float FadeOutSeconds = 0.5f;

    public static void Show(SceneObject? panel, Animator? animator)
    {
        if (!panel.Exists()) return;
        panel.SetActive(true);
        animator?.SetBool(FadeInParameter, true);
        animator?.SetBool(FadeOutParameter, false);
    }

    /// <summary>Plays the fade-out, hides the panel and then calls <paramref name="hidden"/> (it clears the panel's flag).</summary>
    public static IEnumerator FadeOut(SceneObject? panel, Animator? animator, Action hidden)
    {
        ArgumentNullException.ThrowIfNull(hidden);
        animator?.SetBool(FadeInParameter, false);
        animator?.SetBool(FadeOutParameter, true);
        yield return Wait.Seconds(FadeOutSeconds);
        if (panel.Exists()) panel.SetActive(false);
        hidden();
    }
}
