using System.Collections;
using Vorena.Game.Shell;

namespace Vorena.Game.Levels;

/// <summary>
/// The cut scene between the chase and the goat ride: the firefly circles the storybook on its patch of meadow
/// until both vanish in a puff of smoke, and the goat ride begins.
/// </summary>
public sealed class Level_04_CutScene : LevelScript
{
    public const string NextScene = "Level_04_04";

    public SceneObject? vegetBase;
    public SceneObject? book;
    public SceneObject? smokeParticle;

    protected override void OnStart()
    {
        SetActive(false, smokeParticle);
        StartSequence(PlayCutScene());
    }

    private IEnumerator PlayCutScene()
    {
        yield return Wait.Seconds(8.5f);
        SetActive(false, vegetBase, book);
        yield return Wait.Seconds(0.7f);
        SetActive(true, smokeParticle);
        yield return Wait.Seconds(2.3f);
        LevelChanger.instance?.FadeToLevel(NextScene);
    }
}
