/*
 * Places tiles, crates and markers on a bare stage and checks what a tile records about its
 * surroundings. Neighbours, their directions and walkability are a stored snapshot: they are taken
 * when the tile starts and again on a refresh, and they stay as they were in between. Tests
 * therefore either refresh a tile by hand or step the world to start it before reading the
 * results. The last tests cover the marks of power mode, including a marker borrowed from a pool,
 * and the check for a character standing on the tile.
 */
using Vorena.Engine;
using Vorena.Engine.Diagnostics;
using Vorena.Game.Tests.Tilemap.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Tilemap;

public class TilemapTileTests
{
    private readonly TileStage stage = new();

    /// <summary>
    /// Positive x is LEFT and positive z is DOWN. A sideways drift of 0.1 still counts as a
    /// neighbour, while 0.2 is already too much, and so is a diagonal.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "LEFT")]
    [InlineData(-1f, 0f, "RIGHT")]
    [InlineData(0f, 1f, "DOWN")]
    [InlineData(0f, -1f, "UP")]
    [InlineData(1f, 0.1f, "LEFT")]
    [InlineData(-1f, -0.1f, "RIGHT")]
    [InlineData(0.1f, 1f, "DOWN")]
    [InlineData(-0.1f, -1f, "UP")]
    [InlineData(1f, 0.2f, null)]
    [InlineData(0.2f, -1f, null)]
    [InlineData(1f, 1f, null)]
    [InlineData(-1f, 1f, null)]
    public void ANeighbourCountsAlongAnAxisOnlyWhileItDriftsLessThanTwoTenthsOffIt(float dx, float dz, string? expected)
    {
        var here = stage.Tile(0f, 0f);
        var other = stage.Tile(dx, dz);

        here.RefreshTile();

        Assert.Equal(expected is null ? [] : [expected], here.adjacentDirectionOfTiles);
        Assert.Equal(expected is null ? [] : [other], here.adjacentTiles);
    }

    [Fact]
    public void AFullRingGivesTheFourSidesInTheOrderTheProbeFindsThemAndNeverItselfOrAStackedTile()
    {
        var here = stage.Tile(0f, 0f);
        // Lies almost on top of the probed tile, close enough to be found, and must not be listed
        // as a neighbour.
        stage.Tile(0f, 0f, y: 0.1f);
        var up = stage.Tile(0f, -1f);
        stage.Tile(1f, -1f);
        var left = stage.Tile(1f, 0f);
        stage.Tile(1f, 1f);
        var down = stage.Tile(0f, 1f);
        stage.Tile(-1f, 1f);
        var right = stage.Tile(-1f, 0f);
        stage.Tile(-1f, -1f);

        here.RefreshTile();

        Assert.Equal(["UP", "LEFT", "DOWN", "RIGHT"], here.adjacentDirectionOfTiles);
        Assert.Equal([up, left, down, right], here.adjacentTiles);
        Assert.Same(left, here.GetDirectionTile("LEFT"));
        // A direction that no neighbour carries gives null rather than the tile itself.
        Assert.Null(here.GetDirectionTile("SELF"));
    }

    [Fact]
    public void TwoTilesOnOneSideAreBothKeptAndTheFirstFoundAnswers()
    {
        var here = stage.Tile(0f, 0f);
        // Both tiles are one unit along x and 0.1 off the axis on opposite sides, so each
        // qualifies as LEFT.
        var first = stage.Tile(1f, 0.1f);
        var second = stage.Tile(1f, -0.1f);

        here.RefreshTile();

        Assert.Equal(["LEFT", "LEFT"], here.adjacentDirectionOfTiles);
        Assert.Equal([first, second], here.adjacentTiles);
        Assert.Same(first, here.GetDirectionTile("LEFT"));
        Assert.Null(here.GetDirectionTile("UP"));
    }

    [Fact]
    public void NeighboursAreFoundWhenTheTileStartsAndKeptUntilItIsRefreshed()
    {
        var here = stage.Tile(0f, 0f);
        var next = stage.Tile(1f, 0f);
        stage.Step();
        Assert.Same(next, here.GetDirectionTile("LEFT"));

        next.Object.SetActive(false);
        // Hiding the neighbour does not touch the stored list, so the stale answer remains until
        // the refresh.
        Assert.Same(next, here.GetDirectionTile("LEFT"));
        here.RefreshTile();

        Assert.Empty(here.adjacentTiles);
        Assert.Empty(here.adjacentDirectionOfTiles);
        Assert.Null(here.GetDirectionTile("LEFT"));
    }

