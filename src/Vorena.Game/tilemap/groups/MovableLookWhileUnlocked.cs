namespace Vorena.Game.Tilemap;

/// <summary>
/// Shows a group's movable look only while the group can be moved: a path piece locked where it belongs is part
/// of the path, and must not promise a drag.
/// </summary>
public sealed class MovableLookWhileUnlocked : Behaviour
{
    public TilemapMovableGroup? group;
    public SceneObject? look;

    protected override void OnLateUpdate()
    {
        var shown = group.Exists() && !group.isLocked;
        if (look.Exists() && look.ActiveSelf != shown) look.SetActive(shown);
    }
}
