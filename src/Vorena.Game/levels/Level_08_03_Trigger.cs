namespace Vorena.Game.Levels;

/// <summary>A floor volume of the room of the two cats: where Vorena comes from towards one of the girl's points.</summary>
public sealed class Level_08_03_Trigger : ChaseTrigger<Level_08_Part_03, Level_08_03_Trigger.TriggerArea>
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
