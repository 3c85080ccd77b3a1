
namespace Vorena.Game.Levels;

/// <summary>Showing and hiding groups of floor tiles; every change is followed by a rescan, so it is walkable at once.</summary>
public abstract partial class LevelScript
{
    /// <summary>The floor changed: the path graph is built again from the tiles now active.</summary>
    protected void RescanFloor() => World.Navigation.Scan();

    protected static void SetActive(bool active, params SceneObject?[] objects)
    {
        foreach (var item in objects) item.Live()?.SetActive(active);
    }

    /// <summary>Shows tile groups (or a bridge with its tiles) and rescans.</summary>
    protected void RevealTiles(params SceneObject?[] groups)
    {
        SetActive(true, groups);
        RescanFloor();
    }

    /// <summary>Hides tile groups and rescans.</summary>
    protected void HideTiles(params SceneObject?[] groups)
    {
        SetActive(false, groups);
        RescanFloor();
    }

    /// <summary>One floor layout for another: hides <paramref name="hide"/>, shows <paramref name="show"/>, rescans once.</summary>
    protected void SwapTiles(IReadOnlyList<SceneObject?> show, IReadOnlyList<SceneObject?> hide)
    {
        ArgumentNullException.ThrowIfNull(show);
        ArgumentNullException.ThrowIfNull(hide);
        SetActive(false, [.. hide]);
        SetActive(true, [.. show]);
        RescanFloor();
    }
}
