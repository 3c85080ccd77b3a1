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
    /// approach; stand, both turn to each other, wait 0.5 s; touch, wait 3 s; leave. The hooks add a scene's extras.
    /// </summary>
    protected IEnumerator InteractWithLittleGirl(LittleGirlMeeting meeting)
    {
        ArgumentNullException.ThrowIfNull(meeting);
        StopVorena();
        isSuccess = true;
        OnMeetingBegins();
        yield return Wait.Seconds(MeetingPauseSeconds);

        Character.instance?.IsWalking(true);
        OnVorenaWalks(true);
        if (meeting.TurnsTowardsLittleGirl) TurnVorenaToLittleGirl();
        if (meeting.VorenaEndpoint.Exists()) MoveVorenaTo(meeting.VorenaEndpoint.Position, meeting.ApproachSeconds);
        yield return Wait.Seconds(meeting.ApproachSeconds);

        Character.instance?.IsWalking(false);
        OnVorenaWalks(false);
        if (meeting.TurnsTowardsLittleGirl) TurnVorenaToLittleGirl();
        if (AIController.instance is { } vorena) LittleGirl.instance?.RotateCharacter(vorena.Transform);
        yield return Wait.Seconds(FaceEachOtherSeconds);

        LittleGirl.instance?.TouchVorena();
        Character.instance?.TouchLittleGirl();
        OnTouched();
        yield return Wait.Seconds(TouchSeconds);

        yield return LeaveAfterMeeting(meeting);
    }

    /// <summary>What a scene adds to the meeting's first step (hiding held food, stopping a reflection …).</summary>
    protected virtual void OnMeetingBegins()
    {
    }

    /// <summary>Vorena starts or stops walking up to the girl; a reflection walks with her.</summary>
    protected virtual void OnVorenaWalks(bool walking)
    {
    }

    /// <summary>The touch; a reflection touches her too.</summary>
    protected virtual void OnTouched()
    {
    }

    /// <summary>Unlocks the meeting's level, if any, and fades to its next scene; a scene may do more first.</summary>
    protected virtual IEnumerator LeaveAfterMeeting(LittleGirlMeeting meeting)
    {
        ArgumentNullException.ThrowIfNull(meeting);
        if (meeting.UnlockLevel is { } level) GameManager.Instance.UnlockLevel(level);
        LevelChanger.instance?.FadeToLevel(meeting.NextScene);
        yield break;
    }

    private static void TurnVorenaToLittleGirl()
    {
        if (LittleGirl.instance is { } girl) AIController.instance?.RotateCharacter(girl.Transform);
    }
}
