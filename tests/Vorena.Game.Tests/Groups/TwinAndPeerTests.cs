/*
 * Checks how two linked groups move together. A twin steps along with its primary as if seen in a
 * mirror lying across z, while a peer is sent in power mode to a spot chosen by two-way triggers,
 * a rest position or an exit spot. The tests wire these links by hand, start the board, then
 * either step frames or call the detector directly. Further tests cover a single group being
 * lifted, dropped back and pushed towards its marker.
 */
using System.Numerics;
using Vorena.Engine.UI;
using Vorena.Game.Characters;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

public sealed class TwinAndPeerTests
{
    /// <summary>
    /// Builds a primary at z = −2 and a twin at z = −5, which puts the mirror plane at z = −3.5.
    /// The link is one-way, from primary to twin, and is set before the board starts.
    /// </summary>
    private static (GroupBoard Board, TilemapMovableGroup Primary, TilemapMovableGroup Twin) TwinPair(int vorenaX, int vorenaZ)
    {
        var board = GroupBoard.Open(5, 7);
        board.PlaceVorena(vorenaX, vorenaZ);
        var primary = board.AddGroup("Primary", 2, -2);
        var twin = board.AddGroup("Twin", 2, -5);
        primary.isPrimaryObject = true;
        primary.shouldSync = true;
        primary.mirrorObject = twin.Object;
        board.Start();
        return (board, primary, twin);
    }

    /// <summary>
    /// Vorena stands on the side the primary moves away from, so each row is a push. Left means +x
    /// here: from (2, −2) the primary goes to (3, −2) and the twin to (3, −5). Up takes the primary
    /// to z = −3 while the twin comes to z = −4.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, 2, -1, TilemapTrigger.AxisDir.Vertical, 0, -1, 0, 1)]
    [InlineData(Direction.Left, 1, -2, TilemapTrigger.AxisDir.Horizontal, 1, 0, 1, 0)]
    [InlineData(Direction.Right, 3, -2, TilemapTrigger.AxisDir.Horizontal, -1, 0, -1, 0)]
    public void ASynchronisedTwinMovesTheSameWayAlongXAndTheOppositeWayAlongZ(
        string direction, int vorenaX, int vorenaZ, TilemapTrigger.AxisDir axis, int dx, int dz, int twinDx, int twinDz)
    {
        var (board, primary, twin) = TwinPair(vorenaX, vorenaZ);
        primary.allowAxis = axis;

        primary.AttemptToMove(direction, true);
        board.StepSeconds(1.2f);

        Assert.Equal(new Vector3(2 + dx, 0, -2 + dz), primary.Transform.Position);
        Assert.Equal(new Vector3(2 + twinDx, 0, -5 + twinDz), twin.Transform.Position);
        // The twin's marker has to end where the twin does, since a group in power mode is pulled
        // towards its marker.
        Assert.Equal(twin.Transform.Position, twin.movableGroupGoto!.Position);
    }

