/*
 * Plays the music room sandbox through taps and walks, then checks the room script's flags, the
 * animator states and whether she can really stand on the cells that changed. Each test gets its
 * own freshly loaded scene, because xUnit constructs the class anew per test and disposes it
 * afterwards. Two tests pull the lever and wait for isSwitchingPath to fall before reading the
 * result; the third follows the cat's dance through isDancing and isClothLayoutA. Walks double as
 * the proof of the floor: WalkTo aims at a cell and the remaining distance must be under 0.05.
 */
using System.Numerics;
using Vorena.Engine.Animation;
using Vorena.Game.Characters;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Tests.Levels.Props;

/// <summary>
/// The piano-key bridges, the bookshelf, the cloths and the dancing cat of the music room, played with the
/// pointer: the lever swaps the bridges and the dance changes the raised cloths.
/// </summary>
public sealed class MusicRoomTests : IDisposable
{
    /// <summary>
    /// The cell PullTheLever walks to first, so she is beside the lever when it is tapped.
    /// </summary>
    private static readonly Vector3 inFrontOfTheLever = new(6f, 0f, -1f);
    private static readonly Vector3 besideTheDanceCat = new(5f, 0f, 0f);
    /// <summary>
    /// Both far cells lie at z = -6 beyond the gap, in line with one bridge each: x = 1 for A, x =
    /// 3 for B.
    /// </summary>
    private static readonly Vector3 acrossTheGapA = new(1f, 0f, -6f);
    private static readonly Vector3 acrossTheGapB = new(3f, 0f, -6f);

    private readonly LevelVisit visit = new("Sandbox_MusicRoom");
    private readonly MusicRoomSandbox room;

    public MusicRoomTests()
    {
        // The visit's field initializer has already loaded the scene by now, so its script can be
        // fetched here.
        room = visit.Get<MusicRoomSandbox>("Script");
        visit.Harness.StepSeconds(0.5f);
    }

    public void Dispose() => visit.Dispose();

    private Animator Anim(string name) => visit.Get<Animator>(name);

    /// <summary>
    /// Returns as soon as the swap is seen running, not when it is over; callers wait for
    /// isSwitchingPath to clear before they check the final layout.
    /// </summary>
    private void PullTheLever()
    {
        visit.WalkTo(inFrontOfTheLever);
        visit.TapObject(visit.Harness.Find("Lever"), height: 0.5f);
        Assert.True(visit.Harness.Until(() => room.isSwitchingPath, 1f), "the lever did not start the swap");
    }

    [Fact]
    public void TheLeverSinksTheRaisedBridgeAndRaisesTheOtherSoOnlyTheNewOneLeadsAcross()
    {
        var bridgeA = visit.Harness.Find("BridgeA");
        var bridgeB = visit.Harness.Find("BridgeB");
        // SunkDepth is a positive depth, so a sunk bridge stands at its negative height.
        Assert.Equal(-PianoBridgeSwap.SunkDepth, bridgeB.Transform.Position.Y, 3);
        visit.WalkTo(acrossTheGapA);
        Assert.True(visit.HorizontalDistanceTo(acrossTheGapA) < 0.05f, "bridge A did not lead across at the start");
        // Brings her back from the far side while bridge A is still up, since the swap is about to
        // sink it.
        visit.WalkTo(new Vector3(3f, 0f, -2f));

        PullTheLever();
        Assert.True(visit.Harness.Until(() => Anim("BridgeA").CurrentStateName == "Piano_Bridge_MoveDown", 1f));
        // Halfway through the sink the keys are going down, the bridge itself still stands at its place.
        visit.Harness.StepSeconds(1.2f);
        // LocalPosition is measured from the bridge, so this catches the key's own animation and
        // would not notice the whole bridge moving.
        Assert.True(visit.Harness.Find("BridgeA").Transform.Find("Cell1")!.LocalPosition.Y < -0.5f, "the keys did not sink");
        Assert.True(visit.Harness.Until(() => !room.isSwitchingPath, 6f));

        Assert.Equal(-PianoBridgeSwap.SunkDepth, bridgeA.Transform.Position.Y, 3);
        Assert.Equal(0f, bridgeB.Transform.Position.Y, 3);
        Assert.Equal("Piano_Bridge_Up", Anim("BridgeB").CurrentStateName);
        Assert.True(room.isPathB && !room.isPathA);
        // The tile groups must change along with the visible bridges, otherwise she could walk
        // over a sunk bridge or be stopped at a raised one.
        Assert.False(room.bridgeATiles!.ActiveSelf);
        Assert.True(room.bridgeBTiles!.ActiveSelf);
        Assert.True(visit.TapsEnabled);

        visit.WalkTo(acrossTheGapB);
        Assert.True(visit.HorizontalDistanceTo(acrossTheGapB) < 0.05f, "bridge B did not lead across after the swap");
    }

