using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Tilemap;

/// <summary>
/// A group the player cannot grab: a level script sends it between its original position and a target a fixed
/// number of tiles away, as far as the tiles let it. Vorena is neither moved nor stopped.
/// </summary>
public sealed class TilemapNoHandleMovableGroup : Behaviour
{
    public const string Original = "ORIGINAL";
    public const string Target = "TARGET";
    public const float StepSeconds = 0.3f;
    public const float ScanDelaySeconds = 0.1f;
    public const float SettleSeconds = 0.2f;

    public string currentPosition = Original;
    public string targetMoveDirection = "";
    public int targetMoveGrid;
    public bool isMoving;
    public string? navBackDirection;
    public int navBackGrid;
    public Vector3 originalPosition;

    private readonly List<Collider> probeHits = [];

    /// <summary>Sends the group to the other end; ignored while it moves.</summary>
    public void TriggerMove()
    {
        if (isMoving) return;
        if (TilemapGameLogic.instance.Exists()) TilemapGameLogic.instance.RefreshTiles();
        World.Navigation.Scan();
        if (currentPosition == Original) MoveToTargetPosition();
        else MoveToOriginalPosition();
    }

    public void MoveToTargetPosition()
    {
        var position = Transform.Position;
        // Already part of the way out after a cut-short way back: only the rest of the distance is left.
        int k = (int)Math.Round(Vector3.Distance(originalPosition, new Vector3(position.X, 0f, position.Z)), MidpointRounding.ToEven);
        int free = ComputerNoHandleMovableGridLength(targetMoveDirection);
        int length = Math.Min(targetMoveGrid - k, free);
        if (length == 0)
        {
            Log.Info("Cannot move. Do shaking animation.");
            return;
        }
        isMoving = true;
        StartSequence(AutoMoveGroup(targetMoveDirection, length));
        navBackGrid = length;
        navBackDirection = Direction.GetOpposite(targetMoveDirection);
        currentPosition = Target;
    }

    public void MoveToOriginalPosition()
    {
        var direction = navBackDirection ?? "";
        int free = ComputerNoHandleMovableGridLength(direction);
        isMoving = true;
        StartSequence(AutoMoveGroup(direction, Math.Min(navBackGrid, free)));
        navBackGrid = 0;
        navBackDirection = null;
        currentPosition = Original;
    }

    /// <summary>How many steps the group can take in the direction, up to <see cref="targetMoveGrid"/>.</summary>
    public int ComputerNoHandleMovableGridLength(string direction)
    {
        var footprint = GetTileUnderObject();
        int count = 0;
        while (count < targetMoveGrid && count < TilemapMovableGroup.MaxLaneSteps)
        {
            var next = RecurssivelyCheckTileDirection(footprint, direction, count);
            if (next is null) break;
            footprint = next;
            count++;
        }
        return count;
    }

    /// <summary>The tiles under the group's box, probed at floor height.</summary>
    public List<TilemapTile> GetTileUnderObject()
    {
        var tilesUnder = new List<TilemapTile>();
        var box = GetComponent<BoxCollider>();
        if (box is null) return tilesUnder;
        var position = Transform.Position;
        World.Physics.OverlapBox(new Vector3(position.X, 0f, position.Z), box.size / 2.3f, Transform.Rotation, probeHits);
        foreach (var hit in probeHits)
        {
            var tile = hit.Object.GetComponent<TilemapTile>();
            if (tile is not null) tilesUnder.Add(tile);
        }
        return tilesUnder;
    }

    /// <summary>The footprint one step on, or none when a tile ahead is missing, blocked or Vorena's.</summary>
    public List<TilemapTile>? RecurssivelyCheckTileDirection(List<TilemapTile> footprint, string direction, int distance)
    {
        ArgumentNullException.ThrowIfNull(footprint);
        var vorenaTile = AIController.instance.Exists() ? AIController.instance.currentTile : null;
        return Footprint.Shift(footprint, direction, n =>
            !(vorenaTile is not null && ReferenceEquals(n, vorenaTile)) && (n.walkable || footprint.Contains(n)));
    }

    public static Vector3 CalculateOffset(string direction) => Direction.ToVector(direction);

    protected override void OnStart()
    {
        var position = Transform.Position;
        originalPosition = new Vector3(position.X, 0f, position.Z);
    }

    private IEnumerator AutoMoveGroup(string direction, int movableLength)
    {
        var offset = CalculateOffset(direction);
        for (int step = 0; step < movableLength; step++)
        {
            var from = Transform.Position;
            var to = from + offset;
            for (float elapsed = 0f; elapsed < StepSeconds; elapsed += World.Time.DeltaTime)
            {
                Transform.Position = Vector3.Lerp(from, to, elapsed / StepSeconds);
                yield return Wait.NextFrame;
            }
            Transform.Position = to;
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(ScanDelaySeconds);
        World.Navigation.Scan();
        yield return Wait.Seconds(SettleSeconds);
        isMoving = false;
        if (AILittleGirl.instance.Exists()) AILittleGirl.instance.CheckAvailablePath();
    }
}
