using System.Collections;
using Vorena.Game.Characters;

namespace Vorena.Game.Levels;

/// <summary>
/// Vorena dances with a dancing cat that has started its dance: she stops and the two turn to each other, then
/// she dances loose from her rig for 7 s and is handed back her walk. The level keeps its own "dancing" flag
/// through <paramref name="setDancing"/> so a second pulse of the cat during the dance starts nothing.
/// </summary>
public static class CatDance
{
    public const float TurnSeconds = 0.2f;
    public const float DanceSeconds = 7f;

    public static IEnumerator DanceWith(DollCat? cat, Action<bool> setDancing)
    {
        ArgumentNullException.ThrowIfNull(setDancing);
        var rig = AIController.instance;
        if (rig.Exists()) rig.StopCharacter();
        setDancing(true);
        if (cat.Exists() && rig.Exists())
        {
            cat.RotateDoll(rig.Transform);
            rig.RotateCharacter(cat.Transform);
        }
        yield return Wait.Seconds(TurnSeconds);
        var figure = Character.instance;
        if (figure.Exists())
        {
            figure.isStickToParent = false;
            figure.Dance();
        }
        yield return Wait.Seconds(DanceSeconds);
        if (figure.Exists()) figure.isStickToParent = true;
        if (AIController.instance.Exists()) AIController.instance.isStop = false;
        setDancing(false);
    }
}
