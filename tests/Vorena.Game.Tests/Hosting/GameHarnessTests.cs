using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Storage;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Hosting;

public sealed class GameHarnessTests
{
    private const string Room = "SandboxRoom";

    [Fact]
    public void The_sandbox_room_holds_its_floor_grid_crates_and_camera()
    {
        using var harness = new GameHarness(Room);

        var floor = harness.Find("Floor").Transform;
        Assert.Equal(13, floor.ChildCount);
        var step = floor.Find("SandboxTile_3_-1")!;
        Assert.True(Vector3.Distance(new Vector3(1f, 0.5f, 1f), step.Position) < 1e-4f, $"step at {step.Position}");
        Assert.Equal(90f, step.EulerAngles.Y, 3);
        Assert.Null(floor.Find("SandboxTile_1_-1"));
        Assert.Equal(harness.World.Layers.NameToIndex("Tile"), step.Object.Layer);
        Assert.Equal("Camera", harness.World.FindWithTag("MainCamera")!.Name);
    }

    [Fact]
    public void Prefab_instances_take_their_own_name_placement_and_added_children()
    {
        using var harness = new GameHarness(Room);

        var crateA = harness.Find("CrateA");
        var crateB = harness.Find("CrateB");
        Assert.Equal("MovableObject", crateB.Tag);
        Assert.Equal(harness.World.Layers.NameToIndex("Obstacle"), crateB.Layer);
        Assert.Equal(90f, crateB.Transform.EulerAngles.Y, 3);
        Assert.NotNull(crateB.Transform.Find("Label"));
        Assert.Null(crateA.Transform.Find("Label"));
        var handle = crateB.Transform.Find("Handle")!.Object;
        Assert.False(handle.ActiveSelf);
        Assert.Equal(harness.World.Layers.NameToIndex("MechanismObject"), handle.Layer);
    }

    [Fact]
    public void The_project_layers_and_collision_exceptions_are_applied()
    {
        using var harness = new GameHarness(Room);
        var layers = harness.World.Layers;

        Assert.Equal(10, layers.NameToIndex("PulledItem"));
        Assert.All(new[] { "Obstacle", "MechanismObject", "Character", "Tile", "UI" }, name => Assert.True(layers.NameToIndex(name) >= 0, name));
        Assert.False(layers.Collide(layers.NameToIndex("UI"), layers.NameToIndex("Tile")));
        Assert.True(layers.Collide(layers.NameToIndex("Obstacle"), layers.NameToIndex("Tile")));
    }

    [Fact]
    public void Find_names_the_missing_object_and_the_scene()
    {
        using var harness = new GameHarness(Room);

        var error = Assert.Throws<InvalidOperationException>(() => harness.Find("Windmill"));

        Assert.Contains("'Windmill'", error.Message, StringComparison.Ordinal);
        Assert.Contains(Room, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_scene_fails_the_boot_and_leaves_no_save_folder()
    {
        var before = Directory.GetDirectories(Path.GetTempPath(), "vorena-harness-*").Length;

        var error = Assert.Throws<InvalidOperationException>(() => new GameHarness("SandboxNowhere"));

        Assert.Contains("SandboxNowhere", error.Message, StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetDirectories(Path.GetTempPath(), "vorena-harness-*").Length);
    }

    [Fact]
    public void The_save_folder_is_fresh_and_removed_on_dispose()
    {
        string savePath;
        using (var harness = new GameHarness(Room))
        {
            savePath = harness.Bootstrap.SavePath;
            Assert.Empty(Directory.GetFileSystemEntries(savePath));
            new PreferenceStore(savePath).Save();
        }
        Assert.False(Directory.Exists(savePath));
    }

    [Fact]
    public void Stepping_counts_whole_frames_of_a_sixtieth()
    {
        using var harness = new GameHarness(Room);
        int start = harness.World.Time.FrameCount;

        harness.Step(3);
        harness.StepSeconds(0.5f);

        Assert.Equal(start + 33, harness.World.Time.FrameCount);
        Assert.Equal(GameHarness.FrameSeconds, harness.World.Time.DeltaTime);
    }

    [Fact]
    public void Until_stops_when_the_condition_holds_and_reports_a_spent_budget()
    {
        using var harness = new GameHarness(Room);
        int start = harness.World.Time.FrameCount;

        Assert.True(harness.Until(() => harness.World.Time.FrameCount >= start + 10, seconds: 1f));
        Assert.Equal(start + 10, harness.World.Time.FrameCount);
        Assert.False(harness.Until(() => false, seconds: 0.25f));
        Assert.Equal(start + 25, harness.World.Time.FrameCount);
    }

    [Fact]
    public void Tap_hold_drag_and_release_reach_the_input_snapshot()
    {
        using var harness = new GameHarness(Room);
        var input = harness.World.Input;

        harness.TapScreen(new Vector2(100, 200));
        Assert.True(input.PointerReleased && !input.PointerHeld);
        Assert.Equal(new Vector2(100, 200), input.PointerPosition);

        int start = harness.World.Time.FrameCount;
        harness.Hold(new Vector2(10, 10), seconds: 0.5f);
        Assert.True(input.PointerHeld);
        Assert.Equal(start + 30, harness.World.Time.FrameCount);

        harness.Drag(new Vector2(10, 10), new Vector2(70, 10), seconds: 0.1f);
        Assert.True(input.PointerHeld && !input.PointerWentDown);
        Assert.Equal(new Vector2(70, 10), input.PointerPosition);

        harness.Release();
        Assert.True(input.PointerReleased);
    }

    [Fact]
    public void A_drag_from_rest_presses_at_the_start_then_moves_evenly_to_the_end()
    {
        using var harness = new GameHarness(Room);
        var probe = harness.World.CreateObject("Probe").AddComponent<InputProbe>();
        harness.Step();
        probe.Frames.Clear();

        harness.Drag(new Vector2(0, 0), new Vector2(30, 0), seconds: 0.05f);

        Assert.Equal(
            [(true, true, new Vector2(0, 0)), (false, true, new Vector2(10, 0)), (false, true, new Vector2(20, 0)), (false, true, new Vector2(30, 0))],
            probe.Frames);
    }

    [Fact]
    public void PressKey_is_seen_in_the_frame_it_steps()
    {
        using var harness = new GameHarness(Room);

        harness.PressKey(Key.Escape);
        Assert.True(harness.World.Input.KeyWentDown(Key.Escape));
        harness.Step();
        Assert.False(harness.World.Input.KeyWentDown(Key.Escape));
    }

    [Fact]
    public void A_scene_that_does_not_load_fails_with_the_logged_reason()
    {
        using var harness = new GameHarness(Room);

        var error = Assert.Throws<InvalidOperationException>(() => harness.LoadScene("SandboxNowhereElse"));

        Assert.Contains("SandboxNowhereElse", error.Message, StringComparison.Ordinal);
        Assert.Contains(harness.LogWarnings, line => line.Contains("'SandboxNowhereElse' is not available", StringComparison.Ordinal));
        Assert.Equal(Room, harness.World.ActiveScene.Name);
    }
}
