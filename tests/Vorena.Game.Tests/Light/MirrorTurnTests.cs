using Vorena.Engine;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Tests.Light;

public sealed class MirrorTurnTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, -180f)]
    [InlineData(270f, -90f)]
    [InlineData(359f, -1f)]
    public void AnglesAreReadBetweenMinusAndPlusAHalfTurn(float y, float expected) =>
        Assert.Equal(expected, LightReflectionMirror.NormalizedRotationY(y), 3);

    [Theory]
    // No skipped range: every step is one eighth of a turn.
    [InlineData(0f, 0f, 0f, true, 45f)]
    [InlineData(0f, 0f, 135f, false, -45f)]
    // Skipping from 90 round to -45: a left step from 90 on, a right step past 90, and any step from -45 down.
    [InlineData(90f, -45f, 90f, true, 90f)]
    [InlineData(90f, -45f, 90f, false, -45f)]
    [InlineData(90f, -45f, 135f, false, -90f)]
    [InlineData(90f, -45f, -45f, false, -90f)]
    [InlineData(90f, -45f, 0f, true, 45f)]
    [InlineData(90f, -45f, 0f, false, -45f)]
    // A positive end counts back by the step itself: a left step from 90 - 45 = 45 and below is doubled too.
    [InlineData(90f, 135f, 45f, true, 90f)]
    public void AStepIntoTheSkippedRangeIsDoubled(float from, float to, float angle, bool left, float expected)
    {
        var world = new World();
        var mirror = world.CreateObject("Mirror").AddComponent<LightReflectionMirror>();
        mirror.turnAngleOffsetFrom = from;
        mirror.turnAngleOffsetTo = to;

        Assert.Equal(expected, mirror.TurnStep(angle, left));
    }
}
