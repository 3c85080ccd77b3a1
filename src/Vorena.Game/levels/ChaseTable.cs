namespace Vorena.Game.Levels;

/// <summary>
/// A chase scene's answers: for the point the little girl stands at, the volume Vorena entered and the side she
/// came from, what happens (the girl runs on, or the scene's ending starts). A pair with no row does nothing.
/// </summary>
public sealed class ChaseTable<TArea>
    where TArea : struct, Enum
{
    private readonly Dictionary<(int Point, TArea Area, TriggerDirection Direction), Action> rows = [];

    /// <summary>Adds a row; a later row for the same key replaces the earlier one, so path flags can rewrite the table.</summary>
    public ChaseTable<TArea> Add(int point, TArea area, TriggerDirection direction, Action answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        rows[(point, area, direction)] = answer;
        return this;
    }

    public void Remove(int point, TArea area, TriggerDirection direction) => rows.Remove((point, area, direction));

    /// <summary>Runs the row's answer and tells whether there was one.</summary>
    public bool Answer(int point, TArea area, TriggerDirection direction)
    {
        if (!rows.TryGetValue((point, area, direction), out var answer)) return false;
        answer();
        return true;
    }
}
