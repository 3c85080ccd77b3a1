/*
 * Drives power mode through the sandbox scene: its button, the grey fade, and moving the crate by
 * a marker. A test presses the button, then the crate, which marks the tiles it can reach, and
 * then drags; the drag places movableGroupGoto, and the crate travels to that marker over the
 * following frames. The controllers are reached through static instances, so each test opens its
 * own SandboxGroups and disposes it at the end. The harness advances time, and the waits matter
 * because the button is not heard while isChangingPowerMode is set.
 */
using System.Numerics;
using Vorena.Engine.Rendering;
using Vorena.Engine.UI;
using Vorena.Game.Characters;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

/// <summary>Power mode in the crate sandbox: the crate has 3 free tiles along −z, 5 along +x (a block ends it) and 6 along −x.</summary>
public sealed class PowerModeTests
{
    /// <summary>
    /// Reads the grey level from the world's shader globals, where 0 is full colour and 1 is fully
    /// grey.
    /// </summary>
    private static float Grey(SandboxGroups room) => room.Harness.World.ShaderGlobals.GetFloat(ShaderGlobals.GrayScaleIntensity);

    /// <summary>
    /// The presses fall at 0, 1 and about 2.05 s. Switching on takes roughly 2 s, so the press at 1
    /// s leaves the mode on instead of toggling it, and isChangingPowerMode has to be down before
    /// the third press can switch it off.
    /// </summary>
    [Fact]
    public void ThePowerButtonPressedTwiceWithinTwoSecondsSwitchesOnOnceAndAgainAfterwardsSwitchesOff()
    {
        using var room = new SandboxGroups();
        var panel = UIActionPanel.instance!;
        // A local function, so that the sprite is read afresh at each assertion and not once
        // before the presses.
        string? Icon() => panel.powerModeButton!.Object.GetComponent<UiImage>()!.sprite;

        room.PressPowerButton();
        Assert.True(room.Logic.isPowerModeActive);
        Assert.Equal(panel.powerModeOn, Icon());
        room.Harness.StepSeconds(1f);
        room.PressPowerButton();
        Assert.True(room.Logic.isPowerModeActive);

        room.Harness.StepSeconds(1.05f);
        Assert.False(room.Logic.isChangingPowerMode);
        room.PressPowerButton();
        Assert.False(room.Logic.isPowerModeActive);
        Assert.Equal(panel.powerModeOff, Icon());
    }

    [Fact]
    public void PowerModeGreysTheWorldStopsVorenaAndTapsAndPutsTheGroupsWithinReachOfAPress()
    {
        using var room = new SandboxGroups();
        var mechanismLayer = room.Harness.World.Layers.NameToIndex(PuzzleNames.MechanismObjectLayer);
        var obstacleLayer = room.Harness.World.Layers.NameToIndex(PuzzleNames.ObstacleLayer);

        room.PressPowerButton();
        // The layer swap is what lets a press reach the crate in power mode, while stopping Vorena
        // and turning off raycast events keep a tap from walking her.
        Assert.Equal(mechanismLayer, room.Crate.realMovableObject!.Layer);
        Assert.True(AIController.instance!.isStop);
        Assert.True(Character.instance!.isMagicCasting);
        Assert.False(RaycastManager.instance!.enableRaycastEvent);
        Assert.True(room.Crate.movableIndicator!.ActiveSelf);
        // The fade takes about 2 s, so it is near 0.5 after 1 s, with some room for frame steps,
        // and exactly 1 after 2.05 s.
        room.Harness.StepSeconds(1f);
        Assert.InRange(Grey(room), 0.45f, 0.55f);
        room.Harness.StepSeconds(1.05f);
        Assert.Equal(1f, Grey(room));

        room.PressPowerButton();
        Assert.Equal(obstacleLayer, room.Crate.realMovableObject.Layer);
        Assert.False(AIController.instance.isStop);
        Assert.False(Character.instance.isMagicCasting);
        Assert.True(RaycastManager.instance.enableRaycastEvent);
        // Switching off has two ends: the colour is back by 1.1 s, but the change is not over
        // until some point before 1.55 s. A finished fade therefore does not mean that the button
        // will be heard again.
        room.Harness.StepSeconds(1.1f);
        Assert.Equal(0f, Grey(room));
        Assert.True(room.Logic.isChangingPowerMode);
        room.Harness.StepSeconds(0.45f);
        Assert.False(room.Logic.isChangingPowerMode);
    }

