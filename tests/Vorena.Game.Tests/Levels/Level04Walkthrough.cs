using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Levels;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Levels;

/// <summary>How a player plays the scenes of level 04 with the pointer, checking what they would see on the way.</summary>
internal static class Level04Walkthrough
{
    /// <summary>How close to a point counts as the girl standing there when she catches its light.</summary>
    public const float AtPointDistance = 0.3f;

    public static Vector3 TerraceButton { get; } = new(3f, 0f, 1f);
    public static Vector3 SecondTerraceButton { get; } = new(3f, 0f, -1f);
    public static Vector3 OffTheButtons { get; } = new(2f, 0f, 0f);

    public static float GirlDistanceTo(Transform? point)
    {
        var offset = AILittleGirl.instance!.Transform.Position - point!.Position;
        offset.Y = 0f;
        return offset.Length();
    }

    /// <summary>Steps on a button once the camera is back on Vorena; the table beside the girl slides.</summary>
    public static void Press(LevelVisit visit, Vector3 button)
    {
        visit.Harness.StepSeconds(1.5f);
        visit.WalkTo(OffTheButtons);
        visit.WalkTo(button);
    }

    /// <summary>
    /// Waits for the girl to set off for <paramref name="point"/> and checks that she stands there when her walk's
    /// time is up and she reaches for the light.
    /// </summary>
    public static void SheRunsTo(LevelVisit visit, FireflyChaseLevel level, Transform? point, float walkSeconds)
    {
        Assert.True(visit.Harness.Until(() => level.isLittleGirlMoving, 3f), $"she did not set off for {point!.Object.Name}");
        visit.Harness.StepSeconds(walkSeconds);
        Assert.InRange(GirlDistanceTo(point), 0f, AtPointDistance);
    }

