namespace Vorena.Game.Levels;

/// <summary>A floor volume of the piano-bridge room: where Vorena comes from towards one of the girl's points.</summary>
public sealed class Level_11_02_Trigger : ChaseTrigger<Level_11_Part_02, Level_11_02_Trigger.TriggerArea>
{
    public enum TriggerArea
    {
        Point01 = 0,
        Point02 = 1,
        Point03 = 2,
        Point04 = 3,
        Point05 = 4,
        Point06 = 5,
    }
}
