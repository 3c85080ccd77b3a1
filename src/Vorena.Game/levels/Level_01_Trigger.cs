namespace Vorena.Game.Levels;

/// <summary>
/// A volume beside or on the bed. Coming to the girl's side makes her climb over to the other one; stepping onto
/// the bed shows the first tutorial panel until she first hops to the left.
/// </summary>
public sealed class Level_01_Trigger : Behaviour
{
    public enum TriggerType
    {
        TriggerLeft = 0,
        TriggerMiddle = 1,
        TriggerRight = 2,
    }

    public TriggerType triggerType;
    public bool isActive;
    [FromScene] public Level_01? levelManager;

    protected override void OnTriggerEnter(Collider other)
    {
        isActive = true;
        if (levelManager is not { } level) return;
        switch (triggerType)
        {
            case TriggerType.TriggerLeft when level.isLocatedLeft:
                level.shouldMoveToRight = true;
                break;
            case TriggerType.TriggerRight when level.isLocatedRight:
                level.shouldMoveToLeft = true;
                break;
            case TriggerType.TriggerMiddle when !level.isFirstTimeStepOnStage:
                StartSequence(level.ShowTutorial_01());
                break;
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        isActive = false;
        if (triggerType == TriggerType.TriggerMiddle && levelManager is { isFirstTimeStepOnStage: false })
            StartSequence(levelManager.HideTutorial_01(false));
    }
}
