using System.Numerics;

namespace Vorena.Game.Tilemap;

/// <summary>
/// One floor tile. There is no grid array: the tile finds its neighbours and whether it can be walked on with
/// physics probes around its own position, and keeps the answer until it is refreshed. Move rules, reach and the
/// player's current tile all read these cached lists.
/// </summary>
public sealed class TilemapTile : Behaviour
{
    public const string ObstacleLayerName = "Obstacle";
    public const string SelfMark = "SELF";
    public const string CharacterObjectName = "Vorena";

    /// <summary>Off-axis drift a neighbour may have and still count as lying along that axis.</summary>
    public const float AxisTolerance = 0.2f;

    /// <summary>The flat probe that finds the neighbours: it reaches a little into the four cells around.</summary>
    public static Vector3 NeighbourProbeHalfExtents { get; } = new(0.6f, 0f, 0.6f);

    /// <summary>The upright segment through the tile's origin that finds what stands on it.</summary>
    public static Vector3 UpwardProbeHalfExtents { get; } = new(0f, 0.25f, 0f);

    // One scratch list for every tile: probes run one at a time on the main thread.
    private static readonly List<Collider> probed = [];

    public bool walkable = true;
    public bool powerModeMovable;
    public string powerModeRelativeDirection = "";
    public int powerModeGridDistance;
    public SceneObject? myPlane;
    public List<TilemapTile> adjacentTiles = [];
    public List<string> adjacentDirectionOfTiles = [];
    public bool onlyAllowSelectedObject;
    public bool doubleAllowSelectedObject;
    public TilemapMovableGroup? allowedObject;
    public TilemapMovableGroup? secondAllowedObject;
    public TilemapTile? twoWayPeerTile;

    /// <summary>Finds the neighbours and the walkable flag afresh.</summary>
    public void RefreshTile()
    {
        adjacentTiles.Clear();
        adjacentDirectionOfTiles.Clear();
        CheckTile();
        CheckUpward();
    }

    /// <summary>The first neighbour found in <paramref name="direction"/>, or null when there is none.</summary>
    public TilemapTile? GetDirectionTile(string direction)
    {
        int index = adjacentDirectionOfTiles.IndexOf(direction);
        return index < 0 ? null : adjacentTiles[index];
    }

    /// <summary>
    /// Clears the reach marks and refreshes. With <paramref name="handlePlane"/> the reach marker goes back to the
    /// pool; without it the marker stays shown and held by the tile.
    /// </summary>
    public void ResetPowerModeTiles(bool handlePlane)
    {
        powerModeMovable = false;
        powerModeGridDistance = 0;
        powerModeRelativeDirection = "";
        if (handlePlane && myPlane is not null)
        {
            if (PlanePollingGroup.instance.Exists()) PlanePollingGroup.instance.ReturnMarker(myPlane);
            else if (myPlane.Exists()) myPlane.SetActive(false);
            myPlane = null;
        }
        RefreshTile();
    }

    /// <summary>Lists the tiles touching this one along x or z, in the order the probe meets them.</summary>
    public void CheckTile()
    {
        World.Physics.OverlapBox(Transform.Position, NeighbourProbeHalfExtents, Quaternion.Identity, probed);
        var here = Transform.Position;
        foreach (var collider in probed)
        {
            var tile = collider.Object.GetComponent<TilemapTile>();
            if (tile is null) continue;
            var direction = DirectionOf(tile.Transform.Position - here);
            if (direction is null) continue;
            adjacentDirectionOfTiles.Add(direction);
            adjacentTiles.Add(tile);
        }
        probed.Clear();
    }

    /// <summary>The tile can be walked on unless something on the obstacle layer stands across its surface.</summary>
    public void CheckUpward()
    {
        walkable = true;
        int obstacleLayer = World.Layers.NameToIndex(ObstacleLayerName);
        if (obstacleLayer < 0) return;
        World.Physics.OverlapBox(Transform.Position, UpwardProbeHalfExtents, Quaternion.Identity, probed, 1 << obstacleLayer);
        walkable = probed.Count == 0;
        probed.Clear();
    }

    /// <summary>Marks the tile movable unless Vorena herself stands on it.</summary>
    public void CheckUpwardCharacter()
    {
        powerModeMovable = true;
        World.Physics.OverlapBox(Transform.Position, UpwardProbeHalfExtents, Quaternion.Identity, probed);
        foreach (var collider in probed)
        {
            if (collider.Object.Name != CharacterObjectName) continue;
            Log.Info("Detected character");
            powerModeMovable = false;
        }
        probed.Clear();
    }

    /// <summary>The direction a neighbour at offset <paramref name="d"/> lies in; null for itself, stacked or diagonal tiles.</summary>
    public static string? DirectionOf(Vector3 d)
    {
        if (d.X < 0f && MathF.Abs(d.Z) < AxisTolerance) return Direction.Right;
        if (d.X > 0f && MathF.Abs(d.Z) < AxisTolerance) return Direction.Left;
        if (d.Z > 0f && MathF.Abs(d.X) < AxisTolerance) return Direction.Down;
        if (d.Z < 0f && MathF.Abs(d.X) < AxisTolerance) return Direction.Up;
        return null;
    }

    protected override void OnEnabled() => FloorChanges.Note(World);

    protected override void OnDisabled() => FloorChanges.Note(World);

    protected override void OnStart()
    {
        RefreshTile();
        if (TilemapGameLogic.instance.Exists()) TilemapGameLogic.instance.AddTile(this);
    }
}
