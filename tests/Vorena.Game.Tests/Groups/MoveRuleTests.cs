/*
 * Checks which tiles a movable group may enter, on small 5 by 5 boards built in code. A test opens
 * a GroupBoard, places groups, walls and sometimes Vorena, calls Start, and may then change tile
 * fields directly before asking a group for its verdict. Two questions recur: CanMoveObject for a
 * single normal step, and ComputePowerModeMovableTileInDirection for the length of a power mode
 * lane. Tiles run from x 0 to 4 and from z 0 to -4; Left is +x, Right is -x, Up is -z and Down is
 * +z.
 */
using System.Numerics;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

public sealed class MoveRuleTests
{
    /// <summary>
    /// The crate stands at (2, -2), so the verdict depends on Vorena's side as well as on the
    /// direction. With her at (2, -1), Down takes the crate towards her tile, a pull, and Up takes
    /// it to z -3, a push. In the last two rows she stands beside the crate at x 3 while it moves
    /// along z, and a move across her line counts as a push too.
    /// </summary>
    [Theory]
    [InlineData(2, -1, Direction.Down, "PULL")]
    [InlineData(2, -1, Direction.Up, "PUSH")]
    [InlineData(2, -3, Direction.Up, "PULL")]
    [InlineData(3, -2, Direction.Left, "PULL")]
    [InlineData(3, -2, Direction.Right, "PUSH")]
    [InlineData(1, -2, Direction.Right, "PULL")]
    [InlineData(3, -2, Direction.Down, "PUSH")]
    [InlineData(3, -2, Direction.Up, "PUSH")]
    public void TheGroupComingTowardsVorenaIsAPullAndEverythingElseAPush(int vorenaX, int vorenaZ, string direction, string expected)
    {
        var board = GroupBoard.Open(5, 5);
        board.PlaceVorena(vorenaX, vorenaZ);
        var crate = board.AddGroup("Crate", 2, -2);
        board.Start();

        Assert.Equal(expected, crate.GetMovingActionType(direction));
    }

    /// <summary>
    /// The block covers x 1 and 2, so a step to the Left needs x 2 and 3. Tile 2 is unwalkable
    /// because of the block itself, and the check has to discount that, or a long group could not
    /// move along its own length.
    /// </summary>
    [Fact]
    public void AGroupTwoTilesLongMovesAlongItsLengthOverItsOwnBlockedTile()
    {
        var board = GroupBoard.Open(5, 5);
        var block = board.AddGroup("Block", 1.5f, -2, width: 2);
        board.Start();

        var footprint = block.GetTileUnderObject(block.Transform);
        Assert.Equal([board.Tile(1, -2), board.Tile(2, -2)], footprint.OrderBy(tile => tile.Transform.Position.X));
        Assert.False(board.Tile(2, -2).walkable);
        Assert.True(block.CanMoveObject(Direction.Left, block.Transform));
        Assert.True(block.CanMoveObject(Direction.Right, block.Transform));

        board.AddWall(3, -2);
        // The wall arrives after Start, so the tiles are refreshed before the group is asked
        // again; x 3 is then blocked.
        board.Logic.RefreshTiles();
        Assert.False(block.CanMoveObject(Direction.Left, block.Transform));
    }

