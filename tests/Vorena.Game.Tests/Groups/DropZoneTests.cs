/*
 * Exercises two zone behaviours that raise or drop a target group according to where their carrier
 * group stands. CarrierWithZone builds the board, lets the test configure the zone and starts
 * everything; LetGo then plays the end of a drag. The tests move the carrier by setting its
 * position, so the pointer serves only to signal a release.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

public sealed class DropZoneTests
{
    private sealed record Stage<T>(GroupBoard Board, TilemapMovableGroup Carrier, TilemapMovableGroup Target, T Zone);

    // A carrier group at (1, −1) with the zone on it, last dragged in power mode, and a target group elsewhere.
    private static Stage<T> CarrierWithZone<T>(float targetZ, Action<T, TilemapMovableGroup> configure) where T : Behaviour, new()
    {
        // The zone is configured before the board starts, so its first frame already sees the
        // target and centre. The detector's last moved object is set after the start, naming the
        // carrier as the group that was dragged.
        var board = GroupBoard.Open(5, 5);
        var carrier = board.AddGroup("Carrier", 1, -1);
        var target = board.AddGroup("Target", 3, targetZ);
        var zone = carrier.Object.AddComponent<T>();
        configure(zone, target);
        var detector = board.AddDragDetector();
        board.Start();
        detector.lastMoveObject = carrier.Object;
        return new Stage<T>(board, carrier, target, zone);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the world sees the pointer down before
    /// it sees it go up.
    /// </summary>
    private static void LetGo(GroupBoard board)
    {
        board.World.InputFeed.PointerDown(Vector2.Zero);
        board.Step();
        board.World.InputFeed.PointerUp();
        board.Step();
    }

    [Fact]
    public void DraggedOffItsSpotTheZoneDropsItsTargetAtOnceAndLetGoBackOnItLiftsItAgain()
    {
        var (board, carrier, target, zone) = CarrierWithZone<CorrectPositionFunction>(-3, (zone, target) =>
        {
            zone.correctPositionCenter = new Vector3(1, 0, -1);
            zone.target = target;
        });

        LetGo(board);
        Assert.True(zone.activeMode);
        Assert.Equal(3f, target.Transform.Position.Y);
        Assert.True(board.Tile(3, -3).walkable);

        // The carrier is now 0.8 off its centre, and a single frame without any release is enough
        // to drop the target and block its tile.
        carrier.Transform.Position = new Vector3(1.8f, 0, -1);
        board.Step();
        Assert.False(zone.activeMode);
        Assert.Equal(0f, target.Transform.Position.Y);
        Assert.False(board.Tile(3, -3).walkable);

        // At 0.1 off the centre the carrier is close enough again, but three frames pass without a
        // lift: dropping follows the position, lifting waits for the release.
        carrier.Transform.Position = new Vector3(1.1f, 0, -1);
        board.Step(3);
        Assert.Equal(0f, target.Transform.Position.Y);
        LetGo(board);
        Assert.Equal(3f, target.Transform.Position.Y);
    }

    [Theory]
    [InlineData(-13f, true)]
    [InlineData(-12.5f, false)]
    [InlineData(-12f, false)]
    public void TheReverseZoneLiftsOnlyATargetOnTheFarSide(float targetZ, bool lifted)
    {
        // The carrier stands at (1, −1), two units from the correct centre, and the release turns
        // the zone active in all three cases. Only the target's Z decides the lift: −13 is lifted,
        // −12.5 and −12 are not. These targets lie beyond the 5 by 5 board, whose last row is at
        // −4.
        var (board, _, target, zone) = CarrierWithZone<CorrectPositionFunctionReverse>(targetZ, (zone, target) =>
        {
            zone.correctPositionCenter = new Vector3(3, 0, -1);
            zone.intoMirrorPositionCenter = new Vector3(1, 0, -4);
            zone.target = target;
            zone.activeMode = false;
        });

        LetGo(board);

        Assert.True(zone.activeMode);
        Assert.Equal(lifted, target.boxCollidersTurnOff);
    }

    [Fact]
    public void LetGoOnItsOwnSpotTheReverseZoneDropsALiftedTargetButNeverSinksOneThatIsDown()
    {
        var (board, _, target, zone) = CarrierWithZone<CorrectPositionFunctionReverse>(-3, (zone, target) =>
        {
            zone.correctPositionCenter = new Vector3(1, 0, -1);
            zone.target = target;
        });

        LetGo(board);
        Assert.False(zone.activeMode);
        Assert.Equal(0f, target.Transform.Position.Y);

        // The first release left the zone inactive with the target down. Lifting the target and
        // setting the flag again by hand gives the second release something to drop.
        target.Lift();
        zone.activeMode = true;
        LetGo(board);
        Assert.Equal(0f, target.Transform.Position.Y);
        Assert.False(target.boxCollidersTurnOff);
    }
}
