namespace Vorena.Game.Tests.Levels.Interludes;

/// <summary>Each interlude from its picture in the gallery, with the pointer alone, to the next level's unlock show.</summary>
public sealed class InterludeChainTests
{
    public static TheoryData<string> Levels => ["03", "05", "07", "09"];

    [Theory]
    [MemberData(nameof(Levels))]
    public void FromThePictureThroughTheMeetingToTheNextLevelsUnlockShow(string level)
    {
        var route = level switch
        {
            "03" => InterludeRoute.Level03,
            "05" => InterludeRoute.Level05,
            "07" => InterludeRoute.Level07,
            _ => InterludeRoute.Level09,
        };
        using var visit = InterludeWalkthrough.OpenFromTheGallery(route);

        InterludeWalkthrough.Solve(visit, route);

        Assert.Empty(visit.Harness.LogErrors);
    }
}
