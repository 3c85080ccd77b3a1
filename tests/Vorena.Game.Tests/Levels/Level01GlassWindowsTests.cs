/*
 * Runs the scene with three glass windows, where a shadow moves between the first two and light
 * let in by the third can clear the second. `SwitchGlassCurtain` toggles a curtain and returns
 * when it has stopped, so calling it twice on one window opens and then closes it. The tests cover
 * the solution and what happens when windows are opened in another order. The light has to reach
 * the sensor before the first window is opened, or the shadow just changes windows.
 */
using System.Numerics;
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

    /// <summary>She stops on the floor beside the big mirror: standing in it, her head showed through its glass.</summary>
    [Fact]
    public void TheGirlLetOutStopsOnTheFloorClearOfTheBigMirror()
    {
        Level01Walkthrough.SwitchGlassCurtain(visit, 3);
        Assert.True(visit.Harness.Until(() => Level.lightSensor!.isActive, 0.5f));
        Level01Walkthrough.SwitchGlassCurtain(visit, 1);
        Assert.True(visit.Harness.Until(() => Level.littleGirl!.ActiveSelf, 1f), "the girl did not come out");
        visit.Harness.StepSeconds(6f);

        var girl = Level.littleGirl!.Transform.Position;
        var mirror = visit.Harness.Find("SceneChangeMirror").Transform.Position;
        // Height is left out, because what matters is how far apart the two stand on the floor.
        var apart = Vector2.Distance(new Vector2(girl.X, girl.Z), new Vector2(mirror.X, mirror.Z));
        Assert.True(apart >= 0.8f, $"she stands {apart:0.00} m from the mirror, inside its frame");
        var navigation = visit.Harness.World.Navigation;
        // The distance to the nearest navigation node includes height, so it catches her floating
        // or sunk as well as standing beyond the walkable tiles.
        Assert.True(Vector3.Distance(navigation.NodePosition(navigation.NearestNode(girl)), girl) < 0.3f, $"she stands off the floor at {girl}");
    }

    [Theory]
    [InlineData(1.01f, "SFX_03_01")]
    [InlineData(2.5f, "SFX_03_02")]
    [InlineData(4.98f, "SFX_03_04")]
    public void TheFirstWindowOpenedInTheDarkSendsTheShadowToTheSecondWithACreak(float draw, string creak)
    {
        // Replaces the random draw so the sound is predictable. In these cases the whole part of
        // the draw matches the end of the name: 2.5 gives `SFX_03_02`.
        Level.randomCreak = () => draw;
        Level01Walkthrough.SwitchGlassCurtain(visit, 1);
        visit.Harness.StepSeconds(0.3f);

        Assert.False(Level.window01!.isShadowUp);
        Assert.True(Level.window02!.isShadowUp);
        Assert.False(Level.isLevelClear);
        // Compares the full list of sound lines, so a second sound would fail too; the odd
        // capitals must match what the game logs.
        Assert.Equal(["PLaying Sound " + creak], visit.Harness.LogLines.Where(line => line.StartsWith("PLaying Sound", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheSecondWindowSendsTheShadowBackAndClosesAnOpenFirstWindow()
    {
        Level01Walkthrough.SwitchGlassCurtain(visit, 1);
        Level01Walkthrough.SwitchGlassCurtain(visit, 2);
        // The helper waited for the second window's curtain alone, so the first one gets a second
        // to close.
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

        // Raises the shadow by hand as a probe: a new sweep would clear it, so its staying up for
        // two seconds shows that steady light does not sweep again.
        second.isShadowUp = true;
        visit.Harness.StepSeconds(2f);
        Assert.True(second.isShadowUp);

        Level01Walkthrough.SwitchGlassCurtain(visit, 3);
        Assert.True(visit.Harness.Until(() => !Level.lightSensor!.isActive, 0.5f), "the sensor stayed lit with the curtain closed");
        // The halo is checked one frame after the sensor goes dark, which gives it time to follow.
        visit.Harness.Step();
        Assert.False(visit.Harness.Find("GlassWindow02").Transform.Find("LightSensor")!.Find("Halo")!.Object.ActiveSelf);
        Level01Walkthrough.SwitchGlassCurtain(visit, 3);
        Assert.True(visit.Harness.Until(() => !second.isShadowUp, 0.5f), "the light did not sweep again");
    }
}
