/*
 * Taps floor tiles in a WalkRoom and checks what follows: the destination, the dot and pointer
 * effects, the route walked and the animator states. An accepted tap sets the destination and
 * shows both effects at fixed offsets from the tile, and stepping the room's harness then carries
 * her there. A refused tap must leave the destination, the dot and her position as they were. Each
 * test has its own room, disposed afterwards.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Game.Characters;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Characters;

/// <summary>Taps on tiles of the walk sandbox, through the pointer, the tap targeting and the path agent.</summary>
public sealed class TapToWalkTests : IDisposable
{
    private readonly WalkRoom room = new();

    public void Dispose() => room.Dispose();

    [Fact]
    public void ATapOnAReachableTileWalksHerAroundTheCratesAndSheStopsWithTheWalkOff()
    {
        var tile = new Vector3(4f, 0f, 0f);
        var states = new List<string>();
        // Her position rounded to the nearest tile at each poll, which records the route as a set
        // of cells.
        var cells = new HashSet<(int X, int Z)>();
        Assert.Equal("Idle", room.Animator.CurrentStateName);

        room.TapTile(tile);
        var arrived = room.Harness.Until(() =>
        {
            // Adds a state only when it differs from the last one, so the list is the sequence of
            // changes. It is updated before the stop is tested, so the state of the final frame is
            // included.
            if (states.Count == 0 || states[^1] != room.Animator.CurrentStateName) states.Add(room.Animator.CurrentStateName);
            cells.Add(((int)MathF.Round(room.Position.X), (int)MathF.Round(room.Position.Z)));
            return !room.Character.isMoving;
        }, seconds: 5f);

        Assert.True(arrived, $"still walking at {room.Position}");
        // Standing still also ends the wait, so a tap that was ignored would pass the check above;
        // the distance shows that she really got there.
        Assert.True(DestinationFollower.HorizontalDistance(tile, room.Position) < 0.2f, $"stopped at {room.Position}");
        // The crates fill x 2 to 5 of the row z = -1. She must not cross them, and the cell (1,
        // -1) proves that she passed round their end.
        Assert.DoesNotContain(cells, cell => cell.Z == -1 && cell.X is >= 2 and <= 5);
        Assert.Contains((1, -1), cells);
        Assert.Equal(["Walk", "Run", "Idle"], states);
        Assert.False(room.Animator.GetBool("isWalking"));
        Assert.False(room.Animator.GetBool("isRunning"));
    }

    [Fact]
    public void AnAcceptedTapMovesTheMarkerAndShowsTheDotAndThePointerOverTheTile()
    {
        var tile = new Vector3(3f, 0f, -3f);
        Assert.False(room.FloorDot.ActiveSelf);

        room.TapTile(tile);

        Assert.Equal(tile, room.Destination);
        Assert.True(room.FloorDot.ActiveSelf);
        Assert.True(room.Pointer.ActiveSelf);
        // For the tile (3, 0, -3) the dot belongs at (2.87, 0.41, -2.8) and the pointer at (-3.5,
        // 9.15, 6.3).
        AssertNear(tile + new Vector3(-0.13f, 0.41f, 0.2f), room.FloorDot.Transform.Position);
        AssertNear(tile + new Vector3(-6.5f, 9.15f, 9.3f), room.Pointer.Transform.Position);
        Assert.Equal("FloorTile_3_-3", room.Rig.currentTile!.Object.Name);
    }

    [Fact]
    public void ASecondTapOnTheSameTileRestartsBothEffects()
    {
        var tile = new Vector3(3f, 0f, -3f);
        // The dot is still inactive before the first tap, so the search has to include inactive
        // objects.
        var dot = room.FloorDot.GetComponentInChildren<ParticleSystem>(includeInactive: true)!;
        var pointer = room.Pointer.GetComponent<ParticleSystem>()!;
        room.TapTile(tile);
        room.Harness.StepSeconds(0.5f);
        Assert.True(dot.ParticleCount > 3 && pointer.ParticleCount > 3, $"dot {dot.ParticleCount}, pointer {pointer.ParticleCount}");

        room.TapTile(tile);

        // More than three particles were alive just before, so a count of at most one shows that
        // the old ones were cleared and the effect began again.
        Assert.InRange(dot.ParticleCount, 0, 1);
        Assert.InRange(pointer.ParticleCount, 0, 1);
        Assert.True(dot.IsPlaying && pointer.IsPlaying);
        Assert.Equal(tile, room.Destination);
    }

    [Fact]
    public void ATapOnTheIslandNoStairReachesDoesNothing()
    {
        room.TapTile(new Vector3(0f, 1f, -5f));
        // A second of waiting would expose a walk that started late.
        room.Harness.StepSeconds(1f);

        Assert.Equal(WalkRoom.Start, room.Destination);
        Assert.False(room.FloorDot.ActiveSelf);
        Assert.Null(room.Rig.currentTile);
        AssertNear(WalkRoom.Start, room.Position);
        Assert.Equal("Idle", room.Animator.CurrentStateName);
    }

    [Fact]
    public void ATapWhileSheMayNotMoveDoesNothing()
    {
        room.Rig.StopCharacter();

        room.TapTile(new Vector3(3f, 0f, -3f));
        room.Harness.StepSeconds(1f);

        Assert.Equal(WalkRoom.Start, room.Destination);
        Assert.False(room.FloorDot.ActiveSelf);
        AssertNear(WalkRoom.Start, room.Position);
    }

    [Fact]
    public void ATapDuringAWalkRedirectsHerToTheNewTile()
    {
        var first = new Vector3(4f, 0f, 0f);
        var second = new Vector3(0f, 0f, -4f);
        room.TapTile(first);
        room.Harness.StepSeconds(0.5f);
        Assert.True(room.Character.isMoving);

        room.TapTile(second);

        Assert.Equal(second, room.Destination);
        // Tracked only from the second tap on. Had she finished the first walk before turning,
        // this would drop close to zero.
        var closestToFirst = float.MaxValue;
        var arrived = room.Harness.Until(() =>
        {
            closestToFirst = MathF.Min(closestToFirst, DestinationFollower.HorizontalDistance(first, room.Position));
            return !room.Character.isMoving;
        }, seconds: 5f);
        Assert.True(arrived);
        Assert.True(DestinationFollower.HorizontalDistance(second, room.Position) < 0.2f, $"stopped at {room.Position}");
        Assert.True(closestToFirst > 1.5f, $"came within {closestToFirst} m of the first tile");
    }

    [Fact]
    public void SheClimbsTheStairToTheRaisedFloor()
    {
        var tile = new Vector3(7f, 1f, -4f);

        room.TapTile(tile);

        Assert.True(room.UntilArrivedAt(tile), $"stopped at {room.Position}");
        // Compared to one decimal, so arriving beneath the raised floor at height 0 would fail.
        Assert.Equal(1f, room.Position.Y, 1);
    }

    /// <summary>
    /// Only the quarter turn of 90 degrees has an offset of its own; 180 and 270 share the one for
    /// no turn. At 90 the tile (2, 0, -3) puts the dot at (1.65, 0.41, -3.3).
    /// </summary>
    [Theory]
    [InlineData(0, -0.13f, 0.41f, 0.2f)]
    [InlineData(90, -0.35f, 0.41f, -0.3f)]
    [InlineData(180, -0.13f, 0.41f, 0.2f)]
    [InlineData(270, -0.13f, 0.41f, 0.2f)]
    public void TheFloorDotSitsWhereTheCameraTurnPutsIt(int turn, float x, float y, float z)
    {
        Action turnCamera = turn switch
        {
            90 => room.Camera.TurnCamera90,
            180 => room.Camera.TurnCamera180,
            270 => room.Camera.TurnCamera270,
            _ => room.Camera.TurnCameraZero,
        };
        turnCamera();
        // Gives the turned camera a frame before the tap is aimed through it.
        room.Harness.Step();
        var tile = new Vector3(2f, 0f, -3f);

        room.TapTile(tile);

        Assert.Equal(tile, room.Destination);
        AssertNear(tile + new Vector3(x, y, z), room.FloorDot.Transform.Position);
    }

    [Fact]
    public void TheDotRisesByTheCorrectionMarkedForTheTappedTile()
    {
        var tile = new Vector3(2f, 0f, -3f);
        // The correction is looked up by the tile's x and z and adds to the dot's height alone:
        // 0.41 + 0.5 = 0.91. The pointer keeps its usual offset.
        TilemapDotCorrectionMap.instance!.SubmitLocation(tile.X, tile.Z, 0.5f);

        room.TapTile(tile);

        AssertNear(tile + new Vector3(-0.13f, 0.91f, 0.2f), room.FloorDot.Transform.Position);
        AssertNear(tile + new Vector3(-6.5f, 9.15f, 9.3f), room.Pointer.Transform.Position);
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers all three axes together.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
