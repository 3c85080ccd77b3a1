using Vorena.Game.Tests.Levels.Interludes;

namespace Vorena.Game.Tests.Levels;

/// <summary>
/// Each level of levels 01 to 10 as a player plays it from the gallery: its picture tapped, each scene solved in
/// turn by its walkthrough, and back in the gallery the next picture's unlock show.
/// </summary>
internal static class LevelChains
{
    public static IReadOnlyList<string> Levels { get; } = ["01", "02", "03", "04", "05", "06", "07", "08", "09", "10"];

    /// <summary>From the gallery, with the level's picture open, to the gallery showing the next level opening.</summary>
    public static void PlayFromItsPicture(LevelVisit visit, string level)
    {
        switch (level)
        {
            case "03": PlayInterlude(visit, InterludeRoute.Level03); break;
            case "05": PlayInterlude(visit, InterludeRoute.Level05); break;
            case "07": PlayInterlude(visit, InterludeRoute.Level07); break;
            case "09": PlayInterlude(visit, InterludeRoute.Level09); break;
            case "01": PlayScenes(visit, "01", ("Level_01", Level01Walkthrough.SolveTheBedroom), ("Level_01_02", Level01Walkthrough.SolveTheBalcony), ("Level_01_03", Level01Walkthrough.SolveTheGlassWindows)); break;
            case "02": PlayScenes(visit, "02", ("Level_02_01", Level02Walkthrough.SolveTheFirstTower), ("Level_02_02", Level02Walkthrough.SolveTheTurnedMirror), ("Level_02_03", Level02Walkthrough.SolveTheThreeSensors), ("Level_02_04", Level02Walkthrough.SolveTheThreeBridges)); break;
            case "04": PlayScenes(visit, "04", ("Level_04_01", Level04Walkthrough.PlayTheOneButtonChase), ("Level_04_03", Level04Walkthrough.PlayTheTwoButtonChase), ("Level_04_cutScene", null), ("Level_04_04", Level04Walkthrough.RideTheGoat)); break;
            case "06": PlayScenes(visit, "06", ("Level_06_01", Level06Walkthrough.SolveTheCatRoom), ("Level_06_02", Level06Walkthrough.SolveTheTwoCatsRoom), ("Level_06_03", Level06Walkthrough.SolveTheMirrorRoom)); break;
            case "08": PlayScenes(visit, "08", ("Level_08_01", Level08Walkthrough.SolveTheBridgeRoom), ("Level_08_02", Level08Walkthrough.SolveTheBookshelfRoom), ("Level_08_03", Level08Walkthrough.SolveTheTwoCatsRoom)); break;
            case "10": PlayScenes(visit, "10", ("Level_10_01", Level10Walkthrough.SolveTheFirstClothRoom), ("Level_10_02", Level10Walkthrough.SolveTheSecondClothRoom)); break;
            default: throw new ArgumentOutOfRangeException(nameof(level), level, "no such level before the hub");
        }
    }

    /// <summary>The level after <paramref name="level"/>, as the gallery names its pictures.</summary>
    public static string Next(string level) => (int.Parse(level) + 1).ToString("00");

    private static void PlayScenes(LevelVisit visit, string level, params (string Scene, Action<LevelVisit>? Solve)[] scenes)
    {
        LevelChain.TapThePicture(visit, level, scenes[0].Scene);
        foreach (var (scene, solve) in scenes)
        {
            LevelChain.Arrive(visit, scene);
            solve?.Invoke(visit); // a cut scene asks nothing of the player and leads on by itself
        }
        LevelChain.AssertTheGalleryShowsTheUnlock(visit, Next(level));
    }

    private static void PlayInterlude(LevelVisit visit, InterludeRoute route)
    {
        InterludeWalkthrough.EnterFromTheGallery(visit, route);
        InterludeWalkthrough.Solve(visit, route);
    }
}
