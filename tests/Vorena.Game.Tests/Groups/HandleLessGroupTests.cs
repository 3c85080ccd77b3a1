/*
 * Covers groups without handles, which a script sends out and back by calling TriggerMove. Each
 * test places a table on an open 5 by 5 board, adds whatever stands in its way, starts the board,
 * then triggers a move and steps until it is over. The group alternates between "ORIGINAL" and
 * "TARGET", even when a move is cut short.
 */
using System.Numerics;
using Vorena.Engine.Diagnostics;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

public sealed class HandleLessGroupTests
{
    private const float MoveSeconds = 3f;

    [Fact]
    public void ABlockedWayOutIsTakenAsFarAsItGoesThenBackAndOutAgain()
    {
        var board = GroupBoard.Open(5, 5);
        // Direction.Left raises X on this board. Three tiles are asked for from X 0, but the wall
        // at 3 leaves room for two, so the table stops at 2 and still counts as "TARGET".
        var table = board.AddTable(0, -2, Direction.Left, 3);
        board.AddWall(3, -2);
        board.Start();

        var stops = new List<(float X, string At)>();
        for (int move = 0; move < 3; move++)
        {
            table.TriggerMove();
            Assert.True(table.isMoving);
            board.StepSeconds(MoveSeconds);
            Assert.False(table.isMoving);
            stops.Add((table.Transform.Position.X, table.currentPosition));
        }

        Assert.Equal([(2f, "TARGET"), (0f, "ORIGINAL"), (2f, "TARGET")], stops);
    }

    [Fact]
    public void AWayBackCutShortCountsAsHomeAndTheNextWayOutCoversOnlyTheRest()
    {
        var board = GroupBoard.Open(5, 5);
        var table = board.AddTable(0, -2, Direction.Left, 2);
        board.Start();
        table.TriggerMove();
        board.StepSeconds(MoveSeconds);
        Assert.Equal(2f, table.Transform.Position.X);

        var wall = board.AddWall(0, -2);
        board.Step();
        table.TriggerMove();
        board.StepSeconds(MoveSeconds);
        Assert.Equal((1f, "ORIGINAL"), (table.Transform.Position.X, table.currentPosition));
        // The wall at 0 stops the two-tile return after one, at X 1, yet nothing is left to go
        // back. The next way out therefore covers 2 − 1 = 1 tile, ends at 2 again and records one
        // tile for the return.
        Assert.Equal(0, table.navBackGrid);

        board.World.Destroy(wall);
        board.Step();
        table.TriggerMove();
        board.StepSeconds(MoveSeconds);
        Assert.Equal((2f, "TARGET"), (table.Transform.Position.X, table.currentPosition));
        Assert.Equal(1, table.navBackGrid);
    }

    [Fact]
    public void AHandleLessGroupNeverMovesOntoVorenasTile()
    {
        var board = GroupBoard.Open(5, 5);
        var vorena = board.PlaceVorena(2, -2);
        var table = board.AddTable(0, -2, Direction.Left, 3);
        board.Start();

        table.TriggerMove();
        board.StepSeconds(MoveSeconds);

        Assert.Equal(new Vector3(1, 0, -2), table.Transform.Position);
        Assert.Equal(new Vector3(2, 0, -2), vorena.Transform.Position);
    }

    [Fact]
    public void WithNoRoomAtAllTheGroupStaysAndSaysSo()
    {
        var board = GroupBoard.Open(5, 5);
        // Direction.Right lowers X, and the table already stands in the first column, so there is
        // no tile to move onto.
        var table = board.AddTable(0, -2, Direction.Right, 2);
        board.Start();
        var log = new CaptureLogSink();
        // The sink is registered on the shared Log, so it must be removed even if the call throws,
        // or it would go on collecting lines from later tests. The refusal is logged within
        // TriggerMove itself, with no frame stepped.
        Log.AddSink(log);
        try
        {
            table.TriggerMove();
        }
        finally
        {
            Log.RemoveSink(log);
        }

        Assert.False(table.isMoving);
        Assert.Equal("ORIGINAL", table.currentPosition);
        Assert.Contains("Cannot move. Do shaking animation.", log.Lines);
    }
}
