using System.Collections;
using Vorena.Game.Characters;
using Vorena.Game.Shell;

namespace Vorena.Game.Levels;

/// <summary>The end of a chase: Vorena stops, walks up to the little girl, they touch, and the scene changes.</summary>
public abstract partial class LevelScript
{
    public const float MeetingPauseSeconds = 1f;
    public const float FaceEachOtherSeconds = 0.5f;
    public const float TouchSeconds = 3f;

    /// <summary>
    /// The meeting: stop and mark the scene solved, wait 1 s; walk to the endpoint (turning to the girl), wait the
    /// walk; stand, both turn to each other, wait 0.5 s; touch, wait 3 s; the scene's step after the touch, if any, and its wait; unlock and fade on. The ending's hooks add
    /// a scene's own steps at those moments.
    /// </summary>
    protected IEnumerator InteractWithLittleGirl(ChaseEnding ending)
    {
        ArgumentNullException.ThrowIfNull(ending);
        StopVorena();
        isSuccess = true;
        ending.OnStop?.Invoke();
        yield return Wait.Seconds(MeetingPauseSeconds);

        Character.instance?.IsWalking(true);
        ending.OnWalk?.Invoke(true);
        if (ending.TurnsTowardsLittleGirl) TurnVorenaToLittleGirl();
        if (ending.Endpoint is not null) MoveVorenaTo(ending.Endpoint.Position, ending.WalkSeconds);
        yield return Wait.Seconds(ending.WalkSeconds);

        Character.instance?.IsWalking(false);
        ending.OnWalk?.Invoke(false);
        if (ending.TurnsTowardsLittleGirl) TurnVorenaToLittleGirl();
        if (AIController.instance is { } vorena) LittleGirl.instance?.RotateCharacter(vorena.Transform);
        yield return Wait.Seconds(FaceEachOtherSeconds);

        LittleGirl.instance?.TouchVorena();
        Character.instance?.TouchLittleGirl();
        ending.OnTouch?.Invoke();
        yield return Wait.Seconds(TouchSeconds);

        if (ending.OnAfterTouch is { } afterTouch)
        {
            afterTouch();
            yield return Wait.Seconds(ending.AfterTouchSeconds);
        }

        ending.OnLeave?.Invoke();
        if (ending.UnlockLevel is { } level) GameManager.Instance.UnlockLevel(level);
        LevelChanger.instance?.FadeToLevel(ending.NextScene);
    }

    private static void TurnVorenaToLittleGirl()
    {
        if (LittleGirl.instance is { } girl) AIController.instance?.RotateCharacter(girl.Transform);
    }
}
