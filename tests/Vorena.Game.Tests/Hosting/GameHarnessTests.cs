/*
 * Pins down what other tests rely on when they play through GameHarness: the booted room with its
 * prefabs and layers, the stepping of frames at a sixtieth of a second, pointer and key input, and
 * clear failures for missing scenes or objects. Each test boots a harness of its own and disposes
 * it through using, which also removes its save folder. Input is checked through the world's input
 * snapshot after the harness has stepped.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Engine.Storage;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Hosting;

public sealed class GameHarnessTests
{
    private const string Room = "SandboxRoom";

    [Fact]
    public void TheSandboxRoomHoldsItsFloorGridCratesAndCamera()
    {
        using var harness = new GameHarness(Room);

        var floor = harness.Find("Floor").Transform;
        Assert.Equal(13, floor.ChildCount);
        var step = floor.Find("SandboxTile_3_-1")!;
        Assert.True(Vector3.Distance(new Vector3(1f, 0.5f, 1f), step.Position) < 1e-4f, $"step at {step.Position}");
        Assert.Equal(90f, step.EulerAngles.Y, 3);
        // This cell is a hole in the floor, so a lookup there must give null.
        Assert.Null(floor.Find("SandboxTile_1_-1"));
        Assert.Equal(harness.World.Layers.NameToIndex("Tile"), step.Object.Layer);
        Assert.Equal("Camera", harness.World.FindWithTag("MainCamera")!.Name);
    }

    [Fact]
    public void PrefabInstancesTakeTheirOwnNamePlacementAndAddedChildren()
    {
        using var harness = new GameHarness(Room);

        var crateA = harness.Find("CrateA");
        var crateB = harness.Find("CrateB");
        Assert.Equal("MovableObject", crateB.Tag);
        Assert.Equal(harness.World.Layers.NameToIndex("Obstacle"), crateB.Layer);
        Assert.Equal(90f, crateB.Transform.EulerAngles.Y, 3);
        Assert.NotNull(crateB.Transform.Find("Label"));
        // The label was added to one instance only; its appearance on the other crate would mean
        // that the instances share children.
        Assert.Null(crateA.Transform.Find("Label"));
        var handle = crateB.Transform.Find("Handle")!.Object;
        // The handle is found although it is inactive, and it keeps a layer different from that of
        // its crate.
        Assert.False(handle.ActiveSelf);
        Assert.Equal(harness.World.Layers.NameToIndex("MechanismObject"), handle.Layer);
    }

    [Fact]
    public void TheProjectLayersAndCollisionExceptionsAreApplied()
    {
        using var harness = new GameHarness(Room);
        var layers = harness.World.Layers;

        Assert.Equal(10, layers.NameToIndex("PulledItem"));
        Assert.All(new[] { "Obstacle", "MechanismObject", "Character", "Tile", "UI" }, name => Assert.True(layers.NameToIndex(name) >= 0, name));
        // The exception applies to this pair alone: the tile layer still collides with obstacles,
        // as the next check shows.
        Assert.False(layers.Collide(layers.NameToIndex("UI"), layers.NameToIndex("Tile")));
        Assert.True(layers.Collide(layers.NameToIndex("Obstacle"), layers.NameToIndex("Tile")));
    }

    [Fact]
    public void FindNamesTheMissingObjectAndTheScene()
    {
        using var harness = new GameHarness(Room);

        var error = Assert.Throws<InvalidOperationException>(() => harness.Find("Windmill"));

        Assert.Contains("'Windmill'", error.Message, StringComparison.Ordinal);
        Assert.Contains(Room, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingSceneFailsTheBootAndLeavesNoSaveFolder()
    {
        // The folders are counted before and after, because a failed constructor returns no
        // harness from which to read the save path.
        var before = Directory.GetDirectories(Path.GetTempPath(), GameHarness.SaveFolderPrefix + "*").Length;

        var error = Assert.Throws<InvalidOperationException>(() => new GameHarness("SandboxNowhere"));

        Assert.Contains("SandboxNowhere", error.Message, StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetDirectories(Path.GetTempPath(), GameHarness.SaveFolderPrefix + "*").Length);
    }

    [Fact]
    public void TheSaveFolderIsFreshAndRemovedOnDispose()
    {
        string savePath;
        using (var harness = new GameHarness(Room))
        {
            savePath = harness.Bootstrap.SavePath;
            Assert.Empty(Directory.GetFileSystemEntries(savePath));
            // Saving preferences puts content into the folder, so that Dispose has to remove more
            // than an empty directory.
            new PreferenceStore(savePath).Save();
        }
        Assert.False(Directory.Exists(savePath));
    }

    [Fact]
    public void SteppingCountsWholeFramesOfASixtieth()
    {
        using var harness = new GameHarness(Room);
        int start = harness.World.Time.FrameCount;

        harness.Step(3);
        harness.StepSeconds(0.5f);

        // Three single frames plus 0.5 s × 60 = 30 frames make 33.
        Assert.Equal(start + 33, harness.World.Time.FrameCount);
        Assert.Equal(GameHarness.FrameSeconds, harness.World.Time.DeltaTime);
    }

    [Fact]
    public void UntilStopsWhenTheConditionHoldsAndReportsASpentBudget()
    {
        using var harness = new GameHarness(Room);
        int start = harness.World.Time.FrameCount;

        // The first wait stops at frame 10, as soon as its condition holds, and leaves the rest of
        // its second unused. The second spends its whole budget of 0.25 s × 60 = 15 frames, which
        // ends at 25.
        Assert.True(harness.Until(() => harness.World.Time.FrameCount >= start + 10, seconds: 1f));
        Assert.Equal(start + 10, harness.World.Time.FrameCount);
        Assert.False(harness.Until(() => false, seconds: 0.25f));
        Assert.Equal(start + 25, harness.World.Time.FrameCount);
    }

    [Fact]
    public void TapHoldDragAndReleaseReachTheInputSnapshot()
    {
        using var harness = new GameHarness(Room);
        var input = harness.World.Input;

        harness.TapScreen(new Vector2(100, 200));
        // A tap returns in its release frame, so the pointer reads as released and no longer held.
        Assert.True(input.PointerReleased && !input.PointerHeld);
        Assert.Equal(new Vector2(100, 200), input.PointerPosition);

        int start = harness.World.Time.FrameCount;
        harness.Hold(new Vector2(10, 10), seconds: 0.5f);
        Assert.True(input.PointerHeld);
        Assert.Equal(start + 30, harness.World.Time.FrameCount);

        // The pointer is still down from the hold, so the drag continues that press and must not
        // report a new one.
        harness.Drag(new Vector2(10, 10), new Vector2(70, 10), seconds: 0.1f);
        Assert.True(input.PointerHeld && !input.PointerWentDown);
        Assert.Equal(new Vector2(70, 10), input.PointerPosition);

        harness.Release();
        Assert.True(input.PointerReleased);
    }

    [Fact]
    public void ATapAtAWorldPointLandsWhereTheMainCameraSeesIt()
    {
        using var harness = new GameHarness(Room);
        var point = harness.Find("Floor").Transform.Find("SandboxTile_3_-1")!.Position;

        harness.TapWorld(point);

        var ray = Camera.Main(harness.World)!.ScreenPointToRay(harness.World.Input.PointerPosition);
        // Checks the tap backwards: the pointer's ray is followed to its closest approach to the
        // point. A positive length means the point lies in front of the camera, and the remaining
        // distance must be nearly zero.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(along > 0f, "the point is behind the camera");
        Assert.True(Vector3.Distance(ray.Origin + along * ray.Direction, point) < 1e-3f);
        Assert.True(harness.World.Input.PointerReleased);
    }

    [Fact]
    public void ADragFromRestPressesAtTheStartThenMovesEvenlyToTheEnd()
    {
        using var harness = new GameHarness(Room);
        var probe = harness.World.CreateObject("Probe").AddComponent<InputProbe>();
        harness.Step();
        // Drops what the probe recorded before the drag, so that the list holds the frames of the
        // drag alone.
        probe.Frames.Clear();

        // 0.05 s is three frames, so 30 pixels split into moves of 10. The press at the start
        // takes a frame of its own, which makes four entries of went down, held and position.
        harness.Drag(new Vector2(0, 0), new Vector2(30, 0), seconds: 0.05f);

        Assert.Equal(
            [(true, true, new Vector2(0, 0)), (false, true, new Vector2(10, 0)), (false, true, new Vector2(20, 0)), (false, true, new Vector2(30, 0))],
            probe.Frames);
    }

    [Fact]
    public void PressKeyIsSeenInTheFrameItSteps()
    {
        using var harness = new GameHarness(Room);

        // PressKey steps the frame itself, so the key is checked without another step; one more
        // step and it no longer counts as going down.
        harness.PressKey(Key.Escape);
        Assert.True(harness.World.Input.KeyWentDown(Key.Escape));
        harness.Step();
        Assert.False(harness.World.Input.KeyWentDown(Key.Escape));
    }

    [Fact]
    public void ASceneThatDoesNotLoadFailsWithTheLoggedReason()
    {
        using var harness = new GameHarness(Room);

        var error = Assert.Throws<InvalidOperationException>(() => harness.LoadScene("SandboxNowhereElse"));

        Assert.Contains("SandboxNowhereElse", error.Message, StringComparison.Ordinal);
        // The reason must reach the log as well as the exception, and the room that was already
        // loaded stays the active scene.
        Assert.Contains(harness.LogWarnings, line => line.Contains("'SandboxNowhereElse' is not available", StringComparison.Ordinal));
        Assert.Equal(Room, harness.World.ActiveScene.Name);
    }
}
