using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Levels.Interludes;

namespace Vorena.Game.Tests.Levels.Interludes;

/// <summary>The cats' garden between the levers and the mirror: the sheet for the piano cat, and a dance.</summary>
internal static class CatsGarden
{
    public static Vector3 BesideTheSheet { get; } = new(-3f, 0f, 5f);
    public static Vector3 BesideThePianoCat { get; } = new(-1f, 0f, -3f);
    public static Vector3 BesideTheDancer { get; } = new(5f, 0f, 0f);

    /// <summary>Over the first piano bridge to the sheet and back to the cat, who plays the second bridge up.</summary>
    public static void BringTheSheetToThePianoCat(LevelVisit visit)
    {
        var level = visit.Get<Level_09>("Level");
        visit.WalkTo(BesideTheSheet, 12f);
        visit.TapObject(visit.Harness.Find("MusicSheet"), height: 0.5f);
        Assert.True(visit.Harness.Until(() => Character.instance!.isHoldingMusicSheet, 4f), "she did not pick the sheet up");
        visit.WaitForTaps(4f);
        visit.WalkTo(BesideThePianoCat, 12f);
        visit.TapObject(visit.Harness.Find("Cat"), height: 0.4f);
        Assert.True(visit.Harness.Until(() => level.isSwitchingPath, 2f), "the cat's play did not start the bridge swap");
        visit.WaitForTaps(16f);
        Assert.True(level.isPianoPath02);
        Assert.Equal("Piano_Bridge_Up", level.pianoBridgeAnim02!.CurrentStateName);
    }

    /// <summary>A dance with the cat at the terrace's front folds the first bloom path and opens the one to the mirror.</summary>
    public static void DanceTheSecondBloomPathOpen(LevelVisit visit)
    {
        var level = visit.Get<Level_09>("Level");
        Assert.True(level.isBloomPath01);
        visit.WalkTo(BesideTheDancer);
        visit.TapObject(visit.Harness.Find("DanceCat02"), height: 0.4f);
        Assert.True(visit.Harness.Until(() => level.isDancing, 2f), "the cat did not dance with her");
        visit.WaitForTaps(10f);
        Assert.True(level.isBloomPath02);
        visit.Harness.StepSeconds(1.5f);
    }
}
