/*
 * Checks the pulling of the heavy chest together with its effect on navigation. A tap is accepted
 * when Vorena is inside the chest's volume, near enough, and the chest has not been pulled before;
 * she and the chest then glide one tile towards +Z. Afterwards the chest blocks the tile she stood
 * on and frees the one it came from, which IsReachable confirms by asking the navigation graph
 * from her present place.
 */
using System.Numerics;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Mechanisms.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Items;

/// <summary>The items room's heavy chest, which blocks the only way into the nook where the saxophone lies.</summary>
public sealed class PullItemTests
{
    /// <summary>
    /// The tiles lie in a line at X = 3. A pull adds 1 to Z for both: the chest goes from −4 to −3
    /// and she goes from −3 to −2.
    /// </summary>
    private static readonly Vector3 frontTile = new(3f, 0f, -3f);
    private static readonly Vector3 chestTile = new(3f, 0f, -4f);
    private static readonly Vector3 nookTile = new(3f, 0f, -5f);
    private static readonly Vector3 chestModel = new(3f, 0.6f, -4f);
    private static readonly Vector3 saxophoneModel = new(3f, 0.6f, -5f);

    [Fact]
    public void SheHaulsTheChestOntoHerTileAndTheWayIntoTheNookOpens()
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        var pull = room.Get<PullItem>("HeavyChest");
        var chest = pull.mechanismObject!;
        Assert.False(IsReachable(room, nookTile));
        Assert.False(IsReachable(room, chestTile));
        room.WalkTo(frontTile);
        // Walking onto the front tile is what sets isAbleToPull; the test does not set it here.
        Assert.True(pull.isAbleToPull);

        room.Harness.TapWorld(chestModel);

        Assert.True(room.Vorena.isStop);
        Assert.False(RaycastManager.instance!.enableRaycastEvent);
        room.Harness.StepSeconds(0.5f);
        Assert.Equal(180f, room.Vorena.Transform.EulerAngles.Y, 1);
        Assert.True(room.Figure.isPulling);
        Assert.False(pull.isAbleToPull);
        // Her follow target is moved one tile back, away from the chest, so she retreats while
        // still facing it at 180°.
        Assert.Equal(new Vector3(3f, 0f, -2f), room.Vorena.followTarget!.Position);
        // 1.4 s after the tap the pull is half done: the chest is at −3.5 and she is at −2.5,
        // still one unit apart. Both are compared to one decimal.
        room.Harness.StepSeconds(0.9f);
        Assert.Equal(-3.5f, chest.Transform.Position.Z, 1);
        Assert.Equal(-2.5f, room.Vorena.Transform.Position.Z, 1);
        Assert.Equal("Pull", room.Figure.anim!.CurrentStateName);
        Assert.False(pull.isPulled);

        room.Harness.StepSeconds(0.9f);
        Assert.True(pull.isPulled);
        Assert.False(room.Figure.isPulling);
        Assert.False(room.Vorena.isStop);
        Assert.True(RaycastManager.instance.enableRaycastEvent);
        Assert.Equal(PullItem.PulledLayer, chest.Layer);
        Assert.Equal(frontTile, chest.Transform.Position);
        Assert.True(AudioManager.instance!.FindSound(PullItem.PulledSound)!.source!.IsPlaying);
        Assert.True(IsReachable(room, nookTile));
        Assert.True(IsReachable(room, chestTile));
        // The block has moved with the chest, so the front tile is now the closed one.
        Assert.False(IsReachable(room, frontTile));

        room.WalkTo(chestTile);
        room.Harness.TapWorld(saxophoneModel);
        Assert.True(room.Harness.Until(() => room.Figure.isHoldingSaxophone, seconds: 1f));
    }

    [Fact]
    public void FromOutsideItsVolumeTheChestDoesNotMoveAndItIsPulledOnlyOnce()
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        var pull = room.Get<PullItem>("HeavyChest");
        var chest = pull.mechanismObject!;

        // A diagonal neighbour of the chest that lies outside its volume, so isAbleToPull stays
        // false and the tap is ignored.
        room.WalkTo(new Vector3(2f, 0f, -3f));
        Assert.False(pull.isAbleToPull);
        room.Harness.TapWorld(chestModel);
        room.Harness.StepSeconds(2.5f);
        Assert.Equal(chestTile, chest.Transform.Position);
        Assert.False(room.Vorena.isStop);

        room.WalkTo(frontTile);
        room.Harness.TapWorld(chestModel);
        room.Harness.StepSeconds(2.5f);
        Assert.True(pull.isPulled);
        // The chest now fills the front tile, so she goes round by the side tile to reach the tile
        // it left.
        room.WalkTo(frontTile + new Vector3(-1f, 0f, 0f));
        room.WalkTo(chestTile);
        // Forced on so that a refusal cannot come from standing outside the volume; isPulled has
        // to be what stops a second pull.
        pull.isAbleToPull = true;
        room.Harness.TapWorld(chest.Transform.Position + new Vector3(0f, 0.6f, 0f));
        room.Harness.StepSeconds(2.5f);

        Assert.Equal(frontTile, chest.Transform.Position);
        Assert.False(room.Vorena.isStop);
    }

    /// <summary>
    /// The limit itself still pulls and one thousandth beyond it does not, so the comparison has to
    /// include 1.5.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.501f, false)]
    public void TheReachIncludesItsLimit(float distance, bool pulls)
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        var pull = room.Get<PullItem>("HeavyChest");
        room.WalkTo(frontTile);
        room.Vorena.Transform.Position = pull.Transform.Position + new Vector3(0f, 0f, distance);
        // The follow target moves with her, so that she has no walk pending when the tap is
        // judged.
        room.Vorena.followTarget!.Position = room.Vorena.Transform.Position;

        room.Harness.TapWorld(chestModel);

        Assert.Equal(pulls, room.Vorena.isStop);
    }

    // The tile's own node, walkable or not: a blocked tile is reachable by no one.
    private static bool IsReachable(MechanismsRoom room, Vector3 tile)
    {
        var navigation = room.Harness.World.Navigation;
        // The target lookup has to admit blocked nodes. Restricted to walkable ones, it could
        // return a free neighbour and report a blocked tile as reachable.
        return navigation.IsReachable(navigation.NearestNode(room.Vorena.Transform.Position), navigation.NearestNode(tile, walkableOnly: false));
    }
}
