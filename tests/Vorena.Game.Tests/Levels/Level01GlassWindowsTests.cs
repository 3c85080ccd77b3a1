using Vorena.Game.Levels;

namespace Vorena.Game.Tests.Levels;

public sealed class Level01GlassWindowsTests : IDisposable
{
    private readonly LevelVisit visit = new("Level_01_03");

    public Level01GlassWindowsTests() => visit.Harness.Step(2);

    public void Dispose() => visit.Dispose();

    private Level_01_Part_03 Level => visit.Get<Level_01_Part_03>("Level");

    [Fact]
    public void LightThroughTheThirdWindowThenTheFirstWindowLetTheGirlOutAndTheBigMirrorTakesVorenaToTheGallery()
    {
        Level01Walkthrough.SolveTheGlassWindows(visit);
        Assert.Empty(visit.Harness.LogErrors);
    }

    [Theory]
    [InlineData(1.01f, "SFX_03_01")]
    [InlineData(2.5f, "SFX_03_02")]
    [InlineData(4.98f, "SFX_03_04")]
    public void TheFirstWindowOpenedInTheDarkSendsTheShadowToTheSecondWithACreak(float draw, string creak)
    {
        Level.randomCreak = () => draw;
        Level01Walkthrough.SwitchGlassCurtain(visit, 1);
        visit.Harness.StepSeconds(0.3f);

        Assert.False(Level.window01!.isShadowUp);
        Assert.True(Level.window02!.isShadowUp);
        Assert.False(Level.isLevelClear);
        Assert.Equal(["PLaying Sound " + creak], visit.Harness.LogLines.Where(line => line.StartsWith("PLaying Sound", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheSecondWindowSendsTheShadowBackAndClosesAnOpenFirstWindow()
    {
        Level01Walkthrough.SwitchGlassCurtain(visit, 1);
        Level01Walkthrough.SwitchGlassCurtain(visit, 2);
        visit.Harness.StepSeconds(1f);

        Assert.True(Level.window01!.isShadowUp);
        Assert.False(Level.window01.isCurtainOpen);
        Assert.True(Level.window02!.isCurtainOpen);
        Assert.False(Level.window02.isShadowUp);
    }

    [Fact]
    public void AnUnbrokenLightSweepsOnceAndMustGoDarkBeforeItSweepsAgain()
    {
        var second = Level.window02!;
        Level01Walkthrough.SwitchGlassCurtain(visit, 3);
        Assert.True(visit.Harness.Until(() => Level.lightSensor!.isActive, 0.5f));
        Assert.False(second.isShadowUp);

        second.isShadowUp = true;
        visit.Harness.StepSeconds(2f);
        Assert.True(second.isShadowUp);

        Level01Walkthrough.SwitchGlassCurtain(visit, 3);
        Assert.True(visit.Harness.Until(() => !Level.lightSensor!.isActive, 0.5f), "the sensor stayed lit with the curtain closed");
        visit.Harness.Step();
        Assert.False(visit.Harness.Find("GlassWindow02").Transform.Find("LightSensor")!.Find("Halo")!.Object.ActiveSelf);
        Level01Walkthrough.SwitchGlassCurtain(visit, 3);
        Assert.True(visit.Harness.Until(() => !second.isShadowUp, 0.5f), "the light did not sweep again");
    }
}
