namespace Vorena.Engine.Tests.Animation;

/// <summary>The scene changer's half of the fade: the fade-out's last frame calls it, and it loads the next scene.</summary>
internal sealed class FadeListener : Behaviour
{
    public string levelToLoad = "";
    public int completions;

    private void OnFadeComplete()
    {
        completions++;
        World.LoadScene(levelToLoad);
    }
}
