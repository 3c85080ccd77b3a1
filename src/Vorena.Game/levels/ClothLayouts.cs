namespace Vorena.Game.Levels;

/// <summary>
/// The hanging cloths of a room and the floor layouts they make: each layout raises its own cloths ("isUp") and
/// drops every other ("isDown"), and shows its own tile group while hiding the others. The caller sets its path
/// flags, rescans the floor and holds further changes off for <see cref="ChangeSeconds"/>.
/// </summary>
public sealed class ClothLayouts
{
    public const string UpParameter = "isUp";
    public const string DownParameter = "isDown";
    public const float ChangeSeconds = 2.5f;

    private readonly IReadOnlyList<Animator?> cloths;
    private readonly IReadOnlyList<SceneObject?> tileGroups;
    private readonly IReadOnlyList<IReadOnlySet<int>> raised;

    /// <param name="cloths">The cloths' animators; cloth N is at index N − 1.</param>
    /// <param name="tileGroups">Each layout's floor; layout N is at index N − 1.</param>
    /// <param name="raisedCloths">For each layout, the numbers of the cloths it raises.</param>
    public ClothLayouts(IReadOnlyList<Animator?> cloths, IReadOnlyList<SceneObject?> tileGroups, IReadOnlyList<int[]> raisedCloths)
    {
        ArgumentNullException.ThrowIfNull(raisedCloths);
        this.cloths = cloths ?? throw new ArgumentNullException(nameof(cloths));
        this.tileGroups = tileGroups ?? throw new ArgumentNullException(nameof(tileGroups));
        if (raisedCloths.Count != tileGroups.Count) throw new ArgumentException("Every layout needs its tile group.", nameof(raisedCloths));
        raised = [.. raisedCloths.Select(numbers => (IReadOnlySet<int>)numbers.ToHashSet())];
    }

    public int Count => raised.Count;

    /// <summary>The numbers of the cloths layout <paramref name="layout"/> (from 1) raises.</summary>
    public IReadOnlySet<int> RaisedIn(int layout) => raised[layout - 1];

    /// <summary>Raises layout <paramref name="layout"/>'s cloths, drops the rest and shows only its floor.</summary>
    public void Show(int layout)
    {
        if (layout < 1 || layout > Count) throw new ArgumentOutOfRangeException(nameof(layout));
        var up = RaisedIn(layout);
        for (int index = 0; index < cloths.Count; index++)
        {
            var anim = cloths[index];
            if (!anim.Exists()) continue;
            var isUp = up.Contains(index + 1);
            anim.SetBool(UpParameter, isUp);
            anim.SetBool(DownParameter, !isUp);
        }
        for (int index = 0; index < tileGroups.Count; index++)
        {
            var group = tileGroups[index];
            if (group.Exists()) group.SetActive(index == layout - 1);
        }
    }
}