    [Fact]
    public void TheNextSceneStartsInColourEvenWhenPowerModeWasOn()
    {
        using var room = new SandboxGroups();
        room.PressPowerButton();
        room.Harness.StepSeconds(2.1f);
        Assert.Equal(1f, Grey(room));

        // Power mode is still on here and no fade back has run, so the load itself has to bring
        // the grey value to 0. The static instance is read after the load, so that the assertion
        // concerns the logic of the new scene.
        room.Harness.LoadScene(SandboxGroups.SceneName);

        Assert.Equal(0f, Grey(room));
        Assert.False(TilemapGameLogic.instance!.isPowerModeActive);
    }

    [Fact]
    public void WithTheGreyFadeSwitchedOffTheShaderValueNeverChanges()
    {
        using var room = new SandboxGroups();
        room.Logic.disableGrayScale = true;

        // The waits are long enough for both changes, so the mode really goes on and off and only
        // the shader value is left alone.
        room.PressPowerButton();
        room.Harness.StepSeconds(2.1f);
        Assert.Equal(0f, Grey(room));
        room.PressPowerButton();
        room.Harness.StepSeconds(1.6f);

        Assert.Equal(0f, Grey(room));
        Assert.False(room.Logic.isPowerModeActive);
    }

    [Fact]
    public void SwitchingPowerModeOffFreesVorenaEvenWhenAnotherScriptHadStoppedHer()
    {
        using var room = new SandboxGroups();
        room.PressPowerButton();
        room.Harness.StepSeconds(2.1f);
        // Stops are not counted per caller: this one is cleared together with power mode's own
        // when the mode ends. A script that needs her to stay put has to stop her again
        // afterwards.
        AIController.instance!.StopCharacter();

        room.PressPowerButton();

        Assert.False(AIController.instance.isStop);
    }

    [Fact]
    public void APressOnTheCrateLaysReachMarkersOverItsFreeLanes()
    {
        using var room = new SandboxGroups();
        room.PressPowerButton();

        room.PressCrate();

        // The tuple below is in the order Up, Down, Left, Right: 3 tiles along -z, none towards
        // Vorena, 5 along +x and 6 along -x.
        var crate = room.Crate;
        // She has not walked yet, and still her tile ends the lane towards her.
        Assert.Equal((3, 0, 5, 6), (crate.maxMoveUp, crate.maxMoveDown, crate.maxMoveLeft, crate.maxMoveRight));
        Assert.Equal("SELF", room.TileAt(0, 0).powerModeRelativeDirection);
        for (int x = 1; x <= 5; x++)
        {
            var tile = room.TileAt(x, 0);
            Assert.Equal((Direction.Left, x), (tile.powerModeRelativeDirection, tile.powerModeGridDistance));
            Assert.True(tile.myPlane!.ActiveSelf);
            Assert.Equal(tile.Transform.Position + new Vector3(0f, 0.3f, 0f), tile.myPlane.Transform.Position);
        }
        // The block stands on x 6, one past the lane, so that tile gets no marker.
        Assert.Null(room.TileAt(6, 0).myPlane);
        // Other tests size their drags as multiples of these two lengths, the pixels on the screen
        // for one tile step, so the press has to leave usable values in both.
        Assert.True(crate.horizontalScreenDist is > 1f and < 99999f);
        Assert.True(crate.verticalScreenDist is > 1f and < 99999f);
        Assert.Contains("Moving Crate in power mode.", room.Harness.LogLines);
    }

