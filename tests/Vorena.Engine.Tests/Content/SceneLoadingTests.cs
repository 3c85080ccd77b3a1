/*
 * Builds worlds from YAML scene text and compares the objects, field values and references with
 * what the text says. The constructor saves Hall as the scene SandboxHall, and most tests load it
 * through the ContentFolder. Passing the same library to two loads shares the parsed scene between
 * them, while a load without one reads the file afresh. The test for a failed build drives a World
 * by hand, so that it can listen to the log during the step that builds the scene.
 */
using System.Numerics;
using Vorena.Engine.Content;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Rendering;
using Vorena.Engine.Tests.Content.Fixtures;
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Content;

public sealed class SceneLoadingTests : IDisposable
{
    /// <summary>
    /// Level refers to Leaf and Back, which come later in the text, so references can only be
    /// resolved once the objects they name exist. Paths start at a root object and use slashes. The
    /// same path Level/Frame/Leaf yields an object for target and a Hinge for hinge, while anyPart
    /// names the component it wants.
    /// </summary>
    private const string Hall = """
        objects:
          - name: Level
            tag: MovableObject
            layer: Obstacle
            position: [1, 2, 3]
            rotation: [0, 90, 0]
            scale: [2, 2, 2]
            components:
              - Door:
                  isOpen: true
                  keys: 3
                  speed: 2.5
                  weight: 1e3
                  label: front
                  mode: Locked
                  size: [1, 2]
                  offset: [0, 0.5, -1]
                  colour: "#ff800080"
                  tint: "#33669980"
                  turn: [0, 180, 0]
                  code: [4, 2]
                  friction: 0.25
                  sounds:
                    - { name: creak, volume: 0.5, clip: SFX_07 }
                    - { name: slam }
                  slam: SFX_12
                  target: { ref: Level/Frame/Leaf }
                  pivot: { ref: Level/Frame }
                  hinge: { ref: Level/Frame/Leaf }
                  anyPart: { ref: Level/Frame/Leaf, component: Hinge }
                  neighbours: [{ ref: Back }, { ref: Level }]
            children:
              - name: Frame
                children:
                  - name: Leaf
                    components:
                      - Hinge: { angle: 15, notes: [a, b] }
          - name: Back
            active: false
            components:
              - Door: { label: ~, colour: [0.1, 0.2, 0.3, 0.4], tint: [0.5, 0.6, 0.7, 1] }
        """;

    private readonly ContentFolder folder = new();

