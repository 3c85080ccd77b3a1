/*
 * Runs the balcony scene with a new `LevelVisit` for each test and checks how buttons turn shadows
 * over and what opening a curtain does. Tests either set a button's `isActive` directly, which
 * skips the walk, or go through `Level01Walkthrough`, which moves Vorena as a player would.
 * Results are read back through `Shadows`, where index 0 is window 1.
 */
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Tests.Levels;

public sealed class Level01BalconyTests : IDisposable
{
    private readonly LevelVisit visit = new("Level_01_02");

    public Level01BalconyTests() => visit.Harness.Step(2);

    public void Dispose() => visit.Dispose();

    private Level_01_Part_02 Level => visit.Get<Level_01_Part_02>("Level");

    private bool[] Shadows => Level01Walkthrough.BalconyShadows(visit);

    [Fact]
    public void ThreeButtonsLeaveOneShadowAndItsCurtainLetsTheGirlOutToTheMirror()
    {
        Level01Walkthrough.SolveTheBalcony(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    /// <summary>Button 2 turns over the shadows beside it: the lines of windows 1 and 3 swell, and settle back.</summary>
    [Fact]
    public void APressSwellsTheLineOfEveryWindowItTurnedOver()
    {
        var lines = Enumerable.Range(1, 5).Select(number => visit.Get<PulseOnShadowChange>($"Line0{number}")).ToArray();
        var width = lines[0].Transform.LocalScale.X;

        Level.button02!.isActive = true;
        visit.Harness.Step(2);

        Assert.Equal([false, true, false, true, true], Shadows);
        Assert.Equal([true, false, true, false, false], lines.Select(line => line.IsPulsing));
        visit.Harness.StepSeconds(0.3f);
        Assert.True(lines[0].Transform.LocalScale.X > width * 1.5f, "the line of a turned window does not swell");
        Assert.Equal(width, lines[1].Transform.LocalScale.X);
        visit.Harness.StepSeconds(1f);
        Assert.All(lines, line => Assert.Equal(width, line.Transform.LocalScale.X, 4));
    }

    [Fact]
    public void TwoButtonsDownInOneFrameApplyInButtonOrderAndStandingOnOneAppliesItOnce()
    {
        Level.button01!.isActive = true;
        Level.button02!.isActive = true;
        visit.Harness.Step();
        Assert.Equal([false, true, false, true, true], Shadows);

        // Both buttons were forced down by hand, so they are let go before the walk; the next
        // press of button 2 then counts as a new one and undoes the first.
        Level.button01.ButtonUp();
        Level.button02.ButtonUp();
        visit.Harness.Step();
        Level01Walkthrough.PressBalconyButton(visit, 2);
        visit.Harness.StepSeconds(2f);
        Assert.Equal([true, true, true, true, true], Shadows);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 2, 3 })]
    public void OpeningACurtainWithMoreThanOneShadowLeftShowsBloodAndClosesEveryCurtain(int[] presses)
    {
        foreach (var number in presses) Level01Walkthrough.PressBalconyButton(visit, number);
        // Guards the test data: with exactly one shadow left, opening a curtain could solve the
        // level instead of showing blood.
        Assert.NotEqual(1, Shadows.Count(up => up));

        visit.WalkTo(Level01Walkthrough.WindowTile(1));
        visit.TapObject(visit.Harness.Find("BalconyWindow01"));
        var blood = Level.window01!.bloodShadow!;
        Assert.True(visit.Harness.Until(() => blood.ActiveSelf, 1f), "no blood");
        Assert.True(visit.Harness.Until(() => !blood.ActiveSelf, BalconyWindow.BloodSeconds + 0.5f));
        visit.Harness.StepSeconds(0.5f);

        Assert.Equal([true, true, true, true, true], Shadows);
        Assert.All(Enumerable.Range(1, 5), number => Assert.False(visit.Get<BalconyWindow>($"BalconyWindow0{number}").isCurtainOpen));
        // The count is back at zero although five shadows are up, so it is not a running tally of
        // the raised ones.
        Assert.Equal(0, Level.shadowCount);
        Assert.False(Level.isLevelClear);
        Assert.False(Level.littleGirl!.ActiveSelf);
        visit.WaitForTaps(1f);
    }
}
