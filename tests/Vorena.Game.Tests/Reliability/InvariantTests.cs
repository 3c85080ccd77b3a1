/*
 * Plants a known state in a game world and checks whether the play invariants report it, pairing
 * broken states with similar ones that must pass. Some tests run seeded random play through
 * RandomPlayRun and read its violation and report. Others drive a GameHarness by hand, with an
 * InvariantWatch installed before the frames that matter because it judges a world as its frames
 * end, or call an invariant's Check directly. The timed tests stop just short of a bound and then
 * go past it, taking the bounds from the invariants' own constants or from StoryPauses.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Navigation;
using Vorena.Engine.Tweens;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;
using Vorena.Game.Tests.Reliability.Fixtures;

namespace Vorena.Game.Tests.Reliability;

/// <summary>The invariants catch what they are for, and a failing random run can be replayed to its frame.</summary>
public sealed class InvariantTests
{
    private const string Room = "SandboxRoom";

    [Fact]
    public void AFaultMetInRandomPlayIsReportedWithItsSeedAndFrameAndTheSameSeedMeetsItAtTheSameFrame()
    {
        // The fault counts pointer releases, so the frame it strikes in depends on the input the
        // seed produces. Two runs with seed 5 must therefore give equal violations, compared as
        // records by frame, scene and text, while seed 6 has to meet the fault at another frame.
        var run = PlayWithFault(seed: 5);
        var replay = PlayWithFault(seed: 5);
        var other = PlayWithFault(seed: 6);

        var violation = Assert.IsType<PlayViolation>(run.Violation);
        Assert.Contains(FaultOnRelease.Message, violation.What, StringComparison.Ordinal);
        Assert.Contains("seed 5", run.Report, StringComparison.Ordinal);
        Assert.Contains($"frame {violation.Frame}", run.Report, StringComparison.Ordinal);
        Assert.Contains(RandomPlayRun.SeedVariable + "=5", run.Report, StringComparison.Ordinal);
        Assert.Equal(violation, replay.Violation);
        Assert.NotEqual(violation.Frame, other.Violation!.Frame);
        // Fewer frames than were asked for shows that the run ended at the violation instead of
        // playing on to 3000.
        Assert.True(run.FramesPlayed < 3000, run.Report);
    }

    [Fact]
    public void AFrameThatNeverEndsIsReportedAsAFreezeWithItsSeedAndFrame()
    {
        // The gate is static and stays open once set, so it has to be closed before the run.
        // Otherwise the third release would pass straight through Wait and nothing would freeze.
        FreezeOnRelease.thaw.Reset();
        // The same seed without the planted behaviour must stay free of violations, which ties the
        // freeze to the fixture and not to the room or the input.
        var clean = RandomPlayRun.Play(Room, seed: 5, frames: 3000);
        var run = RandomPlayRun.Play(Room, seed: 5, frames: 3000,
            harness => harness.World.CreateObject("Freeze").AddComponent<FreezeOnRelease>(), TimeSpan.FromSeconds(0.5));
        // Opens the gate so that the blocked frame can finish. This has to come before
        // WaitForFrozenRun, which would otherwise wait for a frame that is still held.
        FreezeOnRelease.thaw.Set();

        Assert.True(run.WaitForFrozenRun(TimeSpan.FromSeconds(10)));
        Assert.Null(clean.Violation);
        var violation = Assert.IsType<PlayViolation>(run.Violation);
        Assert.StartsWith("the game froze", violation.What, StringComparison.Ordinal);
        Assert.Contains("seed 5", run.Report, StringComparison.Ordinal);
        // FaultOnRelease counts releases in the same way as FreezeOnRelease, so the throwing run
        // with the same seed supplies the frame number expected here.
        Assert.Equal(PlayWithFault(seed: 5).Violation!.Frame, violation.Frame);
    }

    [Fact]
    public void ASceneThatDoesNotStartIsAViolationNotACrash()
    {
        // No such scene exists, and the call must still return a run whose violation and report
        // can be read, not let the exception escape into the test.
        var run = RandomPlayRun.Play("SandboxNowhere", seed: 1, frames: 100);

        Assert.Contains("the game did not start", run.Violation?.What, StringComparison.Ordinal);
        Assert.Contains("SandboxNowhere", run.Report, StringComparison.Ordinal);
    }

    [Fact]
    public void TheWatchNamesTheFrameOfTheFirstViolationAndKeepsIt()
    {
        using var harness = new GameHarness(Room);
        using var watch = InvariantWatch.Install(harness.World);
        harness.World.CreateObject("Fault").AddComponent<FaultOnRelease>();
        harness.Step(10);
        Assert.Null(watch.Violation);

        // Each tap brings one release, so the fault throws during the third. The frame number is
        // read straight after it, before the scene load and the five extra frames that could
        // replace the violation if the watch did not hold on to the first.
        harness.TapScreen(new Vector2(10, 10));
        harness.TapScreen(new Vector2(10, 10));
        harness.TapScreen(new Vector2(10, 10));
        var frame = harness.World.Time.FrameCount;
        harness.World.LoadScene(Room);
        harness.Step(5);

        // The text is taken from the watch itself, so this line tests the frame and the scene; the
        // wording is checked by the next assertion.
        Assert.Equal(new PlayViolation(frame, Room, watch.Violation!.What), watch.Violation);
        Assert.StartsWith("an error was logged", watch.Violation.What, StringComparison.Ordinal);
    }

    private static RandomPlayRun PlayWithFault(int seed) => RandomPlayRun.Play(Room, seed, frames: 3000,
        harness => harness.World.CreateObject("Fault").AddComponent<FaultOnRelease>());

    /// <summary>
    /// The first four placements differ by position alone. The other six put her off the floor,
    /// beside it or above it, and add one reason that excuses her being there.
    /// </summary>
    public enum PlayerPlacement { OnATile, OnTheRaisedStep, BesideTheFloor, AboveTheFloor, StoppedBesideTheFloor, HeldBesideTheFloor, TweenedBesideTheFloor, RidingBesideTheFloor, WithoutGravityAboveTheFloor, BesideTheFloorWhileAGroupMoves }

    [Theory]
    [InlineData(PlayerPlacement.OnATile, true)]
    [InlineData(PlayerPlacement.OnTheRaisedStep, true)]
    [InlineData(PlayerPlacement.BesideTheFloor, false)]
    [InlineData(PlayerPlacement.AboveTheFloor, false)]
    [InlineData(PlayerPlacement.StoppedBesideTheFloor, true)]
    [InlineData(PlayerPlacement.HeldBesideTheFloor, true)]
    [InlineData(PlayerPlacement.TweenedBesideTheFloor, true)]
    [InlineData(PlayerPlacement.RidingBesideTheFloor, true)]
    [InlineData(PlayerPlacement.WithoutGravityAboveTheFloor, true)]
    [InlineData(PlayerPlacement.BesideTheFloorWhileAGroupMoves, true)]
    public void VorenaMustStandOnAWalkableTileUnlessAScriptMovesHer(PlayerPlacement placement, bool holds)
    {
        using var harness = new GameHarness(Room);
        var world = harness.World;
        world.Navigation.FloorSource = new ChildTileFloor("Floor");
        // The scan has to follow the new floor source, since Check looks for the nearest node in
        // the path graph and not at the tile objects.
        world.Navigation.Scan();
        var rig = world.CreateObject("VorenaRig");
        rig.Tag = PlayerStandsOnTheFloor.PlayerTag;
        var agent = rig.AddComponent<PathAgent>();
        var controller = rig.AddComponent<AIController>();
        var step = harness.Find("Floor").Transform.Find("SandboxTile_3_-1")!.Position;
        var tile = harness.Find("Floor").Transform.Find("SandboxTile_0_0")!.Position;
        // Three units to the side is beyond the horizontal reach of 0.75, and the 2.5 units of
        // height below are beyond the vertical reach of 1. The offset used for OnATile, 0.4 by
        // 0.3, is 0.5 in a straight line and so stays within reach.
        var beside = tile + new Vector3(-3f, 0f, 0f);
        var above = tile + new Vector3(0f, 2.5f, 0f);
        rig.Transform.Position = placement switch
        {
            PlayerPlacement.OnATile => tile + new Vector3(0.4f, 0f, -0.3f),
            PlayerPlacement.OnTheRaisedStep => step,
            PlayerPlacement.AboveTheFloor or PlayerPlacement.WithoutGravityAboveTheFloor => above,
            _ => beside,
        };
        // The position is left as bad as before in these cases, so a pass can come only from the
        // reason added here. Parenting keeps the world placement for that purpose: the rig must
        // still be beside the floor when it rides.
        switch (placement)
        {
            case PlayerPlacement.StoppedBesideTheFloor: controller.isStop = true; break;
            case PlayerPlacement.HeldBesideTheFloor: agent.canMove = false; break;
            case PlayerPlacement.TweenedBesideTheFloor: rig.Transform.MoveTo(tile, 1f); break;
            case PlayerPlacement.RidingBesideTheFloor: rig.Transform.SetParent(world.CreateObject("Goat").Transform, keepWorldPlacement: true); break;
            case PlayerPlacement.WithoutGravityAboveTheFloor: agent.gravity = Vector3.Zero; break;
            case PlayerPlacement.BesideTheFloorWhileAGroupMoves: world.CreateObject("Crate").AddComponent<TilemapMovableGroup>().isMoving = true; break;
        }

        // Check is called without stepping a frame, so neither gravity nor the tween can move the
        // rig before it is judged.
        var problem = new PlayerStandsOnTheFloor().Check(world);

        Assert.True(holds == (problem is null), problem ?? "no violation was found");
        if (!holds) Assert.Contains("'VorenaRig'", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ASceneWithoutVorenaOrWithoutFloorIsJudgedOnlyWhenSheIsThere()
    {
        using var harness = new GameHarness(Room);
        var invariant = new PlayerStandsOnTheFloor();
        // With no tagged rig there is nothing to judge. Once one is added, the missing floor
        // becomes a violation, because no floor source has been set or scanned here.
        Assert.Null(invariant.Check(harness.World));

        harness.World.CreateObject("VorenaRig").Tag = PlayerStandsOnTheFloor.PlayerTag;

        Assert.Contains("has no walkable tile", invariant.Check(harness.World), StringComparison.Ordinal);
    }

    public enum TapState { Off, OffWithThePointerHeld, OffInPowerMode, WalkingStopped, OffBriefly, OffIntoTheNextScene }

    [Theory]
    [InlineData(TapState.Off, "taps on the world stayed off")]
    [InlineData(TapState.WalkingStopped, "Vorena's walking stayed stopped")]
    [InlineData(TapState.OffWithThePointerHeld, null)]
    [InlineData(TapState.OffInPowerMode, null)]
    [InlineData(TapState.OffBriefly, "taps on the world stayed off")]
    [InlineData(TapState.OffIntoTheNextScene, "taps on the world stayed off")]
    public void TapsAndWalkingComeBackWithinTheBoundOutsidePowerMode(TapState state, string? violation)
    {
        using var harness = new GameHarness(Room);
        var world = harness.World;
        using var watch = InvariantWatch.Install(world, new TapsComeBack());
        var taps = world.CreateObject("Taps").AddComponent<RaycastManager>();
        var controller = world.CreateObject("VorenaRig").AddComponent<AIController>();
        var logic = world.CreateObject("Puzzle").AddComponent<TilemapGameLogic>();
        harness.Step();
        // One cause is planted at a time: taps are off in every state but WalkingStopped, where
        // they stay on and the controller is stopped instead.
        taps.enableRaycastEvent = state == TapState.WalkingStopped;
        controller.isStop = state == TapState.WalkingStopped;
        logic.isPowerModeActive = state == TapState.OffInPowerMode;
        if (state == TapState.OffWithThePointerHeld) harness.Hold(new Vector2(5, 5), StoryPauses.BoundFor(Room) + 2f);
        if (state == TapState.OffBriefly)
        {
            // One frame with taps on must restart the count. Off for the bound less 1 s, on for a
            // frame, then off for the same time again still passes, although the two stretches
            // together would exceed a bound longer than 2 s.
            harness.StepSeconds(StoryPauses.BoundFor(Room) - 1f);
            taps.enableRaycastEvent = true;
            harness.Step();
            taps.enableRaycastEvent = false;
        }
        if (state == TapState.OffIntoTheNextScene)
        {
            // The walk out of one scene and the opening of the next are each their own scene's pause.
            world.MarkPersistent(taps.Object);
            world.MarkPersistent(controller.Object);
            world.MarkPersistent(logic.Object);
            harness.StepSeconds(StoryPauses.BoundFor(Room) - 1f);
            harness.LoadScene(Room);
        }

        // The first stretch ends 1 s inside the bound and must be clean. Two more seconds end 1 s
        // past it, where the states that expect a violation must have one.
        harness.StepSeconds(StoryPauses.BoundFor(Room) - 1f);
        Assert.Null(watch.Violation);
        harness.StepSeconds(2f);

        if (violation is null) Assert.Null(watch.Violation);
        else Assert.Contains(violation, watch.Violation?.What, StringComparison.Ordinal);
    }

    /// <summary>
    /// Distance is measured from the first position seen, not from the grid. Going from 0.5 to 0
    /// lands on a whole number but is half a tile away, so it is caught, while 0.5 to 2.5 is two
    /// whole tiles and passes. At -3.004 the error of 0.004 lies within the tolerance of 0.01.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, false, false, "between tiles")]
    [InlineData(0.5f, 0f, false, false, "between tiles")]
    [InlineData(0f, -3.004f, false, false, null)]
    [InlineData(0.5f, 2.5f, false, false, null)]
    [InlineData(0f, 0.5f, true, false, null)]
    [InlineData(0f, 0.5f, false, true, null)]
    public void AGroupLeftBetweenTilesWithNothingMovingIsCaught(float startX, float x, bool isMoving, bool isPointerHeld, string? violation)
    {
        using var harness = new GameHarness(Room);
        using var watch = InvariantWatch.Install(harness.World, new GroupsRestOnTiles());
        var group = harness.World.CreateObject("Crate").AddComponent<TilemapMovableGroup>();
        group.Transform.Position = new Vector3(startX, 0f, 2f);
        // This frame lets the invariant record the starting position. If the group were moved
        // before it, the new place would become the reference and no displacement would be seen.
        harness.Step();
        group.Transform.Position = new Vector3(x, 0f, 2f);
        group.isMoving = isMoving;

        if (isPointerHeld) harness.Hold(new Vector2(5, 5), GroupsRestOnTiles.SettleSeconds + 1f);
        else harness.StepSeconds(GroupsRestOnTiles.SettleSeconds + 1f);

        if (violation is null) Assert.Null(watch.Violation);
        else Assert.Contains(violation, watch.Violation?.What, StringComparison.Ordinal);
    }

    [Fact]
    public void AGroupThatGlidesOntoItsTileInTimeIsNotCaught()
    {
        using var harness = new GameHarness(Room);
        using var watch = InvariantWatch.Install(harness.World, new GroupsRestOnTiles());
        var group = harness.World.CreateObject("Crate").AddComponent<TilemapMovableGroup>();
        group.Transform.Position = new Vector3(1f, 0f, 2f);
        harness.Step();
        group.Transform.Position = new Vector3(1.4f, 0f, 2f);
        // The glide takes 1.5 s of the 2 s allowed and ends one whole tile from the start at 1.
        // Stepping 6 s in total shows that the time spent between tiles is dropped on arrival and
        // not held against the group later.
        group.Transform.MoveTo(new Vector3(2f, 0f, 2f), GroupsRestOnTiles.SettleSeconds - 0.5f);

        harness.StepSeconds(GroupsRestOnTiles.SettleSeconds * 3f);

        Assert.Null(watch.Violation);
    }

    public enum SceneExit { ThroughTheChanger, ThroughTheSplash, DirectLoad, DirectReload, ChangerWithoutAnimator }

    /// <summary>
    /// The expected text names both scenes, so a report about the wrong change fails too. A direct
    /// reload passes for the room but not for the menu.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Menu, SceneExit.ThroughTheChanger, null)]
    [InlineData(SceneNames.Splash, SceneExit.ThroughTheSplash, null)]
    [InlineData(SceneNames.Menu, SceneExit.DirectLoad, "from 'MenuScene' to 'SandboxRoom'")]
    [InlineData(Room, SceneExit.DirectLoad, "from 'SandboxRoom' to 'MenuScene'")]
    [InlineData(SceneNames.Menu, SceneExit.DirectReload, "from 'MenuScene' to 'MenuScene'")]
    [InlineData(Room, SceneExit.DirectReload, null)]
    [InlineData(SceneNames.Menu, SceneExit.ChangerWithoutAnimator, "from 'MenuScene' to 'SandboxRoom'")]
    public void ASceneIsLeftOnlyBehindTheChangersFadeOrFromTheSplash(string scene, SceneExit exit, string? violation)
    {
        using var harness = new GameHarness(scene);
        using var watch = InvariantWatch.Install(harness.World,
            new SceneChangesBehindAFade(harness.World));
        var next = scene == Room ? SceneNames.Menu : Room;
        // Subscribed after the harness has opened its scene, the counter sees just the exit under
        // test. The scene's name could not show that a reload has happened, as it stays the same.
        var loads = 0;
        harness.World.SceneLoaded += (_, _) => loads++;
        harness.Step(5);
        switch (exit)
        {
            case SceneExit.ThroughTheChanger: LevelChanger.instance!.FadeToLevel(next); break;
            case SceneExit.DirectLoad: harness.World.LoadScene(next); break;
            case SceneExit.DirectReload: harness.World.LoadScene(scene); break;
            case SceneExit.ChangerWithoutAnimator:
                harness.World.Destroy(LevelChanger.instance!.GetComponent<Animator>()!);
                // A frame passes between removing the animator and asking for the fade. The
                // changer still has to load the next scene, as the wait below demands, but with no
                // fade to hide it.
                harness.Step();
                LevelChanger.instance!.FadeToLevel(next);
                break;
        }

        // The splash case takes no action in the switch, since that scene moves on to the menu by
        // itself, so its target is not the one held in next.
        var expected = exit == SceneExit.ThroughTheSplash ? SceneNames.Menu : exit == SceneExit.DirectReload ? scene : next;
        Assert.True(harness.Until(() => loads == 1, seconds: 10f));
        // A few frames after the load give the watch the chance to judge the change before its
        // result is read.
        harness.Step(3);

        Assert.Equal(expected, harness.World.ActiveScene.Name);
        if (violation is null) Assert.Null(watch.Violation);
        else Assert.Contains(violation, watch.Violation?.What, StringComparison.Ordinal);
    }
}