    public static void PlayTheOneButtonChase(LevelVisit visit)
    {
        var level = visit.Get<Level_04_Part_01>("Level");
        visit.TapTitleAway();
        visit.WaitForTaps(16f);
        Assert.True(level.isLittleGirlReachPoint00);
        Assert.InRange(GirlDistanceTo(level.littleGirlWaypoint00), 0f, AtPointDistance);
        Assert.True(UIActionPanel.instance!.powerModeButton!.Object.ActiveSelf);

        // The table bars the way north; the girl waits.
        visit.Harness.StepSeconds(2f);
        Assert.False(level.isLittleGirlMoving);

        Press(visit, TerraceButton);
        SheRunsTo(visit, level, level.littleGirlWaypoint01, 2.8f);
        visit.WaitForTaps(8f);
        Assert.True(level.isLittleGirlReachPoint01);

        Press(visit, TerraceButton);
        SheRunsTo(visit, level, level.littleGirlWaypoint02, 2.9f);
        // From the right pocket the way north is open as well: she runs straight on.
        visit.Harness.StepSeconds(0.5f + 3.5f + 1f);
        visit.Harness.StepSeconds(2.8f);
        Assert.InRange(GirlDistanceTo(level.littleGirlWaypoint03), 0f, AtPointDistance);
        visit.WaitForTaps(8f);
        Assert.True(level.isLittleGirlReachPoint03);

        Press(visit, TerraceButton);
        SheRunsTo(visit, level, level.littleGirlWaypoint04, 1.7f);
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == Level_04_Part_01.NextScene, 6f), "the chase did not go on to the next scene");
        Assert.InRange(GirlDistanceTo(level.littleGirlWaypoint05), 0f, AtPointDistance);
    }

    public static void PlayTheTwoButtonChase(LevelVisit visit)
    {
        var level = visit.Get<Level_04_Part_03>("Level");
        visit.WaitForTaps(16f);
        Assert.True(level.isLittleGirlReachPoint00);

        Press(visit, TerraceButton);
        SheRunsTo(visit, level, level.littleGirlWaypoint01, 1.8f);
        visit.WaitForTaps(8f);
        Assert.False(level.isLittleGirlReachPoint02);

        Press(visit, SecondTerraceButton);
        SheRunsTo(visit, level, level.littleGirlWaypoint02, 0.5f + 2f);
        visit.WaitForTaps(8f);

        // The second table now bars the far pocket's way east; sent back, it opens it.
        Press(visit, SecondTerraceButton);
        SheRunsTo(visit, level, level.littleGirlWaypoint03, 0.5f + 1f);
        visit.WaitForTaps(8f);
        Assert.True(level.isLittleGirlReachPoint03);

        Press(visit, TerraceButton);
        SheRunsTo(visit, level, level.littleGirlWaypoint04, 0.5f + 2.8f);
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == Level_04_Part_03.NextScene, 6f), "the chase did not go on to the cut scene");
        Assert.InRange(GirlDistanceTo(level.littleGirlWaypoint05), 0f, AtPointDistance);
    }

    /// <summary>In power mode: presses the stone, drags it the tiles along world z (+z towards the camera), lets go.</summary>
    public static void SlideAlongZ(LevelVisit visit, string pieceName, int tiles)
    {
        var piece = visit.Get<TilemapMovableGroup>(pieceName);
        var start = piece.Transform.Position;
        var press = visit.Harness.ScreenPointOf(start + new Vector3(0f, 0.3f, 0f));
        visit.Harness.Hold(press, Vorena.Game.Hosting.GameHarness.FrameSeconds);
        var steps = MathF.Abs(tiles) + 0.4f;
        PowerModeDrag.DragBy(visit.Harness, press, new Vector2(0f, -MathF.Sign(tiles) * steps * piece.verticalScreenDist));
        visit.Harness.Release();
        Assert.True(visit.Harness.Until(() => !piece.isMoving && Vector3.Distance(piece.Transform.Position, start + new Vector3(0f, 0f, tiles)) < 0.01f, 3f),
            $"{pieceName} did not slide {tiles} tiles: it stands at {piece.Transform.Position}");
    }

    public static bool IsPowerModeReady => TilemapGameLogic.instance is { isPowerModeActive: true, isChangingPowerMode: false };

    public static void RideTheGoat(LevelVisit visit)
    {
        var level = visit.Get<Level_04_Part_04>("Level");
        Assert.True(visit.Harness.Until(() => IsPowerModeReady, 5f), "the scene did not open in power mode");
        Assert.False(UIActionPanel.instance!.powerModeButton!.Object.ActiveSelf);

        SlideAlongZ(visit, "PieceA", 2);
        Assert.True(visit.Harness.Until(() => level.isGoatMoving, 1f), "the goat did not set off along the first stretch");
        Assert.True(visit.Harness.Until(() => level.isGoatReachPoint01 && IsPowerModeReady, 10f));
        Assert.InRange(Vector3.Distance(level.goat!.Transform.Position, level.goatWaypoint02!.Position), 0f, 0.3f);
        Assert.Same(level.goat.Transform, level.littleGirl!.Transform.Parent);

        SlideAlongZ(visit, "PieceB", 2);
        SlideAlongZ(visit, "PieceC", -2);
        Assert.True(visit.Harness.Until(() => level.isGoatReachPoint02, 10f), "the goat did not walk the second stretch");
        Assert.InRange(Vector3.Distance(level.goat.Transform.Position, level.goatWaypoint06!.Position), 0f, 0.3f);
        Assert.True(visit.Harness.Until(() => level.lastPipe!.isWaterFlowInside, 6f), "the water did not reach the last pipe");
        Assert.True(visit.Harness.Until(() => level.isLevelClear, 2f));

        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == "MenuScene", 20f), "the ride did not end in the gallery");
        Assert.Equal(Level_04_Part_04.EndingOrthographicSize, level.cam!.orthographicSize);
        Assert.InRange(Vector3.Distance(level.littleGirl.Transform.Position, AIController.instance!.Transform.Position), 0f, 0.05f);
        Assert.True(GameManager.Instance.unlock05);
    }

    public static void WatchTheCutScene(LevelVisit visit) =>
        Assert.True(visit.Harness.Until(() => LevelChanger.instance!.levelToLoad == Level_04_CutScene.NextScene, 13f), "the cut scene did not go on to the goat ride");
}
