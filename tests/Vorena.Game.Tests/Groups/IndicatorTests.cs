using System.Numerics;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

public sealed class IndicatorTests
{
    private static (GroupBoard Board, MovableObjectIndicator Indicators) BoardWithIndicators(out TilemapMovableGroup crate, out TilemapMovableGroup locked)
    {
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
        Assert.False(locked.movableIndicator!.ActiveSelf);

        indicators.HideAllBut(crate);
        Assert.True(crate.movableIndicator.ActiveSelf);
        Assert.False(locked.lockIndicator.ActiveSelf);

        crate.isTerminated = true;
        indicators.HideAll();
        Assert.True(crate.movableIndicator.ActiveSelf);
    }
}
