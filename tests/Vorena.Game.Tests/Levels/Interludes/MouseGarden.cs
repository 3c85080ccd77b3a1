using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Levels.Interludes;

namespace Vorena.Game.Tests.Levels.Interludes;

/// <summary>The mouse's garden between the levers and the mirror: the crate in the corridor, the sheet and the piano cat.</summary>
internal static class MouseGarden
{
    public static Vector3 BesideTheCrate { get; } = new(2f, 0f, -1f);
    public static Vector3 CrateOutOfTheWay { get; } = new(1f, 0f, -1f);
    public static Vector3 BesideTheSheet { get; } = new(6f, 0f, -3f);
    public static Vector3 BesideThePianoCat { get; } = new(12f, 0f, -3f);

    /// <summary>Pulls the crate two cells back onto the start terrace, which frees the corridor's mouth to the mouse.</summary>
    public static void PullTheCrateOutOfTheCorridor(LevelVisit visit)
    {
        Assert.True(visit.Harness.Until(() => InterludeWalkthrough.IsAreaOpen(visit, 1), 3f), "the first clouds never parted");
        visit.WalkTo(BesideTheCrate);
        visit.GrabAndDrag("RIGHT");
        var crate = visit.Harness.Find("Crate").Transform;
        Assert.True(visit.Harness.Until(() => Vector3.Distance(crate.Position, CrateOutOfTheWay) < 0.05f, 5f), $"the crate stands at {crate.Position}");
        visit.Harness.Release();
        visit.WaitForTaps(3f);
        visit.Harness.StepSeconds(0.6f);
    }

    /// <summary>Takes the sheet from beside it over the first piano bridge to the cat, who plays and swaps the bridges.</summary>
    public static void BringTheSheetToThePianoCat(LevelVisit visit)
    {
        var level = visit.Get<Level_07>("Level");
        visit.WalkTo(BesideTheSheet);
        visit.TapObject(visit.Harness.Find("MusicSheet"), height: 0.5f);
        Assert.True(visit.Harness.Until(() => Character.instance!.isHoldingMusicSheet, 4f), "she did not pick the sheet up");
        visit.WaitForTaps(4f);
        visit.WalkTo(BesideThePianoCat, 12f);
        visit.TapObject(visit.Harness.Find("Cat"), height: 0.4f);
        Assert.True(visit.Harness.Until(() => level.isSwitchingPath, 2f), "the cat's play did not start the bridge swap");
        visit.WaitForTaps(16f);
        Assert.True(level.isPianoPath02);
        Assert.Equal("Piano_Bridge_Up", level.pianoBridgeAnim02!.CurrentStateName);
        Assert.Equal("Piano_Bridge_Down", level.pianoBridgeAnim01!.CurrentStateName);
        Assert.Equal(level.bridgeEndpoint!.Position, level.pianoBridge02!.Transform.Position);
        Assert.True(level.pianoMusicSheet!.ActiveSelf, "the sheet does not show on the piano");
    }
}
