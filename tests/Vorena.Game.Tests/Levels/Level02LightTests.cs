/*
 * Covers what happens in the light tower scenes when a player leaves the button and comes back,
 * and how the bridge fades in. Each test opens its own scene and waits out the opening before
 * acting. A press makes the tower active, its light then reaches a sensor, and the level reacts to
 * the sensor once; the tests that light a sensor again watch frame by frame that nothing is
 * replayed. Coordinates of the buttons belong to the scene the test opens.
 */
using System.Numerics;
using Vorena.Engine.Animation;
using Vorena.Game.Characters;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Levels;

public sealed class Level02LightTests
{
    private static readonly Vector3 turnedMirrorButton = new(-2f, 0f, -1f);

    [Fact]
    public void SteppingOffTheButtonPutsTheTowerOutAtOnceAndSteppingOnAgainSoundsItAgain()
    {
        using var visit = new LevelVisit("Level_02_02");
        var tower = visit.Get<LightTower>("LightTower");
        var hum = AudioManager.instance!.FindSound(LightTowerLevel.TowerOnSound)!.source!;
        visit.WaitForTaps(8f);

        Level02Walkthrough.PressTheButton(visit, turnedMirrorButton);
        Assert.True(hum.IsPlaying);
        // The sound is stopped by hand, so that if it plays at the end, the tower must have
        // started it anew and it is not the first hum still running.
        hum.Stop();

        visit.Harness.TapWorld(turnedMirrorButton + new Vector3(1f, 0f, 0f));
        Assert.True(visit.Harness.Until(() => !visit.Get<ButtonSwitch>("ButtonSwitch").isActive, 2f));
        // The tower gets a single frame to follow the button, which is what going out at once
        // means here.
        visit.Harness.Step();
        Assert.False(tower.isActive);
        Assert.False(hum.IsPlaying);

        visit.WalkTo(turnedMirrorButton);
        Assert.True(visit.Harness.Until(() => tower.isActive, 1f));
        Assert.True(hum.IsPlaying, "the tower came on again without its sound");
    }

    [Fact]
    public void TheBridgeFadesInAtSixTenthsASecondAndStopsAtTheFirstStepPastOne()
    {
        using var visit = new LevelVisit("Level_02_01");
        var level = visit.Get<Level_02_Part_01>("Level");
        visit.TapTitleAway();
        visit.WaitForTaps(10f);
        Level02Walkthrough.PressTheButton(visit, new Vector3(2f, 0f, -2f));
        Assert.True(visit.Harness.Until(() => level.bridge!.ActiveSelf, 4f), "the bridge was not shown");

        var alphas = new List<float>();
        // Samples are taken before each step, so the first is the alpha on the frame the bridge
        // appeared. At the 0.6 a second in the test's name, a frame adds 0.01 and the fade takes
        // about 100 of the 150 frames, leaving the rest to show it has stopped.
        for (var frame = 0; frame < 150; frame++)
        {
            alphas.Add(Level02Walkthrough.AlphaOf(level.bridge!));
            visit.Harness.Step();
        }

        var step = LightTowerLevel.BridgeFadePerSecond / 60f;
        Assert.InRange(alphas[0], 0f, step + 1e-4f);
        // The sample that reaches one is left out, so each pair compared lies wholly within the
        // fade.
        var rising = alphas.TakeWhile(alpha => alpha < 1f).ToList();
        Assert.All(rising.Zip(rising.Skip(1), (before, after) => after - before), delta => Assert.Equal(step, delta, 4));
        // The alpha is not cut off at one: it may end up to one step above, and must then stay
        // there.
        Assert.InRange(alphas[^1], 1f, 1f + step);
        Assert.Equal(alphas[^1], alphas[^20]);
    }

    [Fact]
    public void TheSensorLitAgainAfterTheBridgeRoseStartsNothing()
    {
        using var visit = new LevelVisit("Level_02_01");
        var level = visit.Get<Level_02_Part_01>("Level");
        var button = new Vector3(2f, 0f, -2f);
        visit.TapTitleAway();
        visit.WaitForTaps(10f);
        Level02Walkthrough.PressTheButton(visit, button);
        Assert.True(visit.Harness.Until(() => level.isSensorChecked, 2f));
        visit.WaitForTaps(6f);
        // Gives the camera time to glide back to Vorena, or the checks on its target below would
        // fail for the wrong reason.
        visit.Harness.StepSeconds(1.5f);

        visit.WalkTo(button + new Vector3(-1f, 0f, 0f));
        Assert.True(visit.Harness.Until(() => !level.sensor!.isActive, 2f));
        visit.WalkTo(button);
        Assert.True(visit.Harness.Until(() => level.sensor!.isActive, 2f), "the tower did not light the sensor again");
        // Checks 180 single frames, so that even a brief loss of the camera or of Vorena's control
        // would be caught.
        for (var frame = 0; frame < 180; frame++)
        {
            visit.Harness.Step();
            Assert.Same(visit.Vorena.Transform, FollowCamera.instance!.target);
            Assert.False(visit.Vorena.isStop);
        }
    }

    [Fact]
    public void LightingTheFirstOfThreeSensorsAgainDoesNotReplayItsFlare()
    {
        using var visit = new LevelVisit("Level_02_03");
        var level = visit.Get<Level_02_Part_03>("Level");
        var button = new Vector3(-1f, 0f, 0f);
        visit.WaitForTaps(8f);
        Level02Walkthrough.PressTheButton(visit, button);
        Assert.True(visit.Harness.Until(() => level.isSensorChecked01, 3f));
        var flare = level.sensorAnim01!;
        Assert.True(visit.Harness.Until(() => flare.CurrentStateName == "LightSensorLit", 2f));
        Assert.Equal("LightSensorMoveDown", level.sensorAnim02!.CurrentStateName);

        // She steps off and on again without turning the mirror, so the beam falls on the first
        // sensor once more and the second stays unlit.
        visit.WalkTo(button + new Vector3(0f, 0f, -1f));
        visit.Harness.StepSeconds(1f);
        Level02Walkthrough.PressTheButton(visit, button);
        for (var frame = 0; frame < 120; frame++)
        {
            visit.Harness.Step();
            Assert.Equal("LightSensorLit", flare.CurrentStateName);
        }
        Assert.False(level.isSensorChecked02);
    }
}