    /// <summary>
    /// The tile's top is at 0.02. An obstacle blocks it with its bottom at -0.5, 0 or 0.2, but not
    /// when it hovers at 0.3 or is sunk to -1.1. On the other layers tried, even a crate standing
    /// right on the tile leaves it walkable.
    /// </summary>
    [Theory]
    [InlineData(TileStage.ObstacleLayer, 0f, false)]
    [InlineData(TileStage.ObstacleLayer, -0.5f, false)]
    [InlineData(TileStage.ObstacleLayer, 0.2f, false)]
    [InlineData(TileStage.ObstacleLayer, 0.3f, true)]
    [InlineData(TileStage.ObstacleLayer, -1.1f, true)]
    [InlineData(TileStage.MechanismLayer, 0f, true)]
    [InlineData(0, 0f, true)]
    public void OnlyAnObstacleAcrossTheTileSurfaceMakesItUnwalkable(int layer, float bottom, bool walkable)
    {
        var tile = stage.Tile(0f, 0f);
        stage.Crate("Crate", 0f, 0f, layer, bottom);

        tile.RefreshTile();

        Assert.Equal(walkable, tile.walkable);
    }

    [Fact]
    public void WalkabilityFollowsTheObstacleAndItsLayerAtEachRefreshOnly()
    {
        var here = stage.Tile(0f, 0f);
        var next = stage.Tile(1f, 0f);
        var crate = stage.Crate("Crate", 0f, 0f);
        stage.Step();
        Assert.False(here.walkable);
        Assert.True(next.walkable);

        crate.Transform.Position = new(1f, 0f, 0f);
        // The crate has already gone, but the flag keeps its old value until this tile is
        // refreshed.
        Assert.False(here.walkable);
        here.RefreshTile();
        next.RefreshTile();
        Assert.True(here.walkable);
        Assert.False(next.walkable);

        // The crate stays where it is and only its layer changes, which is enough to free the tile
        // at the next refresh.
        crate.Object.Layer = TileStage.MechanismLayer;
        next.RefreshTile();
        Assert.True(next.walkable);
    }

    [Fact]
    public void ResettingPowerModeClearsTheMarksAndGivesTheMarkerBackOnlyWhenAskedTo()
    {
        var pool = stage.Add<PlanePollingGroup>("Pool");
        pool.templateItem = stage.World.CreateObject("Marker");
        // One reserve plus the template makes two queued markers. Taking one leaves one, so a
        // count of two at the end proves the return.
        pool.reserveTileNumber = 1;
        var tile = stage.Tile(0f, 0f);
        stage.Step();
        var marker = pool.TakeMarker()!;
        marker.SetActive(true);
        Mark(tile, marker);
        // Added after the tile has started, so finding it under DOWN later shows that the reset
        // also looks for neighbours again.
        var newcomer = stage.Tile(0f, 1f);

        tile.ResetPowerModeTiles(false);

        AssertUnmarked(tile);
        Assert.Same(marker, tile.myPlane);
        Assert.True(marker.ActiveSelf);
        Assert.Same(newcomer, tile.GetDirectionTile("DOWN"));

        // The first reset cleared the marks, so they are set again to show that the second call
        // clears them as well.
        Mark(tile, marker);
        tile.ResetPowerModeTiles(true);

        AssertUnmarked(tile);
        Assert.Null(tile.myPlane);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(2, pool.planeQueue.Count);
        Assert.Contains(marker, pool.planeQueue);
    }

    [Fact]
    public void OnlyVorenaStandingOnTheTileKeepsItFromBeingMovable()
    {
        var tile = stage.Tile(0f, 0f);
        // Stands on the tile like a character would but under another name, so the check must set
        // the movable flag and log nothing.
        var someone = stage.Crate("Goat", 0f, 0f, layer: 0);
        using var log = CaptureLogSink.Attach();

        tile.CheckUpwardCharacter();
        Assert.True(tile.powerModeMovable);
        Assert.Empty(log.Lines);

        // The same object at the same place is now recognised, which shows that the check goes by
        // name. The flag also drops back from true to false.
        someone.Object.Name = TilemapTile.CharacterObjectName;
        tile.CheckUpwardCharacter();

        Assert.False(tile.powerModeMovable);
        Assert.Equal(["Detected character"], log.Lines);
    }

    private static void Mark(TilemapTile tile, SceneObject marker)
    {
        // Every value differs from its cleared state, such as 2 against 0 and LEFT against an
        // empty string, so a reset that skips one is noticed.
        tile.powerModeMovable = true;
        tile.powerModeGridDistance = 2;
        tile.powerModeRelativeDirection = "LEFT";
        tile.myPlane = marker;
    }

    /// <summary>
    /// Leaves the marker out, because whether it is kept depends on the argument given to the
    /// reset.
    /// </summary>
    private static void AssertUnmarked(TilemapTile tile)
    {
        Assert.False(tile.powerModeMovable);
        Assert.Equal(0, tile.powerModeGridDistance);
        Assert.Equal("", tile.powerModeRelativeDirection);
    }
}