    /// <summary>
    /// Down pulls the primary towards Vorena, who must back off from −1 to 0, so the girl must back
    /// off from −7 to −8. A wall on that cell refuses the whole step, although Vorena's own side is
    /// free.
    /// </summary>
    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, -2f)]
    public void APullOfATwinPairAlsoNeedsRoomForTheLittleGirlToStepBackInTheMirror(bool wallBehindHer, float primaryZ)
    {
        // The mirror plane is z = −4: the twin at −6 reflects the primary at −2, the girl at −7 reflects Vorena at −1.
        var board = GroupBoard.Open(5, 9);
        board.PlaceVorena(2, -1);
        var primary = board.AddGroup("Primary", 2, -2);
        var twin = board.AddGroup("Twin", 2, -6);
        primary.isPrimaryObject = true;
        primary.shouldSync = true;
        primary.mirrorObject = twin.Object;
        primary.allowAxis = TilemapTrigger.AxisDir.Vertical;
        board.World.CreateObject("LittleGirl").AddComponent<LittleGirl>().Transform.Position = new Vector3(2, 0, -7);
        if (wallBehindHer) board.AddWall(2, -8);
        board.Start();

        primary.AttemptToMove(Direction.Down, true);
        board.StepSeconds(1.2f);

        Assert.Equal(primaryZ, primary.Transform.Position.Z);
        // Reflects the primary's z across the plane: −1 gives −7 after a pull, and −2 gives −6
        // when nothing moved.
        Assert.Equal(-4f - (primaryZ + 4f), twin.Transform.Position.Z);
        Assert.False(primary.isMoving);
    }

    [Fact]
    public void AStepIsRefusedWhenTheTwinIsBlockedThoughThePrimaryIsFree()
    {
        var (board, primary, twin) = TwinPair(2, -1);
        primary.allowAxis = TilemapTrigger.AxisDir.Vertical;
        // The wall takes the cell the twin would enter, while the primary's target (2, −3) stays
        // free. It is added after Start, so the tiles are refreshed to take it into account.
        board.AddWall(2, -4);
        board.Logic.RefreshTiles();

        primary.AttemptToMove(Direction.Up, true);
        board.StepSeconds(1.2f);

        Assert.Equal(new Vector3(2, 0, -2), primary.Transform.Position);
        Assert.Equal(new Vector3(2, 0, -5), twin.Transform.Position);
        // A refused step must also leave Vorena free to walk, not just keep both groups in place.
        Assert.False(board.Vorena!.isStop);
    }

    /// <summary>
    /// Only a strictly higher priority replaces an earlier trigger: 2, 5, 5 picks index 1, and the
    /// tie 2, 2 picks index 0. Zero and negative priorities compete in the same way.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, 1)]
    [InlineData(new[] { 2, 2 }, 0)]
    [InlineData(new[] { 2, 5, 5 }, 1)]
    [InlineData(new[] { 0, -1 }, 0)]
    public void ThePeerIsSteeredByTheFirstTriggerWithTheHighestPriority(int[] priorities, int expected)
    {
        var board = GroupBoard.Open(5, 7);
        var group = board.AddGroup("Group", 1, -1);
        var peer = board.AddGroup("Peer", 3, -5);
        group.twoWayMirrorGoto = peer.movableGroupGoto!.Object;
        group.twoWayPeer = peer;
        var detector = board.AddDragDetector();
        board.Start();
        // Triggers go straight into the list, without any physics entry. Each has its own x and z,
        // so the peer's marker shows which one won; the height of 7 must not carry over, as the
        // marker is expected at 0.
        for (int i = 0; i < priorities.Length; i++)
            group.twoWayTriggerList.Add(board.AddTwoWayTrigger($"Mirror{i}", priorities[i], new Vector3(i, 7f, -i)));

        detector.CalculateMirrorObjectGotoPosition(group);

        Assert.Same(group.twoWayTriggerList[expected], group.GetHighestPriorityTrigger());
        Assert.Equal(new Vector3(expected, 0f, -expected), peer.movableGroupGoto.Position);
    }

    [Fact]
    public void WithNoTriggerHoldingTheGroupThePeerGoesToItsRestPosition()
    {
        var board = GroupBoard.Open(5, 7);
        var group = board.AddGroup("Group", 1, -1);
        var peer = board.AddGroup("Peer", 3, -5);
        group.twoWayMirrorGoto = peer.movableGroupGoto!.Object;
        var detector = board.AddDragDetector();
        board.Start();
        // The rest position is held by the group, not by the peer: Start leaves in it the place of
        // the peer's marker. The marker is then moved away so that its return can be seen.
        Assert.Equal(new Vector3(3, 0, -5), group.atRestPosition);
        peer.movableGroupGoto.Position = new Vector3(4, 0, -6);

        detector.CalculateMirrorObjectGotoPosition(group);

        Assert.Null(group.GetHighestPriorityTrigger());
        Assert.Equal(new Vector3(3, 0, -5), peer.movableGroupGoto.Position);
    }

    /// <summary>
    /// The group is in no trigger when power mode comes on, which counts as having left them all.
    /// One frame is enough to send the peer's marker to the exit at (4, −6); with auto-rise on, the
    /// marker stays at (3, −5).
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AfterLeavingEveryTwoWayTriggerThePeerHeadsForTheFullExitSpotUnlessTheGroupRisesOnItsOwn(bool enableAutoRise, bool heads)
    {
        var board = GroupBoard.Open(5, 7);
        var group = board.AddGroup("Group", 1, -1);
        var peer = board.AddGroup("Peer", 3, -5);
        var exit = board.World.CreateObject("FullExit").Transform;
        exit.Position = new Vector3(4, 0, -6);
        group.twoWayMirrorGoto = peer.movableGroupGoto!.Object;
        group.twoWayPeer = peer;
        group.fullExitPeerPosition = exit;
        group.enableAutoRise = enableAutoRise;
        board.Start();

        board.Logic.EnablePowerMode();
        board.Step();

        Assert.Equal(heads ? exit.Position : new Vector3(3, 0, -5), peer.movableGroupGoto.Position);
    }

    [Fact]
    public void ATwoWayTriggerListsTheGroupsInsideItAndSteersThePeerOnEntryInPowerMode()
    {
        var board = GroupBoard.Open(5, 7);
        var group = board.AddGroup("Group", 1, -1);
        var peer = board.AddGroup("Peer", 3, -5);
        group.twoWayMirrorGoto = peer.movableGroupGoto!.Object;
        group.twoWayPeer = peer;
        board.AddDragDetector();
        // A trigger has two places: groups are detected in the volume at (1, −3), and the peer is
        // sent to (0, −6). The group starts outside at (1, −1), so moving it in counts as a real
        // entry.
        var mirror = board.AddTwoWayTrigger("Mirror", 1, new Vector3(0, 0, -6), volumeAt: new Vector3(1, 0, -3));
        board.Start();
        board.Logic.EnablePowerMode();

        group.Transform.Position = new Vector3(1, 0, -3);
        board.Step(2);
        Assert.True(mirror.isActive);
        Assert.Equal([mirror], group.twoWayTriggerList);
        Assert.Equal(new Vector3(0, 0, -6), peer.movableGroupGoto.Position);

        // Leaving undoes both sides of the link: the trigger turns inactive and drops out of the
        // group's list.
        group.Transform.Position = new Vector3(1, 0, -1);
        board.Step(2);
        Assert.False(mirror.isActive);
        Assert.Empty(group.twoWayTriggerList);
    }

    /// <summary>
    /// The count must be exactly three; two or four leave the group standing and visible. No frame
    /// runs between DisablePowerMode and the checks, so the lift has to happen inside that call.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void WhenPowerModeEndsAGroupInsideExactlyThreeTwoWayTriggersIsLiftedAndHidden(int triggers, bool lifted)
    {
        var board = GroupBoard.Open(5, 7);
        var group = board.AddGroup("Group", 1, -1);
        board.Start();
        for (int i = 0; i < triggers; i++) group.twoWayTriggerList.Add(board.AddTwoWayTrigger($"Mirror{i}", 1, Vector3.Zero));
        board.Logic.EnablePowerMode();
        board.StepSeconds(2.1f);

        board.Logic.DisablePowerMode();

        Assert.Equal(lifted, group.boxCollidersTurnOff);
        Assert.Equal(lifted ? 3f : 0f, group.Transform.Position.Y);
        Assert.Equal(!lifted, group.rend!.Enabled);
        // A lifted group stands above the floor probes: its tile is free from the next refresh on.
        board.Logic.RefreshTiles();
        Assert.Equal(lifted, board.Tile(1, -1).walkable);
    }

    /// <summary>
    /// Lift raises the group to 3 and hides it. EnablePowerMode brings it back to 0 and shows it
    /// again before any frame runs, unless disableAutoDrop keeps it up.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 3f)]
    public void PowerModeDropsALiftedGroupBackUnlessItStaysUp(bool disableAutoDrop, float height)
    {
        var board = GroupBoard.Open(5, 7);
        var group = board.AddGroup("Group", 1, -1);
        group.disableAutoDrop = disableAutoDrop;
        board.Start();
        group.Lift();

        board.Logic.EnablePowerMode();

        Assert.Equal(height, group.Transform.Position.Y);
        Assert.Equal(height == 0f, group.rend!.Enabled);
    }

    [Fact]
    public void AGroupThatRisesOnItsOwnLiftsItselfOutOfTheLevelAfterOneAndAHalfSeconds()
    {
        var board = GroupBoard.Open(5, 5);
        var group = board.AddGroup("Riser", 1, -1);
        group.enableAutoRise = true;
        board.Start();

        // The checks fall at 1.4 s and 1.6 s, either side of the 1.5 s delay.
        board.StepSeconds(1.4f);
        Assert.Equal(0f, group.Transform.Position.Y);
        board.StepSeconds(0.2f);

        Assert.Equal(3f, group.Transform.Position.Y);
        Assert.True(group.boxCollidersTurnOff);
        Assert.False(group.rend!.Enabled);
    }

    [Fact]
    public void AGroupKeepsBeingPushedTowardsAMarkerAtAnotherHeightWithoutChangingItsOwn()
    {
        var board = GroupBoard.Open(5, 5);
        var group = board.AddGroup("Group", 1, -1);
        board.Start();
        board.Logic.EnablePowerMode();
        // Stands in for a press, which records this same start position for the group it hits.
        group.powerModeOriginalPosition = group.Transform.Position;

        group.movableGroupGoto!.Position = new Vector3(3, 2, -1);
        board.StepSeconds(0.5f);
        float x = group.Transform.Position.X;
        board.Step();

        // The 3-D distance never drops below the height difference, so the group creeps on towards x = 3.
        Assert.InRange(x, 2.8f, 3f);
        Assert.True(group.Transform.Position.X > x);
        Assert.Equal((0f, -1f), (group.Transform.Position.Y, group.Transform.Position.Z));
    }

    [Fact]
    public void APowerModePressStartsThePeerFromItsMarkerAndTheLiftSnapsTheGroupAndRestsThePeerWhereItWasLetGo()
    {
        var board = GroupBoard.Open(5, 7);
        board.PlaceVorena(4, 0);
        var group = board.AddGroup("Group", 1, -1);
        var peer = board.AddGroup("Peer", 3, -5);
        group.twoWayMirrorGoto = peer.movableGroupGoto!.Object;
        group.twoWayPeer = peer;
        // The pair is linked both ways, each group holding the other's marker. That is why the
        // peer's rest position at the end is read from this group's marker.
        peer.twoWayMirrorGoto = group.movableGroupGoto!.Object;
        peer.twoWayPeer = group;
        var camera = board.AddCamera();
        var detector = board.AddDragDetector();
        board.Start();
        board.Logic.EnablePowerMode();
        var onGroup = camera.WorldToScreenPoint(group.Transform.Position + new Vector3(0, 0.45f, 0));
        var press = new PointerEventData(new Vector2(onGroup.X, onGroup.Y), new Vector2(onGroup.X, onGroup.Y), Vector2.Zero);

        detector.OnPointerDown(press);
        Assert.Same(group.Object, detector.powerModeTempMovable);
        Assert.Equal(new Vector3(1, 0, -1), group.powerModeOriginalPosition);
        Assert.Equal(new Vector3(3, 0, -5), peer.powerModeOriginalPosition);

        // Moves the marker by hand in place of a drag. Only three frames pass before the release,
        // so the exact arrival at (2, −1) tests the snap and not the group's own travel.
        group.movableGroupGoto.Position = new Vector3(2, 0, -1);
        board.StepSeconds(0.05f);
        detector.OnPointerUp(press);

        Assert.Equal(new Vector3(2, 0, -1), group.Transform.Position);
        // Zero stands for no recorded start, so the release has to reset it along with the pressed
        // object.
        Assert.Equal(Vector3.Zero, group.powerModeOriginalPosition);
        Assert.Null(detector.powerModeTempMovable);
        // The peer stands in no two-way trigger, so its rest is where its own mirror marker now is.
        Assert.Equal(new Vector3(2, 0, -1), peer.atRestPosition);
    }
}
