using Vorena.Game.Levels;

namespace Vorena.Game.Tests.Levels.Level11;

/// <summary>Level 11 from its picture: the hub and its four rooms in the player's order, the credits and the gallery.</summary>
public sealed class Level11HubChainTests
{
    /// <summary>Two orders whose walk-outs between them show every companion: the last room's is the credits.</summary>
    public static TheoryData<string> Orders => ["1234", "2431"];

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheHubAndItsRoomsInTheOrderTakenEndInTheCreditsAndTheGalleryWithoutAnUnlock(string order)
    {
        using var visit = LevelChain.StartFromTheGallery("11", "Level_11");
        var savedAtTheStart = Level11HubRoute.SavedUnlocks();
        visit.Harness.Step(2);
        Level11HubTests.WalkInOverTheWalkway(visit, visit.Get<Level_11>("Level"));

        Level11HubRoute.PlayTheRooms(visit, [.. order.Select(room => Level11HubRoute.Rooms[room - '1'])]);
        Level11HubRoute.WatchTheCreditsToTheGallery(visit);

        Assert.Equal(savedAtTheStart, Level11HubRoute.SavedUnlocks());
        Assert.Empty(visit.Harness.LogErrors);
    }
}
