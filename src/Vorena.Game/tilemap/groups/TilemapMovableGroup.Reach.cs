using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Tilemap;

/// <summary>
/// Power mode's reach: how far each lane runs from the group, marked on the tiles with pooled reach markers, and
/// how long one tile step looks on the screen along each world axis.
/// </summary>
public sealed partial class TilemapMovableGroup
{
    public const string VerticalAxis = "VERTICAL";
    public const string HorizontalAxis = "HORIZONTAL";
    public const int MaxLaneSteps = 1000;

    /// <summary>A reach marker floats this far above its tile.</summary>
    public static readonly Vector3 markerLift = new(0f, 0.3f, 0f);

    /// <summary>Marks the free lanes in all four directions and measures the screen step lengths.</summary>
    public void ComputePowerModeMovableTile()
    {
        // Until her first walk or move nobody has told which tile she stands on; a lane must still stop before it.
        if (AIController.instance.Exists() && AIController.instance.currentTile is null) FixPlayerCurrentTile();
        ComputePowerModeMovableTileInDirection(Direction.Up);
        ComputePowerModeMovableTileInDirection(Direction.Down);
        ComputePowerModeMovableTileInDirection(Direction.Left);
        ComputePowerModeMovableTileInDirection(Direction.Right);
        horizontalScreenDist = UnmeasuredScreenDist;
        verticalScreenDist = UnmeasuredScreenDist;
        ComputeScreenPointDistance(VerticalAxis);
        ComputeScreenPointDistance(HorizontalAxis);
        if (convexControl) SetConvex(true);
        if (MovableObjectIndicator.instance.Exists()) MovableObjectIndicator.instance.HideAllBut(this);
    }

    public void ComputePowerModeMovableTileInDirection(string direction)
    {
        var footprint = GetTileUnderObject(Transform);
        foreach (var tile in footprint) tile.powerModeRelativeDirection = TilemapTile.SelfMark;

        int steps = 0;
        for (int distance = 0; distance < MaxLaneSteps; distance++)
        {
            var next = RecurssivelyCheckTileDirection(footprint, direction, distance);
            if (next is null) break;
            footprint = next;
            steps++;
        }

        switch (direction)
        {
            case Direction.Up: maxMoveUp = steps; break;
            case Direction.Down: maxMoveDown = steps; break;
            case Direction.Left: maxMoveLeft = steps; break;
            case Direction.Right: maxMoveRight = steps; break;
        }
    }

    /// <summary>
    /// Marks the footprint as reached, then shifts it one step; none when that step is blocked. Not recursive:
    /// the lane loop calls it once per step.
    /// </summary>
    public List<TilemapTile>? RecurssivelyCheckTileDirection(List<TilemapTile> footprint, string direction, int distance)
    {
        ArgumentNullException.ThrowIfNull(footprint);
        foreach (var tile in footprint) MarkReached(tile, direction, distance);

        var vorenaTile = AIController.instance.Exists() ? AIController.instance.currentTile : null;
        return Footprint.Shift(footprint, direction, n =>
        {
            if (vorenaTile is not null && (ReferenceEquals(n, vorenaTile) || ReferenceEquals(n.twoWayPeerTile, vorenaTile))) return false;
            if (!n.walkable) return footprint.Contains(n);
            if (n.twoWayPeerTile is not null && !n.twoWayPeerTile.walkable) return false;
            return !n.onlyAllowSelectedObject || AllowsThisGroup(n);
        });
    }

    /// <summary>Measures one tile step on the screen along world z ("VERTICAL") or world x (any other value).</summary>
    public void ComputeScreenPointDistance(string axis)
    {
        var camera = Camera.Main(World);
        var footprint = GetTileUnderObject(Transform);
        if (camera is null || footprint.Count == 0) return;
        var tile = footprint[0];
        var s = camera.WorldToScreenPoint(tile.Transform.Position);
        if (axis == VerticalAxis)
        {
            var n = tile.GetDirectionTile(Direction.Up) ?? tile.GetDirectionTile(Direction.Down);
            if (n is not null) verticalScreenDist = MathF.Abs(camera.WorldToScreenPoint(n.Transform.Position).Y - s.Y);
        }
        else
        {
            var n = tile.GetDirectionTile(Direction.Left) ?? tile.GetDirectionTile(Direction.Right);
            if (n is not null) horizontalScreenDist = MathF.Abs(camera.WorldToScreenPoint(n.Transform.Position).X - s.X);
        }
    }

    private bool AllowsThisGroup(TilemapTile tile) =>
        ReferenceEquals(tile.allowedObject, this) ||
        (tile.doubleAllowSelectedObject && ReferenceEquals(tile.secondAllowedObject, this));

    // A tile keeps the first direction and distance it received until the marks are reset.
    private static void MarkReached(TilemapTile tile, string direction, int distance)
    {
        if (!tile.myPlane.Exists() && !tile.onlyAllowSelectedObject && PlanePollingGroup.instance.Exists())
        {
            var marker = PlanePollingGroup.instance.TakeMarker();
            if (marker is not null)
            {
                marker.SetActive(true);
                marker.Transform.Position = tile.Transform.Position + markerLift;
                tile.myPlane = marker;
            }
        }
        tile.powerModeMovable = true;
        if (tile.powerModeRelativeDirection.Length == 0) tile.powerModeRelativeDirection = direction;
        if (tile.powerModeRelativeDirection != TilemapTile.SelfMark && tile.powerModeGridDistance <= 0) tile.powerModeGridDistance = distance;
    }
}