    [Fact]
    public void TheFirstSwapSlidesTheBookshelfInAndLightsTheShortBridgeTheSecondDarkensIt()
    {
        var bookshelf = visit.Harness.Find("Bookshelf");
        Assert.False(room.bookshelfTiles!.ActiveSelf);
        PullTheLever();
        // Read with no further step after PullTheLever, so the light has to start with the swap
        // rather than at its end.
        Assert.Equal(MusicRoomSandbox.ShortUpLight, Anim("ShortBridge").CurrentStateName);
        Assert.True(visit.Harness.Until(() => !room.isSwitchingPath, 6f));
        Assert.Equal(5.5f, bookshelf.Transform.Position.X, 3);
        Assert.True(visit.Harness.Find("ShortBridge").Transform.Find("Cell1")!.Find("Glow")!.Object.ActiveSelf, "the short bridge is not lit");
        Assert.Equal("Piano_Bridge_Short_Lit", Anim("ShortBridge").CurrentStateName);

        // Over the lit short bridge onto the bookshelf.
        visit.WalkTo(new Vector3(6f, 0f, -6f), 10f);
        Assert.True(visit.HorizontalDistanceTo(new Vector3(6f, 0f, -6f)) < 0.05f, "the bookshelf's cells are not walkable");
        // She is on the bookshelf now and has to return before the second pull, which takes the
        // short bridge away.
        visit.WalkTo(inFrontOfTheLever, 10f);
        PullTheLever();
        Assert.Equal(MusicRoomSandbox.ShortDownLight, Anim("ShortBridge").CurrentStateName);
        Assert.True(visit.Harness.Until(() => !room.isSwitchingPath, 6f));
        Assert.False(visit.Harness.Find("ShortBridge").Transform.Find("Cell1")!.Object.ActiveSelf, "the sunk short bridge still shows");
        // Two pulls end where the room began, with path A open.
        Assert.True(room.isPathA);
    }

    [Fact]
    public void TheDanceWithTheCatRaisesTheOtherPairOfClothsAndMovesTheFloorWithThem()
    {
        // In layout A cloth 0 is up and cloth 2 down; after the dance cloth 0 is down and cloth 3
        // up.
        Assert.True(visit.Harness.Until(() => room.cloths[0].CurrentStateName == "Cloth_Up", 2f), "layout A's cloth did not rise");
        Assert.Equal("Cloth_Down", room.cloths[2].CurrentStateName);
        visit.WalkTo(besideTheDanceCat);
        var cat = visit.Get<DollCat>("DanceCat");
        visit.TapObject(cat.Object, height: 0.3f);
        Assert.True(visit.Harness.Until(() => room.isDancing, 0.5f), "she did not start dancing with the cat");
        Assert.True(visit.Vorena.isStop);
        Assert.True(visit.Harness.Until(() => Character.instance!.anim!.CurrentStateName == "Dance", 1f));

        // The layout flips first and the dance ends within a second of it, so the two waits must
        // stay in this order.
        Assert.True(visit.Harness.Until(() => !room.isClothLayoutA, 8f), "the cat's dance did not change the cloths");
        Assert.True(visit.Harness.Until(() => !room.isDancing, 1f));
        Assert.False(visit.Vorena.isStop);
        // Gives the cloths time to finish moving, as the states checked next are their resting
        // ones.
        visit.Harness.StepSeconds(1.5f);
        Assert.Equal("Cloth_Down", room.cloths[0].CurrentStateName);
        Assert.Equal("Cloth_Up", room.cloths[3].CurrentStateName);
        Assert.False(room.clothTileGroups[0].ActiveSelf);

        visit.WalkTo(new Vector3(3f, 0f, 1f));
        Assert.True(visit.HorizontalDistanceTo(new Vector3(3f, 0f, 1f)) < 0.05f, "the raised cloth is not walkable");
    }
}
