namespace Vorena.Game.Levels;

/// <summary>
/// A floor volume of a chase scene. Whatever enters it (only Vorena's rig can) asks the scene's level script
/// what the girl does, unless the scene is already solved and this kind of trigger checks that.
/// </summary>
public abstract class ChaseTrigger<TLevel, TArea> : Behaviour
    where TLevel : ChaseLevelScript<TArea>
    where TArea : struct, Enum
{
    public TArea triggerArea;
    public TriggerDirection triggerDirection;
    [FromScene] public TLevel? levelManager;

    /// <summary>Most chase scenes stop answering once solved; a few have no such flag and override this.</summary>
    protected virtual bool StopsWhenSolved => true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (levelManager is not { } level || (StopsWhenSolved && level.isSuccess)) return;
        level.OnChaseTriggerEntered(triggerArea, triggerDirection);
    }
}