    /// <summary>
    /// The second allowed group counts only when doubleAllowed is set. Rows three and four name the
    /// same pair, Other and Crate, and differ only in that flag, which turns the refusal into an
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(false, "Crate", null, true)]
    [InlineData(false, "Other", null, false)]
    [InlineData(false, "Other", "Crate", false)]
    [InlineData(true, "Other", "Crate", true)]
    [InlineData(true, "Crate", "Other", true)]
    [InlineData(true, "Other", "Other", false)]
    public void ARestrictedTileAcceptsOnlyTheGroupsItAllows(bool doubleAllowed, string allowed, string? secondAllowed, bool crateMayEnter)
    {
        var board = GroupBoard.Open(5, 5);
        var groups = new Dictionary<string, TilemapMovableGroup>
        {
            ["Crate"] = board.AddGroup("Crate", 1, -2),
            ["Other"] = board.AddGroup("Other", 3, 0),
        };
        board.Start();
        var gate = board.Tile(2, -2);
        gate.onlyAllowSelectedObject = true;
        gate.doubleAllowSelectedObject = doubleAllowed;
        gate.allowedObject = groups[allowed];
        gate.secondAllowedObject = secondAllowed is null ? null : groups[secondAllowed];

        var crate = groups["Crate"];
        Assert.Equal(crateMayEnter, crate.CanMoveObject(Direction.Left, crate.Transform));
    }

    [Fact]
    public void ARestrictedTileWhoseTwinIsBlockedRefusesEvenItsAllowedGroup()
    {
        var board = GroupBoard.Open(5, 5);
        var crate = board.AddGroup("Crate", 1, -2);
        board.AddWall(4, 0);
        board.Start();
        var gate = board.Tile(2, -2);
        gate.onlyAllowSelectedObject = true;
        gate.allowedObject = crate;
        // Passing here first shows that the gate does let the crate in, so the refusal below can
        // only come from linking the twin at (4, 0), which stands under a wall.
        Assert.True(crate.CanMoveObject(Direction.Left, crate.Transform));

        gate.twoWayPeerTile = board.Tile(4, 0);
        Assert.False(crate.CanMoveObject(Direction.Left, crate.Transform));
    }

    [Fact]
    public void APullNeverMakesVorenaStepBackOntoARestrictedTileWhileAPushMayLeaveHerOnOne()
    {
        var board = GroupBoard.Open(5, 5);
        var vorena = board.PlaceVorena(2, -2);
        var crate = board.AddGroup("Crate", 2, -3);
        crate.allowAxis = TilemapTrigger.AxisDir.Vertical;
        board.Start();
        var behindHer = board.Tile(2, -1);
        behindHer.onlyAllowSelectedObject = true;
        behindHer.allowedObject = crate;

        // Down brings the crate from z -3 to Vorena's tile at z -2, so she would have to step back
        // to z -1. That tile is restricted to the crate, and the whole move is refused: the crate
        // stays and the grab is dropped.
        crate.AttemptToMove(Direction.Down, true);
        board.StepSeconds(1.5f);
        Assert.Equal(new Vector3(2, 0, -3), crate.Transform.Position);
        Assert.False(crate.isGrabbingOnThisObject);

        // Pushed from the far side, she ends the step on a restricted tile.
        vorena.Transform.Position = new Vector3(2, 0, -4);
        board.Tile(2, -4).onlyAllowSelectedObject = false;
        // With Vorena at z -4 the same Down is a push. The crate enters z -2, which allows it, and
        // she follows onto z -3, the tile it leaves, although that one is restricted to the crate.
        board.Tile(2, -3).onlyAllowSelectedObject = true;
        board.Tile(2, -3).allowedObject = crate;
        board.Tile(2, -2).onlyAllowSelectedObject = true;
        board.Tile(2, -2).allowedObject = crate;
        crate.AttemptToMove(Direction.Down, true);
        board.StepSeconds(1.5f);
        Assert.Equal(new Vector3(2, 0, -2), crate.Transform.Position);
        Assert.Equal(new Vector3(2, 0, -3), vorena.Transform.Position);
    }

    /// <summary>
    /// Tile (1, -2) has a blocked twin but no restriction of its own. The power lane ends before
    /// it, with 0 free tiles, while a normal step disregards the twin and goes ahead.
    /// </summary>
    [Fact]
    public void AFreeTileWhoseTwinIsBlockedEndsAPowerLaneButNotANormalPush()
    {
        var board = GroupBoard.Open(5, 5);
        var crate = board.AddGroup("Crate", 0, -2);
        crate.allowAxis = TilemapTrigger.AxisDir.Horizontal;
        board.AddWall(4, 0);
        board.Start();
        board.Tile(1, -2).twoWayPeerTile = board.Tile(4, 0);

        crate.ComputePowerModeMovableTileInDirection(Direction.Left);
        Assert.Equal(0, crate.maxMoveLeft);

        Assert.True(crate.CanMoveObject(Direction.Left, crate.Transform));
    }

    /// <summary>
    /// From (1, -2), Left runs over x 2 and 3 and stops before her at x 4, which gives 2. Up covers
    /// z -3 and stops before z -4, whose twin is her tile, which gives 1. Right has only x 0 before
    /// the board ends, again 1.
    /// </summary>
    [Fact]
    public void ALaneEndsBeforeVorenasTileAndBeforeATileWhoseTwinIsHerTile()
    {
        var board = GroupBoard.Open(5, 5);
        board.PlaceVorena(4, -2);
        var crate = board.AddGroup("Crate", 1, -2);
        board.Start();
        board.Tile(1, -4).twoWayPeerTile = board.Tile(4, -2);

        crate.ComputePowerModeMovableTileInDirection(Direction.Left);
        crate.ComputePowerModeMovableTileInDirection(Direction.Up);
        crate.ComputePowerModeMovableTileInDirection(Direction.Right);

        Assert.Equal(2, crate.maxMoveLeft);
        Assert.Equal(1, crate.maxMoveUp);
        Assert.Equal(1, crate.maxMoveRight);
    }

    [Fact]
    public void TheReachMarksTheGroupsOwnTilesSelfAndEachLaneTileWithItsDirectionAndDistance()
    {
        var board = GroupBoard.Open(5, 5);
        var block = board.AddGroup("Block", 2, -1.5f, depth: 2);
        board.Start();

        block.ComputePowerModeMovableTileInDirection(Direction.Up);
        block.ComputePowerModeMovableTileInDirection(Direction.Left);

        Assert.Equal(2, block.maxMoveUp);
        Assert.Equal(2, block.maxMoveLeft);
        // The rear tile is passed over by the lane yet keeps its own mark.
        Assert.All(new[] { board.Tile(2, -1), board.Tile(2, -2) }, tile => Assert.Equal("SELF", tile.powerModeRelativeDirection));
        // Distance counts from the leading edge, not the centre: z -2 is 0, so z -3 is 1 although
        // the block's centre lies at z -1.5.
        Assert.Equal(0, board.Tile(2, -2).powerModeGridDistance);
        Assert.Equal((Direction.Up, 1), (board.Tile(2, -3).powerModeRelativeDirection, board.Tile(2, -3).powerModeGridDistance));
        Assert.Equal((Direction.Up, 2), (board.Tile(2, -4).powerModeRelativeDirection, board.Tile(2, -4).powerModeGridDistance));
        Assert.Equal((Direction.Left, 2), (board.Tile(4, -2).powerModeRelativeDirection, board.Tile(4, -2).powerModeGridDistance));
        // Right was not computed, so the tile on that side still has an empty direction.
        Assert.Equal("", board.Tile(1, -1).powerModeRelativeDirection);

        // Markers over the two own tiles and the two and four reached ones, 0.3 above each.
        var marked = board.Logic.tiles.Where(tile => tile.myPlane is not null).ToList();
        Assert.Equal(8, marked.Count);
        Assert.All(marked, tile =>
        {
            Assert.True(tile.myPlane!.ActiveSelf);
            Assert.Equal(tile.Transform.Position + new Vector3(0, 0.3f, 0), tile.myPlane.Transform.Position);
        });
    }

    /// <summary>
    /// The lanes cross at (2, -2), two tiles from either group, so only the direction tells which
    /// mark survived: Left, from the lane computed first. The second lane still counts that tile in
    /// passing and marks (2, -3) with 3, so a kept mark does not shorten it.
    /// </summary>
    [Fact]
    public void ATileReachedAgainKeepsTheFirstDirectionAndDistanceItReceived()
    {
        var board = GroupBoard.Open(5, 5);
        var first = board.AddGroup("First", 0, -2);
        var second = board.AddGroup("Second", 2, 0);
        board.Start();

        first.ComputePowerModeMovableTileInDirection(Direction.Left);
        second.ComputePowerModeMovableTileInDirection(Direction.Up);

        Assert.Equal((Direction.Left, 2), (board.Tile(2, -2).powerModeRelativeDirection, board.Tile(2, -2).powerModeGridDistance));
        Assert.Equal((Direction.Up, 3), (board.Tile(2, -3).powerModeRelativeDirection, board.Tile(2, -3).powerModeGridDistance));
    }
}
