/*
 * Looks up, by scene name, the action that plays a scene to its exit, so that a run over many
 * scenes needs no knowledge of the walkthrough classes.
 */
using Vorena.Game.Tests.Levels.Interludes;
namespace Vorena.Game.Tests.Levels;

/// <summary>
/// The walkthrough that solves each level scene from its start to its exit. A level's engineer adds the scene's
/// walkthrough here and the reliability runs (walkthrough then random play, story pause bounds) pick it up.
/// </summary>
internal static class LevelWalkthroughs
{
    /// <summary>
    /// Keys are compared ordinally, so they must match the scene name to the letter, as in
    /// "Level_04_cutScene". A key listed twice would not fail: the later entry silently replaces
    /// the earlier. FromTheTitle runs while the table is built, and the action it returns is what
    /// is stored.
    /// </summary>
    private static readonly Dictionary<string, Action<LevelVisit>> solvers = new(StringComparer.Ordinal)
    {
        ["Level_01"] = Level01Walkthrough.SolveTheBedroom,
        ["Level_01_02"] = Level01Walkthrough.SolveTheBalcony,
        ["Level_01_03"] = Level01Walkthrough.SolveTheGlassWindows,
        ["Level_02_01"] = Level02Walkthrough.SolveTheFirstTower,
        ["Level_02_02"] = Level02Walkthrough.SolveTheTurnedMirror,
        ["Level_02_03"] = Level02Walkthrough.SolveTheThreeSensors,
        ["Level_02_04"] = Level02Walkthrough.SolveTheThreeBridges,
        ["Level_03"] = InterludeWalkthrough.FromTheTitle(InterludeRoute.Level03),
        ["Level_04_01"] = Level04Walkthrough.PlayTheOneButtonChase,
        ["Level_04_03"] = Level04Walkthrough.PlayTheTwoButtonChase,
        ["Level_04_cutScene"] = Level04Walkthrough.WatchTheCutScene,
        ["Level_04_04"] = Level04Walkthrough.RideTheGoat,
        ["Level_05"] = InterludeWalkthrough.FromTheTitle(InterludeRoute.Level05),
        ["Level_06_01"] = Level06Walkthrough.SolveTheCatRoom,
        ["Level_06_02"] = Level06Walkthrough.SolveTheTwoCatsRoom,
        ["Level_06_03"] = Level06Walkthrough.SolveTheMirrorRoom,
        ["Level_07"] = InterludeWalkthrough.FromTheTitle(InterludeRoute.Level07),
        ["Level_09"] = InterludeWalkthrough.FromTheTitle(InterludeRoute.Level09),
        ["Level_11_01"] = Level11.Level11FireflyRoomTests.SolveTheFireflyRoom,
        ["Level_11_02"] = Level11.Level11PianoRoomTests.SolveThePianoRoom,
        ["Level_11_03"] = Level11.Level11MirrorRoomTests.SolveTheMirrorRoom,
        ["Level_11_04"] = Level11.Level11ClothRoomTests.SolveTheClothRoom,
    };

    /// <summary>
    /// Sorted so that runs do not depend on the dictionary's own order; "Level_01" precedes
    /// "Level_01_02", and "Level_04_04" precedes "Level_04_cutScene".
    /// </summary>
    public static IEnumerable<string> Scenes => solvers.Keys.Order(StringComparer.Ordinal);

    /// <summary>
    /// Throws KeyNotFoundException for a scene without an entry, so take names from Scenes.
    /// </summary>
    public static Action<LevelVisit> For(string scene) => solvers[scene];
}
