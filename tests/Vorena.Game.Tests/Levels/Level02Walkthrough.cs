/*
 * Holds the steps that solve the four scenes of level 02. The first three use the light tower:
 * stand on the button, turn the mirror where needed, and wait for a sensor to raise the bridge;
 * the fourth uses levers instead. All four end in `FollowTheGirlThroughTheMirror`, which needs the
 * bridge raised and taps back on. Shared actions take the tile as an argument, because buttons
 * stand in different places in each scene.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Levels;

/// <summary>How a player solves each scene of level 02 with the pointer, checking what they would see on the way.</summary>
internal static class Level02Walkthrough
{
    /// <summary>
    /// This and the tile before the mirror fit the first three scenes; the fourth passes its own.
    /// </summary>
    public static Vector3 FarSideOfTheGap { get; } = new(0f, 0f, -8f);
    public static Vector3 BeforeTheMirror { get; } = new(0f, 0f, -10f);
    public static Vector3 BesideTheTowerMirror { get; } = new(1f, 0f, -1f);

    /// <summary>
    /// Reads the alpha from the bridge's own material, so the object must carry a `MeshRenderer`
    /// with a material itself; one on a child is not searched for.
    /// </summary>
    public static float AlphaOf(SceneObject bridge) => bridge.GetComponent<MeshRenderer>()!.Material!.GetFloat(Material.AlphaScaleProperty);

    /// <summary>Stands on the button and waits while the tower lights what it reaches and the story plays.</summary>
    public static void PressTheButton(LevelVisit visit, Vector3 buttonTile)
    {
        visit.WalkTo(buttonTile);
        // Returns as soon as the tower is on. The light may need longer to reach a sensor, so
        // callers wait for that themselves.
        Assert.True(visit.Harness.Until(() => visit.Get<LightTower>("LightTower").isActive, 1f), "the tower did not come on");
    }

    public static void TurnTheTowerMirror(LevelVisit visit, int steps)
    {
        var mirror = visit.Get<LightReflectionMirror>("TowerMirror");
        // Walking to the mirror also takes Vorena off the button, which is why callers press the
        // button again after turning.
        visit.WalkTo(BesideTheTowerMirror);
        Assert.True(UIActionPanel.instance!.rotateMirrorPanel!.ActiveSelf, "the turn buttons did not show beside the mirror");
        for (var step = 0; step < steps; step++)
        {
            visit.Harness.TapElement(UIActionPanel.instance.turnMirrorRightButton!.Object);
            // Each turn must finish before the next tap, so that the number of taps equals the
            // number of turns.
            Assert.True(visit.Harness.Until(() => !mirror.isRotating, 2f));
        }
    }

    /// <summary>Crosses the risen bridge; the girl walks off to the mirror and Vorena follows her through it.</summary>
    public static void FollowTheGirlThroughTheMirror(LevelVisit visit, Vector3 farSide, Vector3 beforeMirror, string nextScene)
    {
        // Asks for the type `Level02Script` and not a scene's own class, so this one method serves
        // all four scenes.
        var level = visit.Get<Level02Script>("Level");
        // The camera glides back from the bridge to Vorena before the player taps the far side.
        visit.Harness.StepSeconds(1.5f);
        visit.WalkTo(farSide);
        Assert.True(level.isTriggerChecked, "the far side's detector did not notice her");
        // Both conditions matter: she must have stopped walking and be within 0.3 of her endpoint,
        // so stopping short fails.
        Assert.True(visit.Harness.Until(() => !visit.Harness.Find("LittleGirl").GetComponent<Vorena.Game.Characters.WaypointMovePath>()!.activateMoveAction
            && Vector3.Distance(visit.Harness.Find("LittleGirl").Transform.Position, level.littleGirlEndpoint!.Position) < 0.3f, 5f), "the girl did not walk to her endpoint");
        visit.WalkTo(beforeMirror);
        visit.TapObject(visit.Harness.Find("SceneChangeMirror"));
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == nextScene, 6f), $"the mirror did not lead to {nextScene}");
    }

    public static void SolveTheFirstTower(LevelVisit visit)
    {
        var level = visit.Get<Level_02_Part_01>("Level");
        var bridge = level.bridge!;
        visit.TapTitleAway();
        visit.WaitForTaps(10f);
        Assert.False(bridge.ActiveSelf);
        Assert.False(level.tileMapBridge!.ActiveSelf);

        PressTheButton(visit, new Vector3(2f, 0f, -2f));
        Assert.True(visit.Harness.Until(() => level.isSensorChecked, 2f), "the tower's light did not reach the sensor");
        // Taps go off while the scene shows the bridge; checking this first means that the wait
        // below really waits for the story to end.
        Assert.False(visit.TapsEnabled);
        visit.WaitForTaps(6f);
        Assert.True(bridge.ActiveSelf);
        Assert.True(level.tileMapBridge!.ActiveSelf);
        // The bridge is active before it is fully visible, so the fade is waited for separately.
        Assert.True(visit.Harness.Until(() => AlphaOf(bridge) >= 1f, 2f), "the bridge did not fade in");
        Assert.Equal(0f, bridge.Transform.Position.Y, 3);

        FollowTheGirlThroughTheMirror(visit, FarSideOfTheGap, BeforeTheMirror, "Level_02_02");
    }

    public static void SolveTheTurnedMirror(LevelVisit visit)
    {
        var level = visit.Get<Level_02_Part_02>("Level");
        visit.WaitForTaps(8f);

        // Aimed as the scene starts, the beam goes off into the sky.
        PressTheButton(visit, new Vector3(-2f, 0f, -1f));
        visit.Harness.StepSeconds(2f);
        Assert.False(level.isSensorChecked);
        // Shows that light did reach the mirror, so the dark sensor is down to the mirror's aim
        // and not to the tower.
        Assert.True(visit.Get<LightReflectionMirror>("TowerMirror").isLightSourceReceived);

        TurnTheTowerMirror(visit, 2);
        // The tower needs someone on its button, and she left it to turn the mirror.
        PressTheButton(visit, new Vector3(-2f, 0f, -1f));
        Assert.True(visit.Harness.Until(() => level.isSensorChecked, 3f), "the turned mirror's beam did not reach the sensor");
        visit.WaitForTaps(6f);
        Assert.True(level.tileMapBridge!.ActiveSelf);

        FollowTheGirlThroughTheMirror(visit, FarSideOfTheGap, BeforeTheMirror, "Level_02_03");
    }

    public static void SolveTheThreeSensors(LevelVisit visit)
    {
        var level = visit.Get<Level_02_Part_03>("Level");
        var button = new Vector3(-1f, 0f, 0f);
        visit.WaitForTaps(8f);
        Assert.False(level.lightSensor02!.ActiveSelf);
        Assert.False(level.lightSensor03!.ActiveSelf);

        // The first sensor is hit with the mirror as it starts; the second takes two turns and the
        // third two more, four in all.
        PressTheButton(visit, button);
        Assert.True(visit.Harness.Until(() => level.isSensorChecked01, 3f), "the first sensor was not lit");
        Assert.True(level.lightSensor02.ActiveSelf, "the second sensor did not drop in");

        TurnTheTowerMirror(visit, 2);
        PressTheButton(visit, button);
        Assert.True(visit.Harness.Until(() => level.isSensorChecked02, 3f), "the second sensor was not lit");
        Assert.True(level.lightSensor03.ActiveSelf, "the third sensor did not drop in");

        TurnTheTowerMirror(visit, 2);
        PressTheButton(visit, button);
        Assert.True(visit.Harness.Until(() => level.isSensorChecked03, 3f), "the third sensor was not lit");
        visit.WaitForTaps(6f);
        Assert.True(level.tileMapBridge!.ActiveSelf);

        FollowTheGirlThroughTheMirror(visit, FarSideOfTheGap, BeforeTheMirror, "Level_02_04");
    }

    public static void PullLever(LevelVisit visit, string leverName, Vector3 inFront)
    {
        var lever = visit.Get<LeverSwitch>(leverName);
        visit.WalkTo(inFront);
        visit.TapObject(lever.mechanismObject!, 0.5f);
        Assert.True(visit.Harness.Until(() => lever.isSwitchedOn, 5f), $"{leverName} did not switch on");
        // The scene takes over in the frame after the lever reads on.
        visit.Harness.Step(2);
        // Checking that taps are off proves the scene has taken over; otherwise the next wait
        // could return before the bridge had started to rise.
        Assert.False(visit.TapsEnabled);
        visit.WaitForTaps(8f);
    }

    public static void SolveTheThreeBridges(LevelVisit visit)
    {
        var level = visit.Get<Level_02_Part_04>("Level");
        visit.WaitForTaps(8f);

        PullLever(visit, "LeverSwitch01", new Vector3(-1f, 0f, -2f));
        // The walkable tiles of each bridge are checked before she is sent on to the next lever.
        Assert.True(level.tileMapBridge01!.ActiveSelf);
        PullLever(visit, "LeverSwitch02", new Vector3(1f, 0f, -8f));
        Assert.True(level.tileMapBridge02!.ActiveSelf);
        PullLever(visit, "LeverSwitch03", new Vector3(7f, 0f, -8f));
        Assert.True(level.tileMapBridge03!.ActiveSelf);

        // The last mirror leads to the gallery and not to another scene of the level, and level 03
        // must then be unlocked.
        FollowTheGirlThroughTheMirror(visit, new Vector3(6f, 0f, -13f), new Vector3(6f, 0f, -15f), "MenuScene");
        Assert.True(GameManager.Instance.unlock03);
    }
}