    public SceneLoadingTests() => folder.Scene("SandboxHall", Hall);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ObjectsTakeTheirNamesTagsLayersPlacementAndActiveFlags()
    {
        var world = folder.Load("SandboxHall");

        var level = world.FindObjectByName("Level")!;
        Assert.Equal("SandboxHall", world.ActiveScene.Name);
        Assert.Equal("MovableObject", level.Tag);
        Assert.Equal(world.Layers.NameToIndex("Obstacle"), level.Layer);
        Assert.Equal(new Vector3(1, 2, 3), level.Transform.Position);
        // The last argument is a number of decimal places, which absorbs the rounding of the
        // conversion from a rotation back to angles.
        Assert.Equal(90f, level.Transform.EulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 2, 2), level.Transform.LocalScale);
        var leaf = level.Transform.Find("Frame")!.Find("Leaf")!;
        // Frame and Leaf give no position, so they sit at Level's origin whatever its rotation and
        // scale.
        VectorAssert.Near(new Vector3(1, 2, 3), leaf.Position);
        // The search by name passes over inactive objects, so Back is reached through Level's
        // first neighbour instead.
        Assert.Null(world.FindObjectByName("Back"));
        var back = level.GetComponent<Door>()!.neighbours[0];
        Assert.False(back.Object.ActiveSelf);
        // Still NaN because Back is inactive and its door has had no created notice to record a
        // speed in.
        Assert.True(float.IsNaN(back.SpeedAtCreated));
    }

    [Fact]
    public void FieldsOfEveryKindAreSetBeforeTheCreatedNotice()
    {
        var world = folder.Load("SandboxHall");
        var door = world.FindObjectByName("Level")!.GetComponent<Door>()!;

        // The door recorded these two values in its created notice, so they show what was set by
        // then and not merely after the load.
        Assert.Equal(2.5f, door.SpeedAtCreated);
        Assert.True(door.TargetSetAtCreated);
        // The scene gives this value under the key friction.
        Assert.Equal(0.25f, door.Hidden);
        Assert.True(door.isOpen);
        Assert.Equal(3, door.keys);
        Assert.Equal(1000.0, door.weight);
        Assert.Equal("front", door.label);
        Assert.Equal(DoorMode.Locked, door.mode);
        Assert.Equal(new Vector2(1, 2), door.size);
        Assert.Equal(new Vector3(0, 0.5f, -1), door.offset);
        // The hex pairs ff, 80, 00 and 80 are 255, 128, 0 and 128, each divided by 255, with alpha
        // last.
        Assert.Equal(new Vector4(255, 128, 0, 128) / 255f, door.colour);
        Assert.Equal(new Color(0x33 / 255f, 0x66 / 255f, 0x99 / 255f, 0x80 / 255f), door.tint);
        Assert.Equal(180f, Orientation.ToEuler(door.turn).Y, 3);
        Assert.Equal([4, 2], door.code);
        // The scene text has no such key, so the value must come through the load unchanged.
        Assert.Equal(7, door.fixedValue);
        Assert.Equal(["creak", "slam"], door.sounds.Select(s => s.name));
        // The second sound gives only a name, so its volume stays 1 and its clip stays null.
        Assert.Equal([0.5f, 1f], door.sounds.Select(s => s.volume));
        Assert.Equal(new SoundClip("SFX_07"), door.sounds[0].clip);
        Assert.Null(door.sounds[1].clip);
        Assert.Equal(new SoundClip("SFX_12"), door.slam);
    }

    [Fact]
    public void ReferencesResolveToObjectsTransformsAndComponentsByPath()
    {
        var world = folder.Load("SandboxHall");
        var level = world.FindObjectByName("Level")!;
        var door = level.GetComponent<Door>()!;
        var frame = level.Transform.Find("Frame")!;
        var leaf = frame.Find("Leaf")!.Object;

        Assert.Same(leaf, door.target);
        Assert.Same(frame, door.pivot);
        Assert.Same(leaf.GetComponent<Hinge>(), door.hinge);
        Assert.Same(door.hinge, door.anyPart);
        Assert.Equal([15f], [door.hinge!.angle]);
        Assert.Equal(["a", "b"], door.hinge.notes);
        var back = Assert.IsType<Door>(door.neighbours[0]);
        Assert.False(back.Object.ActiveSelf);
        Assert.Same(door, door.neighbours[1]);
        // A bare ~ is null in YAML, not a string holding that character.
        Assert.Null(back.label);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), back.colour);
        Assert.Equal(new Color(0.5f, 0.6f, 0.7f), back.tint);
    }

    [Fact]
    public void ASceneFileIsParsedOnceAndEachBuildGetsItsOwnLists()
    {
        var library = folder.Library();
        var first = folder.Load("SandboxHall", library).FindObjectByName("Level")!.GetComponent<Door>()!;
        // The file changes between two loads that share a library. The second load still sees
        // speed 2.5, so it was built from the text parsed the first time.
        folder.Scene("SandboxHall", Hall.Replace("speed: 2.5", "speed: 9", StringComparison.Ordinal));

        var second = folder.Load("SandboxHall", library).FindObjectByName("Level")!.GetComponent<Door>()!;

        Assert.Equal(2.5f, second.speed);
        // The parsed scene is shared but the built values must not be: a list or sound changed in
        // one world would otherwise change in the other.
        Assert.NotSame(first.sounds, second.sounds);
        Assert.NotSame(first.sounds[0], second.sounds[0]);
        Assert.NotSame(first.code, second.code);
        Assert.Same(second.Object.Transform.Find("Frame"), second.pivot);
        // This load gets no library from the test, so it reads the changed file and sees 9.
        Assert.Equal(9f, folder.Load("SandboxHall").FindObjectByName("Level")!.GetComponent<Door>()!.speed);
    }

    [Fact]
    public void ASceneThatFailsToBuildIsLoggedWithItsLineAndLeavesNoObjectsBehind()
    {
        // The reference to Nowhere stands on the fifth line of the text, which is the line the
        // error must name.
        folder.Scene("SandboxBroken", """
            objects:
              - name: Fine
              - name: Holder
                components:
                  - Door: { target: { ref: Nowhere } }
            """);
        var world = new World(new ManualClock());
        world.SceneSource = new YamlSceneSource(folder.Library());
        world.LoadScene("SandboxBroken");

        // LoadScene only requests the scene and the next Step builds it, so a sink attached here
        // is in time for the error.
        using var log = CaptureLogSink.Attach();

        world.Step(1f / 60f);

        Assert.StartsWith("Scene 'SandboxBroken' could not be built: scenes/SandboxBroken.yaml:5:", Assert.Single(log.Errors), StringComparison.Ordinal);
        // Fine is valid and comes before the faulty object, so its absence shows that the whole
        // scene is dropped and not just the object that failed.
        Assert.Null(world.FindObjectByName("Fine"));
        Assert.Null(world.FindObjectByName("Holder"));
    }

    [Fact]
    public void ProjectLayersAndCollisionExceptionsReachTheWorld()
    {
        var world = folder.Load("SandboxHall");

        Assert.Equal(12, world.Layers.NameToIndex("Tile"));
        Assert.Equal("PulledItem", world.Layers.IndexToName(10));
        // Layers 12 and 10 are the excepted pair; 12 and 8 show that the exception does not spread
        // to other pairs of the same layer.
        Assert.False(world.Layers.Collide(12, 10));
        Assert.True(world.Layers.Collide(12, 8));
        Assert.True(folder.Library().Project.HasTag("Player"));
    }
}
