using System.Numerics;
using Vorena.Engine.Animation;
using Vorena.Game.Levels;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Hosting;
using Vorena.Game.Tilemap;
using static Vorena.Game.Tests.Levels.Level06Walkthrough;

namespace Vorena.Game.Tests.Levels;

/// <summary>The mirror room's key block, pushed onto its keyholes on the first visit to the far side.</summary>
public sealed class Level06KeyBlockTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBlockOnItsKeyholesIsLiftedAwayAndTheKeyKnocksBothTailsDownOnce(bool inPowerMode)
    {
        using var visit = new LevelVisit("Level_06_03");
        var level = OpenTheMirrorRoom(visit);
        FeedBothCats(visit, level);
        CrossTheNearCat(visit, level);
        FollowTheGirlThroughTheMirror(visit, level);
        visit.WalkTo(BehindTheKeyBlock, 14f);
        var block = visit.Get<TilemapMovableGroup>("KeyBlock");

        if (inPowerMode) PlaceOnTheKeyholesInPowerMode(visit, level, block);
        else PushOntoTheKeyholes(visit);

        Assert.True(visit.Harness.Until(() => level.leftTailTileMapsGroup!.ActiveSelf, 5f), "the key did not knock the tails down");
        Assert.True(visit.Get<Animator>("LeftCat").GetBool(GiantCats.IsTailDown));
        Assert.True(visit.Get<Animator>("RightCat").GetBool(GiantCats.IsTailDown));
        visit.WaitForTaps(2f);
        Assert.True(block.Transform.Position.Y >= Level_06_Part_03.KeyLift - 0.01f, $"the block was left on its keyholes, at {block.Transform.Position}");
        Assert.False(level.keyTrigger01!.isActive || level.keyTrigger02!.isActive, "the keyholes still feel the block");
        Assert.False(TilemapGameLogic.instance!.isPowerModeActive);
        Assert.Empty(visit.Harness.LogErrors);
    }

    /// <summary>The view shows the far side, turned half round: a drag up the screen pushes the block towards the glass.</summary>
    private static void PushOntoTheKeyholes(LevelVisit visit)
    {
        visit.GrabAndDrag(Direction.Up);
        visit.Harness.Release();
    }

    /// <summary>Power mode on, the block pressed and its marker dragged one tile towards the glass (+z), let go.</summary>
    private static void PlaceOnTheKeyholesInPowerMode(LevelVisit visit, Level_06_Part_03 level, TilemapMovableGroup block)
    {
        visit.Harness.TapElement(UIActionPanel.instance!.powerModeButton!.Object);
        Assert.True(visit.Harness.Until(() => TilemapGameLogic.instance is { isPowerModeActive: true, isChangingPowerMode: false }, 3f));
        var press = visit.Harness.ScreenPointOf(block.Transform.Position + new Vector3(0f, 0.5f, 0f));
        visit.Harness.Hold(press, GameHarness.FrameSeconds);
        // Turned by 90 degrees the drag's x runs along world z, towards the glass where it is negative.
        PowerModeDrag.DragBy(visit.Harness, press, new Vector2(-1.4f * block.horizontalScreenDist, 0f));
        Assert.True(visit.Harness.Until(() => block.Transform.Position.Z > -8.05f, 2f), $"the block did not follow the drag: it stands at {block.Transform.Position}");
        visit.Harness.StepSeconds(0.3f);
        Assert.False(level.leftTailTileMapsGroup!.ActiveSelf, "the key fell while the block was still held");
        visit.Harness.Release();
    }
}
