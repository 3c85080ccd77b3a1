namespace Vorena.Game.Levels;

/// <summary>A floor volume of the room of two dancing cats: where Vorena comes from towards one of the girl's points.</summary>
public sealed class Level_11_04_Trigger : ChaseTrigger<Level_11_Part_04, Level_11_04_Trigger.TriggerArea>
{
    public enum TriggerArea
    {
        Area01 = 0,
        Area02 = 1,
        Area03 = 2,
        Area04 = 3,
        Area05 = 4,
        Area06 = 5,
        Area07 = 6,
        Area08 = 7,
    }

    /// <summary>These volumes answer whatever has happened; the scene keeps no solved flag for them.</summary>
    protected override bool StopsWhenSolved => false;
}
