using System.Numerics;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Levels;

public sealed class Level01BalconyTests : IDisposable
{
    private readonly LevelVisit visit = new("Level_01_02");

    public Level01BalconyTests() => visit.Harness.Step(2);

    public void Dispose() => visit.Dispose();

    private Level_01_Part_02 Level => visit.Get<Level_01_Part_02>("Level");

    private BalconyWindow Window(int number) => visit.Get<BalconyWindow>($"BalconyWindow0{number}");

    private bool[] Shadows => [.. Enumerable.Range(1, 5).Select(number => Window(number).isShadowUp)];

    private static Vector3 ButtonTile(int number) => new(2f * (number - 1), 0f, 1f);

    private static Vector3 WindowTile(int number) => new(2f * (number - 1), 0f, -4f);

    private void Press(int number)
    {
        visit.WalkTo(ButtonTile(number));
        visit.Harness.StepSeconds(ButtonSwitch.PressSeconds + 0.1f);
    }

    private void OpenCurtain(int number)
    {
        visit.WalkTo(WindowTile(number));
        visit.TapObject(visit.Harness.Find($"BalconyWindow0{number}"));
    }

    [Fact]
    public void ThreeButtonsLeaveOneShadowAndItsCurtainLetsTheGirlOutToTheMirror()
    {
        Assert.True(visit.TapsEnabled);
        Press(2);
        Press(3);
        Press(4);
        Assert.Equal([false, false, false, true, false], Shadows);

        var girl = Level.littleGirl!;
        OpenCurtain(4);
        Assert.True(visit.Harness.Until(() => girl.ActiveSelf, 1f), "the girl did not come out");
        Assert.False(visit.TapsEnabled);
        Assert.True(visit.Harness.Until(() => Level.isLevelClear, 6f));
        Assert.Equal(-3f, visit.VorenaPosition.Z, 2);
        Assert.Equal(Level_01_Part_02.StairTopY, visit.Harness.Find("NextLevelStair").Transform.Position.Y, 3);
        Assert.True(visit.Harness.Until(() => !girl.ActiveSelf, 8f), "the girl did not leave by the mirror");

        visit.WalkTo(new Vector3(12f, 0f, -2f));
        visit.TapObject(visit.Harness.Find("SceneChangeMirror"));
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == "Level_01_03", 6f), "the mirror did not take her");
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Fact]
    public void TwoButtonsDownInOneFrameApplyInButtonOrderAndStandingOnOneAppliesItOnce()
    {
        Level.button01!.isActive = true;
        Level.button02!.isActive = true;
        visit.Harness.Step();
        Assert.Equal([false, true, false, true, true], Shadows);

        Level.button01.ButtonUp();
        Level.button02.ButtonUp();
        visit.Harness.Step();
        Press(2);
        visit.Harness.StepSeconds(2f);
        Assert.Equal([true, true, true, true, true], Shadows);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 2, 3 })]
    public void OpeningACurtainWithMoreThanOneShadowLeftShowsBloodAndClosesEveryCurtain(int[] presses)
    {
        foreach (var number in presses) Press(number);
        Assert.NotEqual(1, Shadows.Count(up => up));

        OpenCurtain(1);
        var blood = Window(1).bloodShadow!;
        Assert.True(visit.Harness.Until(() => blood.ActiveSelf, 1f), "no blood");
        Assert.True(visit.Harness.Until(() => !blood.ActiveSelf, BalconyWindow.BloodSeconds + 0.5f));
        visit.Harness.StepSeconds(0.5f);

        Assert.Equal([true, true, true, true, true], Shadows);
        Assert.All(Enumerable.Range(1, 5), number => Assert.False(Window(number).isCurtainOpen));
        Assert.Equal(0, Level.shadowCount);
        Assert.False(Level.isLevelClear);
        Assert.False(Level.littleGirl!.ActiveSelf);
        visit.WaitForTaps(1f);
    }
}
