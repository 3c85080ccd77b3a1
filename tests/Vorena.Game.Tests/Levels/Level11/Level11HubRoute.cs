using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Levels;
using Vorena.Game.Shell;
using static Vorena.Game.Tests.Levels.Level11.Level11Rooms;

namespace Vorena.Game.Tests.Levels.Level11;

/// <summary>
/// One room of the hub as a player takes it: the tile before its door and the door's own, the room's walkthrough,
/// how long the room takes to fade back, and its companion.
/// </summary>
internal sealed record HubRoom(int Number, Vector3 BeforeTheDoor, Vector3 TheDoor, Action<LevelVisit> Solve, float LeaveSeconds)
{
    public string Scene => $"Level_11_{Number:00}";

    public override string ToString() => Scene;

    public SceneObject Companion(Level_11 hub) => Number switch
    {
        1 => hub.dollRabbit!,
        2 => hub.dollMouse!,
        3 => hub.dollGoat!,
        _ => hub.dollCat!,
    };

    public Transform DoorEnd(Level_11 hub) => Number switch
    {
        1 => hub.doorEndPoint01!,
        2 => hub.doorEndPoint02!,
        3 => hub.doorEndPoint03!,
        _ => hub.doorEndPoint04!,
    };
}

/// <summary>The hub's rooms in any order, each from its door to the companion walking out of it on the way back.</summary>
internal static class Level11HubRoute
{
    /// <summary>The mouse and the goat walk out of their doors for 3 s, the rabbit and the cat for 1.5 s after a second.</summary>
    public const float WalkOutSeconds = 3f;

    /// <summary>The credits' wait, the chime, the glow and the fade to the gallery, with a little to spare.</summary>
    public const float CreditsSeconds = Level_11.EndingWaitSeconds + 20f;

    // Each door is walked to from the tile before it, so no other door's volume lies on the way.
    public static HubRoom Room1 { get; } = new(1, Tile(-2, -15), Tile(-2, -16), Level11FireflyRoomTests.SolveTheFireflyRoom, 2f);

    public static HubRoom Room2 { get; } = new(2, Tile(2, -15), Tile(2, -16), Level11PianoRoomTests.SolveThePianoRoom, 8f);

    public static HubRoom Room3 { get; } = new(3, Tile(2, -11), Tile(3, -11), Level11MirrorRoomTests.SolveTheMirrorRoom, 10f);

    public static HubRoom Room4 { get; } = new(4, Tile(2, -15), Tile(3, -15), Level11ClothRoomTests.SolveTheClothRoom, 8f);

    public static IReadOnlyList<HubRoom> Rooms { get; } = [Room1, Room2, Room3, Room4];

    /// <summary>Walks into the room's doorway, which sends her on to the room.</summary>
    private static void WalkThroughTheDoor(LevelVisit visit, HubRoom room)
    {
        var hub = visit.Get<Level_11>("Level");
        WalkThrough(visit, room.BeforeTheDoor);
        visit.WalkTo(room.TheDoor);
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == room.Scene, 1f), $"door {room.Number} did not lead to its room");
        Assert.True(hub.isTriggerActive);
    }

    /// <summary>Through the room's door and on into the room.</summary>
    public static void EnterTheRoom(LevelVisit visit, HubRoom room)
    {
        WalkThroughTheDoor(visit, room);
        Assert.True(visit.WaitForScene(room.Scene, 4f), $"door {room.Number} did not open {room.Scene}");
        visit.Harness.Step(2);
    }

    /// <summary>Solves the room and comes back to the hub, where its companion walks out unless it was the last room.</summary>
    public static void SolveAndComeBack(LevelVisit visit, HubRoom room, bool isLastRoom)
    {
        room.Solve(visit);
        AssertLeavesForTheHub(visit, room.LeaveSeconds);
        Assert.True(visit.WaitForScene(Level_11_LevelHolder.HubScene, 4f), $"{room.Scene} did not lead back to the hub");
        visit.Harness.Step(2);
        if (isLastRoom) return;

        var hub = visit.Get<Level_11>("Level");
        var companion = room.Companion(hub);
        Assert.True(companion.ActiveSelf, $"{companion.Name} does not stand in the hub after {room.Scene}");
        // The companion waits at its door's end point from the start, so the walk out is seen first by her run to the centre.
        Assert.True(visit.Harness.Until(() => visit.HorizontalDistanceTo(hub.centerEndpoint!.Position) < 0.05f, 2.5f), $"Vorena did not come out of door {room.Number} to the plaza's centre");
        var end = room.DoorEnd(hub).Position;
        Assert.True(Vector3.Distance(companion.Transform.Position, end) > 0.05f, $"{companion.Name} was not on its way out of door {room.Number} as she reached the centre");
        Assert.True(visit.Harness.Until(() => Vector3.Distance(companion.Transform.Position, end) < 0.05f, WalkOutSeconds), $"{companion.Name} did not walk out of door {room.Number}");
        visit.WaitForTaps(3f);
        Assert.True(visit.Harness.Until(() => !visit.Vorena.isStop, 1f), "she may not walk again after the walk out");
    }

    /// <summary>Every room in the order given; back from the last, the credits have begun.</summary>
    public static void PlayTheRooms(LevelVisit visit, IReadOnlyList<HubRoom> order)
    {
        for (var index = 0; index < order.Count; index++)
        {
            EnterTheRoom(visit, order[index]);
            var isLastRoom = index == order.Count - 1;
            SolveAndComeBack(visit, order[index], isLastRoom);
            if (isLastRoom) break;
            var hubNow = visit.Get<Level_11>("Level");
            var standing = Rooms.Where(room => room.Companion(hubNow).ActiveSelf).Select(room => room.Number);
            Assert.Equal(order.Take(index + 1).Select(room => room.Number).Order(), standing);
        }
        var hub = visit.Get<Level_11>("Level");
        Assert.True(hub.creditCamera!.ActiveSelf && hub.creditCanvas!.ActiveSelf, "the credits did not begin after the last room");
    }

    /// <summary>The credits run to their end and the gallery follows, without an unlock of its own to show.</summary>
    public static void WatchTheCreditsToTheGallery(LevelVisit visit)
    {
        var savedBefore = SavedUnlocks();
        Assert.True(visit.WaitForScene(SceneNames.Menu, CreditsSeconds), "the credits did not end in the gallery");
        visit.Harness.Step(2);
        Assert.Null(Level_11_LevelHolder.instance);
        Assert.Equal(savedBefore, SavedUnlocks());
    }

    /// <summary>The levels the save holds open.</summary>
    public static string[] SavedUnlocks() =>
        [.. Enumerable.Range(1, 11).Select(level => level.ToString("00")).Where(GameManager.Instance.GetLevelUnlock)];
}
