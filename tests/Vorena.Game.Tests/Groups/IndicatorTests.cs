/*
 * Follows the indicators that float over movable groups: how they are created, shown, hidden and
 * handed to a mirror twin. MovableObjectIndicator copies its two templates for each group when the
 * board starts, and the groups keep references to their own copies. The tests then call the
 * manager or move Vorena, and read the active flags and positions of those copies.
 */
using System.Numerics;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

public sealed class IndicatorTests
{
    private static (GroupBoard Board, MovableObjectIndicator Indicators) BoardWithIndicators(out TilemapMovableGroup crate, out TilemapMovableGroup locked)
    {
        // Everything is placed and the templates are assigned before Start, because the copies are
        // made then. The tagged prop carries the movable tag but no group component, which shows
        // that the tag alone earns no indicator.
        var board = GroupBoard.Open(5, 5);
        crate = board.AddGroup("Crate", 1, -1);
        locked = board.AddGroup("Locked", 3, -3);
        locked.isLocked = true;
        var tagged = board.World.CreateObject("TaggedProp");
        tagged.Tag = PuzzleNames.MovableObjectTag;

        var manager = board.World.CreateObject("Indicators");
        var indicator = board.World.CreateObject("Indicator", manager.Transform);
        indicator.Transform.Position = new Vector3(0, 1.5f, 0);
        var lockTemplate = board.World.CreateObject("Lock", manager.Transform);
        lockTemplate.Transform.Position = new Vector3(0, 1.2f, 0);
        var indicators = manager.AddComponent<MovableObjectIndicator>();
        indicators.indicator = indicator;
        indicators.lockedIndicator = lockTemplate;
        board.Start();
        return (board, indicators);
    }

    [Fact]
    public void EveryGroupGetsAHiddenIndicatorAndLockOverItAndOtherTaggedObjectsGetNone()
    {
        var (_, indicators) = BoardWithIndicators(out var crate, out var locked);

        Assert.Equal([crate, locked], indicators.tmgList);
        // A copy sits at the group's position plus the template's: the crate at (1, 0, −1) and a
        // template at height 1.5 give (1, 1.5, −1). The lock template's 1.2 works the same way
        // over the locked group.
        Assert.Equal(new Vector3(1, 1.5f, -1), crate.movableIndicator!.Transform.Position);
        Assert.Equal(crate.movableIndicator.Transform.Position, crate.originalIndicatorPosition);
        Assert.Equal(new Vector3(3, 1.2f, -3), locked.lockIndicator!.Transform.Position);
        Assert.False(crate.movableIndicator.ActiveSelf);
        Assert.False(crate.lockIndicator!.ActiveSelf);
        Assert.False(indicators.indicator!.ActiveSelf);
        // The two templates and two copies for each group; the tagged prop without a group has none.
        Assert.Equal(2 + (2 * 2), indicators.Transform.ChildCount);
    }

    [Fact]
    public void ShowingShowsTheLockOfALockedGroupAndHidingAllButOneLeavesOnlyItsIndicator()
    {
        var (_, indicators) = BoardWithIndicators(out var crate, out var locked);

        indicators.ShowAll();
        Assert.True(crate.movableIndicator!.ActiveSelf);
        Assert.True(locked.lockIndicator!.ActiveSelf);
        // A locked group shows its lock in place of the movable indicator, not beside it.
        Assert.False(locked.movableIndicator!.ActiveSelf);

        indicators.HideAllBut(crate);
        Assert.True(crate.movableIndicator.ActiveSelf);
        Assert.False(locked.lockIndicator.ActiveSelf);

        // A terminated group is passed over by HideAll, so the indicator that was showing stays
        // on.
        crate.isTerminated = true;
        indicators.HideAll();
        Assert.True(crate.movableIndicator.ActiveSelf);
    }

    [Fact]
    public void AGroupShowingItsTwinsIndicatorShowsItsOwnMeshOnlyWhileVorenaStandsInItsVolumeAndDipsTheTwinsIndicatorOnAGrab()
    {
        // Nine rows reach from Z 0 to −8, which leaves room for the twin at −6. Vorena starts at Z
        // 0, outside the grab volume, which lies one unit in front of the primary group: −2 + 1 =
        // −1.
        var board = GroupBoard.Open(5, 9);
        var vorena = board.PlaceVorena(2, 0);
        var primary = board.AddGroup("Primary", 2, -2);
        var twin = board.AddGroup("Twin", 2, -6);
        primary.mirrorObject = twin.Object;
        primary.showMirrorIndicator = true;
        board.AddGrabVolume(primary, new Vector3(0, 0, 1), TilemapTrigger.AxisDir.Vertical);
        var manager = board.World.CreateObject("Indicators");
        var indicators = manager.AddComponent<MovableObjectIndicator>();
        indicators.indicator = board.World.CreateObject("Indicator", manager.Transform);
        indicators.lockedIndicator = board.World.CreateObject("Lock", manager.Transform);
        board.AddDragDetector();
        board.Start();
        // The mesh is switched off by hand so that finding it enabled later proves that her
        // entering the volume turned it on.
        primary.DisableMeshRenderer();

        vorena.Transform.Position = new Vector3(2, 0, -1);
        // The position is set directly, so frames have to run before the volume notices her. The
        // same two frames are given when she leaves.
        board.Step(2);
        Assert.True(primary.rend!.Enabled);
        Assert.True(twin.movableIndicator!.ActiveSelf);
        Assert.False(primary.movableIndicator!.ActiveSelf);

        primary.GrabMovingGroup();
        // The grab is on the primary group, but the dip lands on the twin's indicator, since that
        // is the one being shown. Releasing must bring it back to the stored original position
        // exactly, or repeated grabs would let it drift.
        Assert.Equal(twin.originalIndicatorPosition + TilemapMovableGroup.indicatorDip, twin.movableIndicator.Transform.Position);
        Assert.True(twin.movableIndicator.ActiveSelf);
        primary.ReleaseMovingGroup();
        Assert.Equal(twin.originalIndicatorPosition, twin.movableIndicator.Transform.Position);
        Assert.True(twin.movableIndicator.ActiveSelf);

        vorena.Transform.Position = new Vector3(2, 0, 0);
        board.Step(2);
        Assert.False(primary.rend.Enabled);
        Assert.False(twin.movableIndicator.ActiveSelf);
    }
}
