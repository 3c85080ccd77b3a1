/*
 * Gives each movable object that carries a TilemapMovableGroup its own copies of two templates and
 * stores them on the group. FindAllIndicators fills tmgList, which ShowAll, HideAll and the
 * selective methods loop over, so those do nothing until it has run. OnStart builds the copies
 * hidden; TilemapGameLogic shows the movable ones when power mode starts and hides them when it
 * ends.
 */
using System.Numerics;

namespace Vorena.Game.Tilemap;

/// <summary>
/// Makes each movable group's movable indicator and lock indicator from two templates, and switches them as a set.
/// </summary>
public sealed class MovableObjectIndicator : Behaviour
{
    public static MovableObjectIndicator? instance => SingleInstance.Of<MovableObjectIndicator>();

    public SceneObject? indicator;
    public SceneObject? lockedIndicator;
    public List<SceneObject>? movableObjects;
    public List<TilemapMovableGroup> tmgList = [];
    public bool init;

    public void ShowAll()
    {
        foreach (var group in tmgList) group.SetShowIndicator(true);
    }

    public void HideAll()
    {
        foreach (var group in tmgList) group.SetShowIndicator(false);
    }

    public void HideAllBut(TilemapMovableGroup shown)
    {
        foreach (var group in tmgList)
        {
            if (!ReferenceEquals(group, shown)) group.SetShowIndicator(false);
        }
        // A null argument matches no group, so the loop hides them all and nothing is shown again.
        shown?.SetShowIndicator(true);
    }

    public void ShowOnlyInAvailableGroups()
    {
        var logic = TilemapGameLogic.instance;
        // Without a game logic instance the test is false for every group, so all of them are
        // hidden.
        foreach (var group in tmgList) group.SetShowIndicator(logic.Exists() && logic.availableGroups.Contains(group));
    }

    public void ShowAllIndicators()
    {
        if (init) ShowAll();
        else FindAllIndicators(true);
    }

    /// <summary>Copies both templates for every group, placed over the group; the movable ones shown or not.</summary>
    public void FindAllIndicators(bool initialShowStatus)
    {
        init = true;
        if (indicator.Exists()) indicator.SetActive(true);
        // A list that is already set is used as it stands; the tag search runs only when it is
        // null.
        movableObjects ??= [.. World.FindAllWithTag(PuzzleNames.MovableObjectTag)];
        foreach (var movable in movableObjects)
        {
            var group = movable.Exists() ? movable.GetComponent<TilemapMovableGroup>() : null;
            if (group is null) continue;
            var at = movable.Transform.Position;
            if (indicator.Exists())
            {
                var copy = World.Instantiate(indicator, Transform);
                group.movableIndicator = copy;
                group.movableIndicatorAnimator = copy.GetComponent<Animator>();
                // The template's own height serves as the offset above the group: a group at Y 1
                // with a template at Y 2 gets its copy at Y 3.
                copy.Transform.Position = new Vector3(at.X, at.Y + indicator.Transform.Position.Y, at.Z);
                group.originalIndicatorPosition = copy.Transform.Position;
                copy.SetActive(initialShowStatus);
            }
            tmgList.Add(group);
            if (lockedIndicator.Exists())
            {
                var lockCopy = World.Instantiate(lockedIndicator, Transform);
                group.lockIndicator = lockCopy;
                lockCopy.Transform.Position = new Vector3(at.X, at.Y + lockedIndicator.Transform.Position.Y, at.Z);
                lockCopy.SetActive(false);
            }
        }
        // Both templates end switched off, so that only the copies can be seen.
        if (indicator.Exists()) indicator.SetActive(false);
        if (lockedIndicator.Exists()) lockedIndicator.SetActive(false);
    }

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart() => FindAllIndicators(false);
}
