/*
 * Drives the hub scene through the states it can open in, which depend on the Level_11_LevelHolder
 * that outlives scene loads. The tests for solved rooms load the hub once so that a holder exists,
 * call its ClearSubLevel methods instead of playing the rooms, and load the hub again to see how
 * it reacts. The first-visit test starts from the gallery and uses the two walking helpers, of
 * which WalkInOverTheWalkway also serves the chain test.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Game.Characters;
using Vorena.Game.Levels;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Reliability;

namespace Vorena.Game.Tests.Levels;

/// <summary>
/// The hub of level 11 as a player meets it: the first visit's walk in, a door leading to its room, the companion
/// of a solved room walking out on the way back, and the credits once every room is solved.
/// </summary>
public sealed class Level11HubTests
{
    /// <summary>
    /// This is the doorway tile itself, the same one Level11HubRoute gives as room 1's door, so
    /// arriving here sets the door off.
    /// </summary>
    private static readonly Vector3 beforeDoorOne = new(-2f, 0f, -16f);

    [Fact]
    public void TheFirstVisitWalksInOverTheWalkwayWhichSinksAndTheFirstDoorLeadsToItsRoom()
    {
        using var visit = LevelChain.StartFromTheGallery("11", "Level_11");
        visit.Harness.Step(2);
        var hub = visit.Get<Level_11>("Level");
        Assert.True(hub.levelTitleFrameCanvas!.ActiveSelf, "the first visit did not show the title");
        Assert.True(hub.doorRend01!.Material!.Color == Color.Black, "an unsolved room's doorway is not dark");

        WalkInOverTheWalkway(visit, hub);
        // The base goes on sinking after the walkway's tiles have been switched off, so it gets a
        // wait of its own.
        var sunk = visit.Harness.Until(() => hub.pathInBase!.Transform.Position.Y < -19f, 9f);
        Assert.True(sunk, "the walkway's base did not sink away");

        TakeTheFirstDoor(visit, hub);
    }

    /// <summary>The first visit: the title tapped away, she walks in to the plaza and the walkway's tiles go.</summary>
    internal static void WalkInOverTheWalkway(LevelVisit visit, Level_11 hub)
    {
        // The title has to go first, since the walk in follows it. Taps coming back marks the end
        // of the walk, and by then she must be within 0.3 m of the walk-in point and the walkway's
        // tiles must be off.
        visit.TapTitleAway();
        visit.WaitForTaps(8f);
        Assert.True(visit.HorizontalDistanceTo(Level_11.WalkInPoint) < 0.3f, $"she did not reach the plaza before the walkway went: she stands at {visit.VorenaPosition}");
        Assert.False(hub.pathInTileMapsGroup!.ActiveSelf);
    }

    /// <summary>Walks into the first doorway, which sends her on to its room.</summary>
    internal static void TakeTheFirstDoor(LevelVisit visit, Level_11 hub)
    {
        visit.WalkTo(beforeDoorOne);
        // Only the request for the room's scene is checked; the room is not loaded here.
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == "Level_11_01", 1f), "door 1 did not lead to its room");
        Assert.True(hub.isTriggerActive);
    }

    [Fact]
    public void BackFromASolvedRoomItsCompanionWalksOutOnceAndItsDoorStaysShut()
    {
        using var visit = new LevelVisit("Level_11");
        visit.Harness.Step(2);
        var holder = Level_11_LevelHolder.instance!;
        holder.ClearSubLevel02();
        // The repeated call is deliberate: solving the same room twice must leave the count at 1.
        holder.ClearSubLevel02();
        Assert.Equal(1, holder.clearedLevelCount);

        visit.Harness.LoadScene("Level_11");
        visit.Harness.Step(2);
        Assert.Same(holder, Level_11_LevelHolder.instance);
        var hub = visit.Get<Level_11>("Level");
        Assert.False(hub.levelTitleFrameCanvas!.ActiveSelf);
        Assert.True(hub.dollMouse!.ActiveSelf && !hub.dollRabbit!.ActiveSelf, "only the solved room's companion should stand in the hub");
        Assert.False(hub.doorRend02!.Material!.Color == Color.Black, "the solved room's door is still a dark doorway");
        Assert.True(hub.doorRend01!.Material!.Color == Color.Black);

        visit.Harness.StepSeconds(0.3f);
        Assert.False(hub.doorTrigger02!.ActiveSelf, "the solved door's volume should be gone");
        // Her run to the centre is awaited before the mouse's arrival, and taps return only after
        // both.
        Assert.True(visit.Harness.Until(() => visit.HorizontalDistanceTo(hub.centerEndpoint!.Position) < 0.05f, 2.5f), "Vorena did not come out to the plaza's centre");
        Assert.True(visit.Harness.Until(() => Vector3.Distance(hub.dollMouse.Transform.Position, hub.doorEndPoint02!.Position) < 0.05f, 3.5f), "the mouse did not walk out of its door");
        visit.WaitForTaps(3f);
        // This flag on the holder records that the walk-out has been shown, and the holder carries
        // it into the next load of the hub.
        Assert.True(holder.playedIsSubLevelClear02);
        Assert.DoesNotContain(visit.Harness.LogWarnings, line => line.Contains("no active tile", StringComparison.Ordinal));

        // Opened again with nothing new solved: no walk-out brings her off the walkway, so she starts on the plaza.
        visit.Harness.LoadScene("Level_11");
        // Installed before the first step after the load, so that her starting position is watched
        // as well as where she ends up.
        using var floor = InvariantWatch.Install(visit.Harness.World, new PlayerStandsOnTheFloor());
        visit.Harness.StepSeconds(0.5f);
        var again = visit.Get<Level_11>("Level");
        // The walk-out switches this volume off, as seen above, so finding it active shows that
        // none has run this time.
        Assert.True(again.doorTrigger02!.ActiveSelf, "a walk-out played a second time");
        visit.WaitForTaps(3f);
        Assert.Null(floor.Violation);
        Assert.True(visit.HorizontalDistanceTo(again.centerEndpoint!.Position) < 0.05f, $"she does not stand at the plaza's centre but at {visit.VorenaPosition}");
        // Door 2's volume is active on this visit, so she is walked right into the doorway to show
        // that a solved room still cannot be entered again.
        visit.WalkTo(new Vector3(2f, 0f, -15f));
        visit.WalkTo(new Vector3(2f, 0f, -16f));
        visit.Harness.StepSeconds(0.5f);
        Assert.Equal("", LevelChanger.instance!.levelToLoad);
    }

    [Fact]
    public void WithEveryRoomSolvedTheCreditsRollAndTheGalleryFollowsWithoutAnUnlock()
    {
        using var visit = new LevelVisit("Level_11");
        visit.Harness.Step(2);
        var holder = Level_11_LevelHolder.instance!;
        holder.ClearSubLevel01();
        holder.ClearSubLevel02();
        holder.ClearSubLevel03();
        holder.ClearSubLevel04();
        // Counted after the rooms are marked solved and before the hub is loaded again, so the
        // comparison at the end covers the credits and the return to the gallery.
        var unlockedBefore = Enumerable.Range(1, 11).Count(level => GameManager.Instance.GetLevelUnlock(level.ToString("00")));

        visit.Harness.LoadScene("Level_11");
        visit.Harness.Step(2);
        var hub = visit.Get<Level_11>("Level");
        Assert.True(hub.creditCamera!.ActiveSelf && hub.creditCanvas!.ActiveSelf && hub.cutsceneAnimation!.ActiveSelf);
        Assert.False(AIController.instance!.Object.ActiveInHierarchy, "Vorena should give way to the credits");
        Assert.Same(hub.creditCamera.GetComponent<Camera>(), Camera.Main(visit.Harness.World));

        // These times follow the length of the credits: the glow must be up after 70 s, the girl
        // gone within 2 s more and the gallery open within a further 12 s. A change to the
        // credits' timing has to be carried over here.
        visit.Harness.StepSeconds(70f);
        Assert.True(hub.glowBlobParticle!.ActiveSelf, "the glow did not rise near the end");
        Assert.True(visit.Harness.Until(() => !hub.cutsceneLittleGirl!.ActiveSelf, 2f), "the girl did not go out with the glow");
        Assert.True(visit.WaitForScene("MenuScene", 12f), "the credits did not end in the gallery");
        visit.Harness.Step(2);
        // The holder must be gone by now; one left over would bring four solved rooms into the
        // next visit to the hub.
        Assert.Null(Level_11_LevelHolder.instance);
        Assert.Equal(unlockedBefore, Enumerable.Range(1, 11).Count(level => GameManager.Instance.GetLevelUnlock(level.ToString("00"))));
        Assert.Empty(visit.Harness.LogErrors);
    }
}
