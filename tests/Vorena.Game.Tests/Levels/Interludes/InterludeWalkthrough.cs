using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Effects;
using Vorena.Game.Levels.Interludes;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Tests.Levels.Interludes;

/// <summary>The steps a player takes through an interlude, with the checks of what they would see on the way.</summary>
internal static class InterludeWalkthrough
{
    /// <summary>The meeting lasts about 17 s from the tap: turns, touch, glow, the change and the glow's fading.</summary>
    public const float MeetingSeconds = 19f;

    /// <summary>From the gallery with the level's picture open to the level's play view, taps handed over.</summary>
    public static LevelVisit OpenFromTheGallery(InterludeRoute route)
    {
        var visit = new LevelVisit("MenuScene");
        GameManager.Instance.UnlockLevel(route.Level);
        GameManager.Instance.unlockFlag = "";
        visit.Harness.LoadScene("MenuScene");
        visit.Harness.StepSeconds(1.2f);
        EnterFromTheGallery(visit, route);
        return visit;
    }

    /// <summary>In the gallery, taps the level's picture and its chapter title away, to the play view with taps handed over.</summary>
    public static void EnterFromTheGallery(LevelVisit visit, InterludeRoute route)
    {
        LevelChain.TapThePicture(visit, route.Level, route.Scene);
        visit.TapTitleAway();
        visit.WaitForTaps(6f);
    }

    public static void PullTheLevers(LevelVisit visit, InterludeRoute route)
    {
        var level = visit.Harness.World.FindComponent<InterludeLevel>()!;
        for (var index = 0; index < route.Levers.Count; index++)
        {
            var stop = route.Levers[index];
            var lever = visit.Get<LeverSwitch>(stop.Lever);
            visit.WalkTo(stop.StandOn);
            visit.TapObject(visit.Harness.Find(stop.Lever), height: 0.4f);
            Assert.True(visit.Harness.Until(() => lever.isSwitchedOn, 1f), $"{stop.Lever} did not switch on");
            visit.Harness.Step();
            Assert.True(level.IsSwitchOn(index + 1), $"{stop.Lever} started no clearing");
            Assert.True(visit.Harness.Until(() => !lever.isSwitchingLever, 4f));
        }
    }

    /// <summary>Taps the companion from beside it and waits out the meeting; she stands in her new costume.</summary>
    public static void MeetTheCompanion(LevelVisit visit, InterludeRoute route)
    {
        var companion = visit.Harness.Find(route.Companion);
        var worn = Character.instance!;
        Assert.Equal(route.CostumeBefore, worn.characterType);
        visit.WalkTo(route.BesideCompanion);
        visit.TapObject(companion, height: 0.4f);
        Assert.True(visit.Harness.Until(() => !companion.IsAlive, 8f), "the companion stayed");
        visit.WaitForTaps(MeetingSeconds);
        Assert.False(worn.IsAlive);
        Assert.Equal(route.CostumeAfter, Character.instance!.characterType);
        Assert.Same(Character.instance, AIController.instance!.character);
        Assert.True(visit.Harness.Find("DollTile").ActiveSelf);
    }

    /// <summary>Walks over the new cell to the mirror, steps in and watches the gallery open the next level.</summary>
    public static void LeaveThroughTheMirror(LevelVisit visit, InterludeRoute route)
    {
        visit.WalkTo(route.BeforeMirror, 12f);
        visit.TapObject(visit.Harness.Find("SceneChangeMirror"));
        Assert.True(visit.WaitForScene("MenuScene", 8f), "the mirror did not take her to the gallery");
        Assert.True(GameManager.Instance.GetLevelUnlock(route.NextLevel), $"level {route.NextLevel} was not saved open");
        var camera = visit.Get<MenuCamera>("MenuCamera");
        Assert.True(visit.Harness.Until(() => camera.isZooming, 4f), $"the gallery did not fly to level {route.NextLevel}'s indicator");
        Assert.True(visit.Harness.Until(() => !camera.isZoomIn, 2f));
        var indicator = visit.Harness.Find("Menu_Frame" + route.NextLevel).Transform.Find("Indicator")!;
        Assert.Equal(indicator.Position.X, camera.Transform.Position.X, 2);
    }

    /// <summary>The route played from the scene's own title, for a visit that started in the scene.</summary>
    public static Action<LevelVisit> FromTheTitle(InterludeRoute route) => visit =>
    {
        visit.TapTitleAway();
        visit.WaitForTaps(6f);
        Solve(visit, route);
    };

    public static void Solve(LevelVisit visit, InterludeRoute route)
    {
        PullTheLevers(visit, route);
        route.BeforeMeeting?.Invoke(visit);
        MeetTheCompanion(visit, route);
        route.AfterMeeting?.Invoke(visit);
        LeaveThroughTheMirror(visit, route);
    }

    /// <summary>The sheet's hole of area n is fully open.</summary>
    public static bool IsAreaOpen(LevelVisit visit, int number)
    {
        var cloud = visit.Harness.World.FindComponent<InterludeLevel>()!.cloudRend!.Material!;
        return CloudLayerLook.OpenShare(cloud.GetVector(CloudLayerLook.AreaProperty(number))) >= 1f;
    }
}
