/*
 * Checks the map that stores a height correction per x and z position, and the markers that fill
 * it. Tests either submit values to the map directly or place markers and step the stage, since
 * markers submit only when they start. The map is reached through a shared instance, which the
 * first one added holds.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Diagnostics;
using Vorena.Game.Tests.Tilemap.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Tilemap;

public class DotCorrectionTests
{
    private readonly TileStage stage = new();

    /// <summary>
    /// The near misses differ by 0.0001, so no tolerance is applied, and the swapped pair shows
    /// that x and z are not interchangeable.
    /// </summary>
    [Theory]
    [InlineData(2f, -3f, 1.5f)]
    [InlineData(2.0001f, -3f, 0f)]
    [InlineData(2f, -3.0001f, 0f)]
    [InlineData(-3f, 2f, 0f)]
    public void LookUpMatchesOnlyTheExactPosition(float x, float z, float expected)
    {
        var map = stage.Add<TilemapDotCorrectionMap>("DotMap");
        map.SubmitLocation(2f, -3f, 1.5f);

        Assert.Equal(expected, map.GetLocation(x, z));
    }

    [Fact]
    public void AnEmptyMapAnswersZero()
    {
        var map = stage.Add<TilemapDotCorrectionMap>("DotMap");

        // The table is still null before a first submission, and a lookup must cope with that.
        Assert.Null(map.xzHashMap);
        Assert.Equal(0f, map.GetLocation(0f, 0f));
    }

    [Fact]
    public void ASecondSubmissionReplacesTheFirstAndSaysSo()
    {
        var map = stage.Add<TilemapDotCorrectionMap>("DotMap");
        using var log = CaptureLogSink.Attach();

        map.SubmitLocation(1f, 1f, 0.5f);
        // Shares x with the first entry but not z, so it is a separate position and logs no
        // overwrite.
        map.SubmitLocation(1f, 2f, 0.7f);
        Assert.DoesNotContain("TilemapDotCorrectionMap overwrite position", log.Lines);
        map.SubmitLocation(1f, 1f, 2f);

        Assert.Equal(["TilemapDotCorrectionMap overwrite position"], log.Lines);
        Assert.Equal(2f, map.GetLocation(1f, 1f));
        Assert.Equal(0.7f, map.GetLocation(1f, 2f));
    }

    [Fact]
    public void MarkersSubmitTheirPlaceWhenTheyStart()
    {
        var map = stage.Add<TilemapDotCorrectionMap>("DotMap");
        var raised = stage.Add<TilemapDotCorrection>("Raised");
        raised.Transform.Position = new Vector3(4f, 2f, -1f);
        var lowered = stage.Add<TilemapDotCorrection>("Lowered");
        lowered.Transform.Position = new Vector3(-2f, 0f, 3f);
        lowered.offsetY = -0.5f;

        // The markers' positions and offset must be set before this step, which starts them.
        stage.Step();

        Assert.Equal(1f, map.GetLocation(4f, -1f));
        Assert.Equal(-0.5f, map.GetLocation(-2f, 3f));
    }

    [Fact]
    public void AMarkerWithoutAMapIsLoggedAndSkipped()
    {
        stage.Add<TilemapDotCorrection>("Orphan");
        using var log = CaptureLogSink.Attach();

        stage.Step();

        Assert.Single(log.Warnings, line => line.Contains("no TilemapDotCorrectionMap", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ASecondMapRemovesItself()
    {
        var first = stage.Add<TilemapDotCorrectionMap>("First");
        var second = stage.Add<TilemapDotCorrectionMap>("Second");

        // No step comes before these checks, so the second map must give way as soon as it is
        // added.
        Assert.Same(first, TilemapDotCorrectionMap.instance);
        Assert.False(second.Object.Exists());
    }
}
