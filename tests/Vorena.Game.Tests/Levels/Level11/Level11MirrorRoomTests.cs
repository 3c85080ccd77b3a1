/*
 * Plays the mirror room by walks, taps and drags, checking the level's state after each step so
 * that a failure names the step that broke. SolveTheMirrorRoom is the shared path: two tests here
 * run it, and Level11HubRoute uses it as room 3's walkthrough. It starts with OpenTheMirrorRoom,
 * calls PushOntoItsSlots once for each block and ends when the fade to the hub is requested. The
 * chilli test shares only the opening and then follows the food that gives no jump.
 */
using System.Numerics;
using Vorena.Game.Hosting;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tilemap;
using static Vorena.Game.Tests.Levels.Level11.Level11Rooms;

namespace Vorena.Game.Tests.Levels.Level11;

public sealed class Level11MirrorRoomTests
{
    public static Vector3 BesideTheMuffinTable { get; } = Tile(-2, 1);
    public static Vector3 BesideTheChilliTable { get; } = Tile(-2, 4);
    public static Vector3 BeforeThePlate { get; } = Tile(1, -1);

    /// <summary>
    /// Waits out the walk into the room, at most 4 s, and checks that both foods lie on their
    /// tables. It has to come before any other step, as the steps after it need taps to be enabled.
    /// </summary>
    private static Level_11_Part_03 OpenTheMirrorRoom(LevelVisit visit)
    {
        var level = visit.Get<Level_11_Part_03>("Level");
        Assert.True(visit.Harness.UntilVorenaStandsAt(Level_11_Part_03.OpeningWalkPoint, 0.05f, 4f), "she did not walk into the room");
        Assert.True(visit.TapsEnabled);
        Assert.True(level.leftTable01!.isHoldedMuffin && level.leftTable02!.isHoldedChilli);
        return level;
    }

    /// <summary>From the tile before a block's long side, a drag up the screen pushes it onto its slots; it locks there.</summary>
    private static void PushOntoItsSlots(LevelVisit visit, TilemapMovableGroup block, Vector3 before)
    {
        visit.Harness.StepSeconds(1f);
        WalkThrough(visit, before);
        visit.GrabAndDrag(Direction.Up);
        visit.Harness.Release();
        // The block's own isTerminated flag decides, not its position, which is printed only to
        // help when the push fails. Taps must be back before the next walk can start.
        Assert.True(visit.Harness.Until(() => block.isTerminated, 4f), $"{block.Object.Name} was not stored; it stands at {block.Transform.Position}");
        visit.WaitForTaps(4f);
    }

    /// <summary>The muffin on the plate, over the cat, both blocks onto their slots, over the tails to the girl.</summary>
    internal static void SolveTheMirrorRoom(LevelVisit visit)
    {
        var level = OpenTheMirrorRoom(visit);
        Level06Walkthrough.UseFoodContainer(visit, level.muffinFoodTable!, BesideTheMuffinTable);
        Level06Walkthrough.UseFoodContainer(visit, level.leftFoodPlate!, BeforeThePlate);
        // Both conditions are awaited together, because the tap below needs the icon to be there
        // and the cat to be ready.
        Assert.True(visit.Harness.Until(() => level.jumpUpDetector!.ActiveSelf && level.isCatReadyForJump, 4f), "the jump icon did not show");
        Assert.True(level.rightCatAnim!.GetBool(GiantCats.IsEating), "the mirror cat did not eat with the real one");

        visit.TapObject(level.jumpUpDetector!, height: 0.6f);
        // The floor tiles are at height 0, so a height above 1.2 shows that she has left the floor
        // before the landing is awaited.
        Assert.True(visit.Harness.Until(() => visit.VorenaPosition.Y > 1.2f, 3f), "she did not get onto the neck");
        visit.WaitForTaps(10f);
        Assert.True(visit.HorizontalDistanceTo(level.jumpDownEndpoint!.Position) < 0.1f, $"she did not land on the far half; she stands at {visit.VorenaPosition}");
        Assert.True(level.leftTable01!.isHoldedMuffin, "the muffin did not go back to its table");

        PushOntoItsSlots(visit, level.movableGroup02!, Tile(6, -4));
        // With one of the two blocks stored the tails must still be up; only the second push may
        // bring them down.
        Assert.False(level.tailTileMapsGroup!.ActiveSelf, "the tails dropped with one block stored");
        PushOntoItsSlots(visit, level.movableGroup01!, Tile(0, -4));
        Assert.True(visit.Harness.Until(() => level.tailTileMapsGroup!.ActiveSelf, 5f), "the key did not knock the tails down");
        Assert.True(level.leftCatAnim!.GetBool(GiantCats.IsTailDown) && level.rightCatAnim.GetBool(GiantCats.IsTailDown));
        visit.WaitForTaps(2f);

        WalkThrough(visit, Tile(8, -3), Tile(10, -2));
        // A bare tap is used here because meeting the girl is judged by isSuccess, while
        // WalkThrough would insist that she stops within 0.05 m of the tile.
        visit.Harness.TapWorld(Tile(10, -4));
        Assert.True(visit.Harness.Until(() => level.isSuccess, 6f), $"she did not meet the girl at the mirror; she stands at {visit.VorenaPosition}");
        AssertLeavesForTheHub(visit, 10f);
    }

    [Fact]
    public void StartedOnItsOwnTheRoomIsSolvedByTapsAndStillFadesToTheHub()
    {
        using var visit = new LevelVisit("Level_11_03");
        SolveTheMirrorRoom(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void AfterTheHubTheRoomTellsTheHolderItIsSolved()
    {
        // The first load only provides a world to put the holder in. The holder is marked
        // persistent, so it survives the second load and the room starts with it present; a count
        // going from 2 to 3 shows the room was counted once.
        using var visit = new LevelVisit("Level_11_03");
        var holder = PlaceHolder(visit, cleared: 2);
        visit.Harness.LoadScene("Level_11_03");
        SolveTheMirrorRoom(visit);
        Assert.True(holder.isSubLevelClear03);
        Assert.Equal(3, holder.clearedLevelCount);
    }

    [Fact]
    public void TheChilliMakesBothCatsSneezeAndTheFoodGoesBackWithoutAJump()
    {
        using var visit = new LevelVisit("Level_11_03");
        var level = OpenTheMirrorRoom(visit);
        Level06Walkthrough.UseFoodContainer(visit, level.chilliFoodTable!, BesideTheChilliTable);
        Level06Walkthrough.UseFoodContainer(visit, level.leftFoodPlate!, BeforeThePlate);
        // Checked at once and without a wait: if the reaction had never begun, the wait below for
        // it to end would pass straight away.
        Assert.True(level.isCatStretching);
        Assert.True(visit.Harness.Until(() => !level.isCatStretching, 9f), "the food was not put back after the sneeze");
        Assert.False(level.jumpUpDetector!.ActiveSelf);
        Assert.True(level.leftTable01!.isHoldedMuffin && level.leftTable02!.isHoldedChilli && !level.leftPlate!.isHoldedChilli);
    }
}
