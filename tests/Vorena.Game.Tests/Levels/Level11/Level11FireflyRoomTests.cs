/*
 * Solves the firefly room of level 11, where buttons on the floor slide furniture out of the
 * girl's way and she walks on by herself as soon as her path is clear. Press performs one button
 * step and returns only when the piece rests and taps work again, so presses can follow one
 * another. SolveTheFireflyRoom chains three of them and is run both without and with a holder of
 * cleared rooms. The last test uses the fourth button to show that the chair can block her and be
 * moved back.
 */
using Vorena.Game.Levels;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;
using static Vorena.Game.Tests.Levels.Level11.Level11Rooms;

namespace Vorena.Game.Tests.Levels.Level11;

public sealed class Level11FireflyRoomTests
{
    /// <summary>
    /// A fixed wait before each button tap, as Press does not ask the camera whether it has
    /// arrived.
    /// </summary>
    private const float CameraSettleSeconds = 1.5f;

    private static System.Numerics.Vector3 Button01 { get; } = Tile(4, 1);
    private static System.Numerics.Vector3 Button02 { get; } = Tile(4, -3);
    private static System.Numerics.Vector3 Button03 { get; } = Tile(4, -1);
    private static System.Numerics.Vector3 Button04 { get; } = Tile(4, -5);

    /// <summary>
    /// Once the camera has come back to Vorena, steps onto a button and waits until its piece has slid and she may
    /// walk again.
    /// </summary>
    private static void Press(LevelVisit visit, System.Numerics.Vector3 button, TilemapNoHandleMovableGroup piece)
    {
        // Taken before the tap, so that the last check can tell a real slide from a piece that
        // only reported moving.
        var from = piece.Transform.Position;
        visit.Harness.StepSeconds(CameraSettleSeconds);
        visit.Harness.TapWorld(button);
        Assert.True(visit.Harness.Until(() => piece.isMoving, 8f), $"the button at {button} did not send its piece; Vorena stands at {visit.VorenaPosition}, the piece is at {piece.currentPosition} {piece.Transform.Position}");
        Assert.False(visit.TapsEnabled, "Vorena can be steered while the piece slides");
        // Both conditions are needed: the next press taps again, and that tap needs the piece at
        // rest and input back on.
        Assert.True(visit.Harness.Until(() => !piece.isMoving && visit.TapsEnabled, 4f));
        Assert.NotEqual(from, piece.Transform.Position);
    }

    /// <summary>Buttons 1 and 3 clear the way to her first point, button 2 the way on; the chair's button is never needed.</summary>
    internal static void SolveTheFireflyRoom(LevelVisit visit)
    {
        var level = visit.Get<Level_11_Part_01>("Level");
        visit.WaitForTaps(14f);
        Assert.True(level.isLittleGirlReachPoint00);
        Assert.False(UIActionPanel.instance!.powerModeButton!.Object.ActiveSelf, "the power button came back in this room");

        Press(visit, Button01, level.table01!);
        // Half a second gives her time to set off wrongly; button 1 alone must not be enough.
        visit.Harness.StepSeconds(0.5f);
        Assert.False(level.isLittleGirlMoving, "she set off while table 3 still closes her way");
        Press(visit, Button03, level.table03!);
        Assert.True(visit.Harness.Until(() => level.isLittleGirlMoving, 2f), "the way to her first point opened but she did not set off");
        Assert.True(visit.Harness.Until(() => level.isLittleGirlReachPoint01 && visit.TapsEnabled, 14f), "she did not reach her first point");
        // Only X and Z count, so a difference in height is ignored: an offset of (0.2, 1, 0.1) has
        // a length of about 0.22 and passes the limit of 0.3.
        var girlAt = level.littleGirl!.Transform.Position - level.littleGirlWaypoint01!.Position;
        Assert.True(new System.Numerics.Vector2(girlAt.X, girlAt.Z).Length() < 0.3f, $"she stopped {girlAt} from her first point");

        Press(visit, Button02, level.table02!);
        Assert.True(visit.Harness.Until(() => level.isLittleGirlMoving, 2f), "the way on opened but she did not set off");
        // Her object being switched off is the sign that she has left the room.
        Assert.True(visit.Harness.Until(() => !level.littleGirl!.ActiveSelf, 12f), "she did not go out of the room");
        AssertLeavesForTheHub(visit, 2f);
    }

    [Fact]
    public void StartedOnItsOwnTheRoomIsSolvedByTapsAndStillFadesToTheHub()
    {
        using var visit = new LevelVisit("Level_11_01");
        SolveTheFireflyRoom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void AfterTheHubTheRoomTellsTheHolderItIsSolved()
    {
        using var visit = new LevelVisit("Level_11_01");
        // With no room cleared beforehand, solving this one has to bring the count to exactly 1.
        var holder = PlaceHolder(visit, cleared: 0);
        visit.Harness.LoadScene("Level_11_01");
        SolveTheFireflyRoom(visit);
        Assert.True(holder.isSubLevelClear01);
        Assert.Equal(1, holder.clearedLevelCount);
    }

    [Fact]
    public void TheChairClosesHerWayOnUntilItsButtonSlidesItAsideAgain()
    {
        using var visit = new LevelVisit("Level_11_01");
        var level = visit.Get<Level_11_Part_01>("Level");
        visit.WaitForTaps(14f);
        // The chair starts aside, so this first press puts it in her way; the same button later
        // takes it back.
        Press(visit, Button04, level.chair!);
        // Stored after the slide, this position shows below that the other three buttons do not
        // move the chair.
        var chairAt = level.chair!.Transform.Position;
        Press(visit, Button01, level.table01!);
        Press(visit, Button03, level.table03!);
        Assert.True(visit.Harness.Until(() => level.isLittleGirlReachPoint01 && visit.TapsEnabled, 16f));
        Press(visit, Button02, level.table02!);
        // Two seconds is the time within which she sets off in the solved room, so standing still
        // this long means that the chair holds her.
        visit.Harness.StepSeconds(2f);
        Assert.False(level.isLittleGirlMoving, "she set off although the chair stands on her way");
        Assert.Equal(chairAt, level.chair.Transform.Position);

        // Table 2 has already been slid, so moving the chair is all that is left, and she must go
        // on without another button.
        Press(visit, Button04, level.chair);
        Assert.True(visit.Harness.Until(() => !level.littleGirl!.ActiveSelf, 14f), "with the chair back aside she did not go on");
    }
}