    /// <summary>
    /// Part steps are dropped, so 2.9 steps put the marker on 2 and 0.9 leaves it on 0. The result
    /// is capped at the lane's free tiles, so 7.5 gives 5.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2f)]
    [InlineData(0.9f, 0f)]
    [InlineData(7.5f, 5f)]
    public void ALaneDragMovesTheMarkerWholeScreenStepsUpToTheFreeTilesAndTheReleaseSnapsAndClears(float screenSteps, float tiles)
    {
        using var room = new SandboxGroups();
        room.PressPowerButton();
        var press = room.PressCrate();

        // A negative amount drags towards +x, the Left lane with its five free tiles.
        room.DragAlongWorldX(press, -screenSteps * room.Crate.horizontalScreenDist);
        Assert.Equal(new Vector3(tiles, 0f, 0f), room.Crate.movableGroupGoto!.Position);
        // The wait lets the crate catch up with its marker. The comparison is to three decimals
        // before the release and exact after it, because the release snaps the crate onto the
        // tile.
        room.Harness.StepSeconds(0.6f);
        Assert.Equal(tiles, room.Crate.Transform.Position.X, 3);

        room.Harness.Release();
        Assert.Equal(new Vector3(tiles, 0f, 0f), room.Crate.Transform.Position);
        room.Harness.StepSeconds(0.1f);
        Assert.All(room.Logic.tiles, tile =>
        {
            Assert.Equal("", tile.powerModeRelativeDirection);
            Assert.Null(tile.myPlane);
        });
        Assert.All(PlanePollingGroup.instance!.planeQueue, marker => Assert.False(marker.ActiveSelf));
    }

    /// <summary>
    /// The larger part has to be more than 1.11 times the smaller: 112 to 100 is 1.12 and picks an
    /// axis, while 110 to 100 is 1.10 and picks none. The sign then chooses between Left and Right
    /// or Down and Up, and a zero vector gives the empty direction.
    /// </summary>
    [Theory]
    [InlineData(-112f, 100f, Direction.Left)]
    [InlineData(112f, -100f, Direction.Right)]
    [InlineData(110f, 100f, "")]
    [InlineData(100f, 100f, "")]
    [InlineData(100f, -112f, Direction.Down)]
    [InlineData(-100f, 112f, Direction.Up)]
    [InlineData(0f, 0f, "")]
    public void ADragVectorPicksItsDominantAxisOnlyBeyondTheRatioOf1Point11(float x, float y, string expected) =>
        Assert.Equal(expected, TilemapDragDetector.GetDeltaDirection(new Vector2(x, y)));

    /// <summary>
    /// Each quarter turn sends the same drag down another lane: -x at 0, -z at 90, +x at 180 and +z
    /// at 270. The marker moves 2 tiles because 2.5 steps are cut to whole ones.
    /// </summary>
    [Theory]
    [InlineData(0, -2f, 0f)]
    [InlineData(90, 0f, -2f)]
    [InlineData(180, 2f, 0f)]
    [InlineData(270, 0f, 0f)]
    public void TheCamerasTurnDecidesWhichWorldLaneAPowerModeDragRunsAlong(int turnDegree, float markerX, float markerZ)
    {
        using var room = new SandboxGroups();
        FollowCamera.instance!.turnDegree = turnDegree;
        room.PressPowerButton();
        var press = room.PressCrate();
        // The same drag on the screen each time: 2.5 steps to the right once scaled and turned by 55°. A turned
        // camera measures a lane along z with the step it measured along x.
        room.DragBy(press, new Vector2(2.5f * room.Crate.horizontalScreenDist, 0f));

        // At 270 the lane is "DOWN", towards Vorena's tile, which has no free tiles.
        Assert.Equal(new Vector3(markerX, 0f, markerZ), room.Crate.movableGroupGoto!.Position);
    }

    [Fact]
    public void ADragAlongTheDiagonalBetweenTheScreenAxesReturnsTheMarkerToThePressPosition()
    {
        using var room = new SandboxGroups();
        room.PressPowerButton();
        var press = room.PressCrate();
        room.DragAlongWorldX(press, -2.5f * room.Crate.horizontalScreenDist);
        Assert.Equal(2f, room.Crate.movableGroupGoto!.Position.X);

        // Both parts are equal, a ratio of 1, so no lane is chosen. The marker then goes back to
        // the press position and does not stay on x 2, where the previous drag left it.
        room.DragBy(press, new Vector2(-3f, -3f) * room.Crate.horizontalScreenDist);

        Assert.Equal(Vector3.Zero, room.Crate.movableGroupGoto.Position);
    }

