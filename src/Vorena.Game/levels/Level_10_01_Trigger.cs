namespace Vorena.Game.Levels;

/// <summary>A floor volume of the first cloth room: where Vorena comes from towards one of the girl's points; Area06 turns the cat.</summary>
public sealed class Level_10_01_Trigger : ChaseTrigger<Level_10_Part_01, Level_10_01_Trigger.TriggerArea>
{
    public enum TriggerArea
    {
        Area01 = 0,
        Area02 = 1,
        Area03 = 2,
        Area04 = 3,
        Area05 = 4,
        Area06 = 5,
    }

    /// <summary>These volumes answer whatever has happened; the scene keeps no solved flag for them.</summary>
    protected override bool StopsWhenSolved => false;
}
