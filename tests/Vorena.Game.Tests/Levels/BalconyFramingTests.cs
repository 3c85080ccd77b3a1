/*
 * Measures the balcony camera's framing by projecting the first button to the screen before and
 * after Vorena walks to the last one. The visit is shared through a field and released by Dispose.
 */
using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Tests.Levels;

/// <summary>On the balcony the five buttons keep their place on the screen while Vorena walks along them.</summary>
public sealed class BalconyFramingTests : IDisposable
{
    private readonly LevelVisit visit = new("Level_01_02");

    public void Dispose() => visit.Dispose();

    [Fact]
    public void TheButtonsHardlyMoveOnTheScreenWhenVorenaWalksFromTheFirstToTheLast()
    {
        var harness = visit.Harness;
        harness.StepSeconds(2f);
        // Projected anew on each call, so the second reading uses the camera as it stands after
        // the walk.
        Vector2 FirstButton() => harness.ScreenPointOf(harness.Find("ButtonSwitch01").Transform.Position);
        var before = FirstButton();

        harness.TapWorld(harness.Find("ButtonSwitch05").Transform.Position);
        Assert.True(harness.Until(() => Vector3.Distance(AIController.instance!.Transform.Position, harness.Find("ButtonSwitch05").Transform.Position) < 1.2f, 8f), "Vorena did not reach the last button");
        harness.StepSeconds(3f);

        var moved = Vector2.Distance(before, FirstButton());
        // 90 px is about 7 % of the screen's width.
        Assert.True(moved < 90f, $"the first button moved {moved:0} px on a 1280 px wide screen");
    }
}
