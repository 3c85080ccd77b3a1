namespace Vorena.Game.Levels;

/// <summary>A floor volume of the one-cat room: where Vorena comes from towards one of the girl's points.</summary>
public sealed class Level_06_01_Trigger : ChaseTrigger<Level_06_Part_01, Level_06_01_Trigger.TriggerArea>
{
    public enum TriggerArea
    {
        Point01 = 0,
        Point02 = 1,
        Point03 = 2,
        Point04 = 3,
    }
}
