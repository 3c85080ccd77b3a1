/*
 * Plays each of the four level 02 scenes on its own from a new `LevelVisit`, so a broken scene
 * shows up without the ones before it. The steps and nearly all checks are in
 * `Level02Walkthrough`, whose solving methods end when the way to the next scene opens; the tests
 * add that no error was logged.
 */
namespace Vorena.Game.Tests.Levels;

public sealed class Level02ScenesTests
{
    [Fact]
    public void TheFirstTowerLightsItsSensorAndRaisesTheBridgeToTheGirl()
    {
        using var visit = new LevelVisit("Level_02_01");
        Level02Walkthrough.SolveTheFirstTower(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void TheTowerMirrorTurnedTowardsTheSensorCarriesTheLightAcrossTheGap()
    {
        using var visit = new LevelVisit("Level_02_02");
        Level02Walkthrough.SolveTheTurnedMirror(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void EachLitSensorDropsInTheNextAndTheThirdRaisesTheBridge()
    {
        using var visit = new LevelVisit("Level_02_03");
        Level02Walkthrough.SolveTheThreeSensors(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void ThreeLeversRaiseTheWoodenRootAndGlassBridgesAndTheMirrorOpensLevelThree()
    {
        using var visit = new LevelVisit("Level_02_04");
        Level02Walkthrough.SolveTheThreeBridges(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }
}
