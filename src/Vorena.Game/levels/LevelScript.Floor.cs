using Vorena.Game.Characters;

namespace Vorena.Game.Levels;

/// <summary>Showing and hiding groups of floor tiles; every change is followed by a rescan, so it is walkable at once.</summary>
public abstract partial class LevelScript
{
    private const float HalfTile = 0.5f;
    private const float StepOffSeconds = 0.4f;

    /// <summary>The floor changed: the path graph is built again from the tiles now active.</summary>
    protected void RescanFloor() => World.Navigation.Scan();

    protected static void SetActive(bool active, params SceneObject?[] objects)
    {
        foreach (var item in objects) item.Live()?.SetActive(active);
    }

    /// <summary>
    /// After a rescan: when the tile under Vorena is gone (a walkway swapped away while she stood on it), she
    /// steps onto the nearest tile that is still floor instead of standing in the air.
    /// </summary>
    protected static void StepVorenaOntoTheFloor()
    {
        if (AIController.instance is not { } vorena) return;
        var navigation = vorena.World.Navigation;
        var node = navigation.NearestNode(vorena.Transform.Position);
        if (!node.IsValid) return;
        var tile = navigation.NodePosition(node);
        if (DestinationFollower.HorizontalDistance(vorena.Transform.Position, tile) <= HalfTile) return;
        MoveVorenaTo(tile, StepOffSeconds);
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
