/*
 * Follows the music sheet from the tap until it is in Vorena's hand, and checks the conditions
 * under which the tap is refused. A pickup runs in stages: she is stopped and turned, the figure
 * is flagged as holding the sheet, the model moves under the item locator, and at last control
 * returns. Refusals are read from isStop straight after the tap, or from the figure's state once a
 * whole pickup would have passed.
 */
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tests.Mechanisms.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Items;

/// <summary>The items room's music sheet, hovering over the far corner tile, picked up from the tile beside it.</summary>
public sealed class PickupItemTests
{
    private static readonly Vector3 besideSheet = new(1f, 0f, -4f);
    private static readonly Vector3 sheetTile = new(0f, 0f, -4f);
    private static readonly Vector3 sheetModel = new(0f, 0.5f, -4f);

    [Fact]
    public void SheTurnsPicksTheSheetUpAndCarriesItInHerHand()
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        var sheet = room.Get<PickupItem>("MusicSheet");
        var model = sheet.mechanismObject!;
        room.WalkTo(besideSheet);

        room.Harness.TapWorld(sheetModel);

        Assert.True(room.Vorena.isStop);
        Assert.False(RaycastManager.instance!.enableRaycastEvent);
        Assert.False(room.Figure.isHoldingMusicSheet);
        // The holding flag and the animator's bool are set before the model reaches her hand, and
        // the shadow on the floor is still shown at this stage.
        room.Harness.StepSeconds(0.5f);
        Assert.True(room.Figure.isHoldingMusicSheet);
        Assert.False(room.Figure.isHoldingSaxophone);
        Assert.True(room.Figure.anim!.GetBool("isHoldingItem"));
        // The animator needs one more frame after its bool is set before it reports the PickupItem
        // state.
        room.Harness.Step();
        Assert.Equal("PickupItem", room.Figure.anim.CurrentStateName);
        // The sheet lies on her −X side, which is a yaw of 270°.
        Assert.InRange(room.Vorena.Transform.EulerAngles.Y, 268f, 272f);
        Assert.True(sheet.shadow!.ActiveSelf);

        // About 1.3 s after the tap the model hangs on the item locator and the shadow is gone,
        // yet she stays stopped until the animation has played out.
        room.Harness.StepSeconds(0.8f);
        Assert.Same(room.Figure.itemLocator, model.Transform.Parent);
        Assert.Equal(Vector3.Zero, model.Transform.LocalPosition);
        Assert.Same(model, room.Figure.itemHolded);
        Assert.False(sheet.shadow.ActiveSelf);
        Assert.True(room.Vorena.isStop);

        room.Harness.StepSeconds(0.8f);
        Assert.False(room.Vorena.isStop);
        Assert.True(RaycastManager.instance.enableRaycastEvent);
        // Walking on shows that the sheet is really attached: it has to stay at the locator while
        // she moves.
        room.WalkTo(new Vector3(3f, 0f, -2f));
        Assert.True(Vector3.Distance(model.Transform.Position, room.Figure.itemLocator!.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(Character.CharacterType.Classic)]
    [InlineData(Character.CharacterType.WhiteRabbit)]
    [InlineData(Character.CharacterType.BlackRabbit)]
    [InlineData(Character.CharacterType.MadHatter)]
    public void InAnyOtherCostumeTheTapDoesNothing(Character.CharacterType costume)
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        room.WalkTo(besideSheet);
        // Changed after the walk, so she already stands in reach and the costume is the only thing
        // left to refuse the tap.
        room.Figure.characterType = costume;

        room.Harness.TapWorld(sheetModel);
        // Longer than the roughly 2.1 s of a full pickup, so a late effect would be caught too.
        room.Harness.StepSeconds(2.5f);

        Assert.False(room.Figure.isHoldingMusicSheet);
        Assert.False(room.Vorena.isStop);
        Assert.Null(room.Figure.itemHolded);
        Assert.True(room.Get<PickupItem>("MusicSheet").shadow!.ActiveSelf);
    }

    [Fact]
    public void WithAnInstrumentInHandFromTwoTilesAwayOrWhileWalkingTheTapDoesNothing()
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        var sheet = room.Get<PickupItem>("MusicSheet");

        // Two units from the sheet's tile, against one in the successful pickup.
        room.WalkTo(new Vector3(2f, 0f, -4f));
        room.Harness.TapWorld(sheetModel);
        Assert.False(room.Vorena.isStop);

        // This walk serves two cases: the sheet is tapped while she moves, and once she stops she
        // is beside it, so that only the saxophone can block the last tap.
        room.Harness.TapWorld(besideSheet);
        room.Harness.Step(2);
        Assert.True(room.Figure.isMoving);
        room.Harness.TapWorld(sheetModel);
        Assert.False(room.Vorena.isStop);
        room.Harness.Until(() => !room.Figure.isMoving, seconds: 3f);

        room.Figure.isHoldingSaxophone = true;
        room.Harness.TapWorld(sheetModel);
        room.Harness.StepSeconds(2.5f);

        Assert.False(room.Figure.isHoldingMusicSheet);
        Assert.Null(room.Figure.itemHolded);
        Assert.NotSame(room.Figure.itemLocator, sheet.mechanismObject!.Transform.Parent);
    }

    [Fact]
    public void OnceTheSheetIsInHerHandATapWhereItLayReachesTheTileBelow()
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        room.WalkTo(besideSheet);
        room.Harness.TapWorld(sheetModel);
        // The whole pickup has to be over first, because she cannot walk while isStop is set.
        room.Harness.StepSeconds(2.2f);

        // Aimed above the floor, where the sheet used to hover, so a leftover tap volume would
        // swallow the tap and she would not walk.
        room.Harness.TapWorld(sheetTile + new Vector3(0f, 0.3f, 0f));

        Assert.True(room.Harness.UntilVorenaStandsAt(sheetTile, seconds: 3f),
            $"she stands at {room.Vorena.Transform.Position}");
        Assert.True(room.Figure.isHoldingMusicSheet);
    }
}