    [Fact]
    public void TheFingerBackOverTheCratesOwnTileReturnsTheMarkerToThePressPosition()
    {
        using var room = new SandboxGroups();
        room.PressPowerButton();
        var press = room.PressCrate();
        // A positive amount runs along -x, so 3.5 steps put the marker on x -3. It has to be away
        // from the start first, or finding it at zero later would prove nothing.
        room.DragAlongWorldX(press, 3.5f * room.Crate.horizontalScreenDist);
        Assert.Equal(-3f, room.Crate.movableGroupGoto!.Position.X);
        // With steps of a pixel the few pixels between the press and the tile's centre would be a long way.
        room.Crate.horizontalScreenDist = room.Crate.verticalScreenDist = 1f;

        room.Harness.Drag(room.Harness.World.Input.PointerPosition, room.Harness.ScreenPointOf(Vector3.Zero), 0.1f);

        Assert.Equal(Vector3.Zero, room.Crate.movableGroupGoto.Position);
    }

    [Fact]
    public void ChangingLaneBringsTheCrateBackThroughItsPressPosition()
    {
        using var room = new SandboxGroups();
        room.PressPowerButton();
        var press = room.PressCrate();
        room.DragAlongWorldX(press, -2.5f * room.Crate.horizontalScreenDist);
        room.Harness.StepSeconds(0.5f);
        Assert.Equal(new Vector3(2f, 0f, 0f), room.Crate.Transform.Position);

        // Setting the marker by hand changes the lane while the crate still sits on x 2.
        room.Crate.movableGroupGoto!.Position = new Vector3(0f, 0f, -2f);
        // A straight line from (2, 0, 0) to (0, 0, -2) would pass (1, 0, -1), off both lanes.
        // Requiring x or z to be near 0 in each frame leaves only the way back through the press
        // position. The 40 frames have to cover four tiles, two back and two out.
        var path = new List<Vector3>();
        for (int frame = 0; frame < 40; frame++)
        {
            room.Harness.Step();
            path.Add(room.Crate.Transform.Position);
        }

        Assert.All(path, point => Assert.True(MathF.Abs(point.X) < 1e-3f || MathF.Abs(point.Z) < 1e-3f, $"off both lanes at {point}"));
        Assert.Equal(new Vector3(0f, 0f, -2f), path[^1]);
    }

    [Fact]
    public void WithPowerModeDraggingSwitchedOffAPressAndADragMoveNothingAndAPushWorksOncePowerModeIsOff()
    {
        using var room = new SandboxGroups();
        TilemapDragDetector.instance!.isPowerModeAllowDrag = false;
        room.PressPowerButton();

        var press = room.PressCrate();
        // The press has taken up no group, so no markers are laid and the drag that follows has
        // nothing to move.
        Assert.Null(TilemapDragDetector.instance.powerModeTempMovable);
        Assert.All(room.Logic.tiles, tile => Assert.Null(tile.myPlane));
        room.DragAlongWorldX(press, -300f);
        room.Harness.Release();
        room.Harness.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, room.Crate.Transform.Position);
        Assert.Equal(Vector3.Zero, room.Crate.movableGroupGoto!.Position);

        // Together with the 0.6 s above this outlasts the 2 s change, so the next button press is
        // heard; the 1.6 s after it covers switching off before the normal grab begins.
        room.Harness.StepSeconds(1.5f);
        room.PressPowerButton();
        room.Harness.StepSeconds(1.6f);
        room.GrabAndDrag(SandboxGroups.ScreenDragFor(Direction.Up));
        room.Harness.Release();
        Assert.True(room.Harness.Until(() => !room.Crate.isMoving, 2f));
        Assert.Equal(new Vector3(0f, 0f, -1f), room.Crate.Transform.Position);
    }
}
