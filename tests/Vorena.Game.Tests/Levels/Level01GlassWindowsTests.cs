using System.Numerics;
using Vorena.Game.Levels;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Levels;

public sealed class Level01GlassWindowsTests : IDisposable
{
    private static Vector3 AtTheMirror { get; } = new(-2f, 0f, 0f);

    private readonly LevelVisit visit = new("Level_01_03");

    public Level01GlassWindowsTests() => visit.Harness.Step(2);

    public void Dispose() => visit.Dispose();

    private Level_01_Part_03 Level => visit.Get<Level_01_Part_03>("Level");

    private GlassWindow Window(int number) => visit.Get<GlassWindow>($"GlassWindow0{number}");

    private TriggerSensor Sensor => Level.lightSensor!;

    private static Vector3 WindowTile(int number) => new(2f * (number - 1), 0f, -4f);

    /// <summary>Walks to the window and taps it, then waits until its curtain has finished moving.</summary>
    private void SwitchCurtain(int number)
    {
        visit.WalkTo(WindowTile(number));
        visit.TapObject(visit.Harness.Find($"GlassWindow0{number}"));
        Assert.True(visit.Harness.Until(() => Window(number).isChangingCurtain, 0.2f), $"window {number} did not answer the tap");
        Assert.True(visit.Harness.Until(() => !Window(number).isChangingCurtain, 2f));
    }

    [Fact]
    public void LightThroughTheThirdWindowThenTheFirstWindowLetTheGirlOutAndTheBigMirrorTakesVorenaToTheGallery()
    {
        Assert.True(Window(1).isShadowUp);
        Assert.False(Window(2).isShadowUp);

        SwitchCurtain(3);
        Assert.True(visit.Harness.Until(() => Sensor.isActive, 0.5f), "the light did not reach the sensor");
        Assert.True(visit.Harness.Find("Halo").ActiveSelf);
        Assert.True(Window(1).isShadowUp);

        visit.WalkTo(WindowTile(1));
        visit.TapObject(visit.Harness.Find("GlassWindow01"));
        Assert.True(Level.isLevelClear);
        Assert.True(Level.mirror!.isAbleToTeleport);
        Assert.True(visit.Harness.Until(() => Level.littleGirl!.ActiveSelf, 1f), "the girl did not come out");
        visit.WaitForTaps(5f);
        Assert.False(Window(1).isReadyForEvent);

        visit.WalkTo(AtTheMirror);
        visit.TapObject(visit.Harness.Find("SceneChangeMirror"));
        Assert.True(visit.WaitForScene("MenuScene", 14f), "the big mirror did not lead back to the gallery");
        Assert.True(GameManager.Instance.unlock02);
        Assert.Empty(visit.Harness.LogErrors);
    }
}
