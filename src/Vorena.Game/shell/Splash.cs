using System.Collections;

namespace Vorena.Game.Shell;

/// <summary>The first scene: fixes the frame rate for the run, then opens the menu directly, without a fade.</summary>
public sealed class Splash : Behaviour
{
    public const int FrameRate = 60;
    public const float MenuDelaySeconds = 8f;

    protected override void OnCreated() => World.Time.TargetFrameRate = FrameRate;

    protected override void OnStart() => StartSequence(LoadMenuScene());

    private IEnumerator LoadMenuScene()
    {
        yield return Wait.Seconds(MenuDelaySeconds);
        World.LoadScene(SceneNames.Menu);
    }
}
