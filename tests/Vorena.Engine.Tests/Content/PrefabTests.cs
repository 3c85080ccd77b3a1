/*
 * Checks how prefab instances are built: what they inherit, what one instance may change, and how
 * paths into them resolve. The constructor writes two prefabs and the yard scene to a new folder,
 * and xUnit creates the class anew for each test, so files added by one test do not reach another.
 * Tests write their extra files first, then call Load, which builds the scene in one step, and
 * reach the objects by name, by reference or through Transform.Find.
 */
using System.Numerics;
using Vorena.Engine.Tests.Content.Fixtures;
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Content;

public sealed class PrefabTests : IDisposable
{
    private readonly ContentFolder folder = new();

    public PrefabTests()
    {
        folder.Prefab("SandboxHinge", """
            name: Hinge
            position: [0, 1, 0]
            components:
              - Hinge: { angle: 10, notes: [hinge] }
            """);
        // Ref paths in a prefab start at the instance's root: a dot is the root itself, and
        // Leaf/Hinge reaches into the nested prefab.
        folder.Prefab("SandboxGate", """
            layer: Obstacle
            components:
              - Door: { speed: 1.5, hinge: { ref: Leaf/Hinge }, target: { ref: . } }
            children:
              - name: Leaf
                position: [0.5, 0, 0]
                children:
                  - prefab: SandboxHinge
            """);
        // EastGate refers to Post, written after it, and Post refers back, so references can be
        // resolved only once both objects exist.
        folder.Scene("SandboxYard", """
            objects:
              - prefab: SandboxGate
              - prefab: SandboxGate
                name: EastGate
                position: [4, 0, 0]
                rotation: [0, 90, 0]
                active: false
                overrides:
                  - { component: Door, fields: { speed: 3, target: { ref: Post } } }
                  - { path: Leaf/Hinge, component: Hinge, fields: { angle: 45 } }
                components:
                  - Hinge: { angle: 99 }
                children:
                  - name: Sign
                    position: [0, 2, 0]
              - name: Post
                components:
                  - Door: { target: { ref: EastGate } }
            """);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AnInstanceKeepsThePrefabUnlessItSaysOtherwise()
    {
        var world = folder.Load("SandboxYard");

        var gate = world.FindObjectByName("SandboxGate")!;
        var door = gate.GetComponent<Door>()!;
        var hinge = gate.Transform.Find("Leaf")!.Find("Hinge")!;
        Assert.Equal(world.Layers.NameToIndex("Obstacle"), gate.Layer);
        Assert.Equal(1.5f, door.speed);
        Assert.Same(gate, door.target);
        Assert.Same(hinge.Object.GetComponent<Hinge>(), door.hinge);
        Assert.Equal(10f, door.hinge!.angle);
        // World position: the leaf's 0.5 on x plus the hinge's 1 on y, with the gate at the
        // origin.
        VectorAssert.Near(new Vector3(0.5f, 1f, 0f), hinge.Position);
    }

    [Fact]
    public void OverridesAddedPartsAndPlacementApplyToOneInstanceOnly()
    {
        var world = folder.Load("SandboxYard");
        var plain = world.FindObjectByName("SandboxGate")!;
        // Going through Post's target also checks that a reference can reach an inactive object.
        var east = world.FindObjectByName("Post")!.GetComponent<Door>()!.target!;

        Assert.Equal("EastGate", east.Name);
        Assert.False(east.ActiveSelf);
        var door = east.GetComponent<Door>()!;
        Assert.Equal(3f, door.speed);
        Assert.Same(world.FindObjectByName("Post"), door.target);
        // 45 comes from the override on the nested hinge, and 99 below from the Hinge added to the
        // gate itself.
        Assert.Equal(45f, door.hinge!.angle);
        Assert.Equal(99f, east.GetComponent<Hinge>()!.angle);
        Assert.NotNull(east.Transform.Find("Sign"));
        // A yaw of 90 degrees turns the leaf's local (0.5, 0, 0) into (0, 0, -0.5), which is added
        // to the gate's (4, 0, 0).
        VectorAssert.Near(new Vector3(4f, 0f, -0.5f), east.Transform.Find("Leaf")!.Position);
        Assert.Equal(10f, plain.GetComponent<Door>()!.hinge!.angle);
        Assert.Null(plain.Transform.Find("Sign"));
        // Each instance needs its own list, or a change to one gate's notes would show in the
        // other.
        Assert.NotSame(plain.GetComponent<Door>()!.hinge!.notes, door.hinge.notes);
    }

    [Fact]
    public void SpawnBuildsAPrefabAtRunTimeWithItsFieldsSetBeforeItsCreatedNotice()
    {
        var library = folder.Library();
        var world = folder.Load("SandboxYard", library);
        var post = world.FindObjectByName("Post")!;

        var first = library.Prefabs.Spawn(world, "SandboxGate", post.Transform);
        var second = library.Prefabs.Spawn(world, "SandboxGate");

        var door = first.GetComponent<Door>()!;
        Assert.Same(post.Transform, first.Transform.Parent);
        // Door copies its speed in OnCreated, so fields set too late would leave the default 1
        // here.
        Assert.Equal(1.5f, door.SpeedAtCreated);
        Assert.Same(first, door.target);
        Assert.Same(second, second.GetComponent<Door>()!.target);
        Assert.NotSame(door.hinge, second.GetComponent<Door>()!.hinge);
    }

    [Fact]
    public void ATileGridPlacesOnePrefabInstancePerCharacter()
    {
        folder.Prefab("SandboxTile", "layer: Tile");
        folder.Scene("SandboxFloor", """
            objects:
              - name: Floor
                position: [10, 0, 5]
                tiles:
                  legend:
                    "#": SandboxTile
                    "^": { prefab: SandboxTile, y: 0.5, yaw: 90 }
                  rows:
                    - "#.^"
                    - " ##"
              - name: Block
                tiles:
                  legend: { "x": SandboxTile }
                  rows: |
                    x.x
            """);
        var world = folder.Load("SandboxFloor");

        var floor = world.FindObjectByName("Floor")!.Transform;
        var names = Enumerable.Range(0, floor.ChildCount).Select(i => floor.GetChild(i).Object.Name);
        // Names hold the prefab, the column and minus the row. Row 0 fills columns 0 and 2, row 1
        // columns 1 and 2; the dot and the space place nothing and need no legend entry.
        Assert.Equal(["SandboxTile_0_0", "SandboxTile_2_0", "SandboxTile_1_-1", "SandboxTile_2_-1"], names);
        var raised = floor.Find("SandboxTile_2_0")!;
        // The floor's (10, 0, 5) plus column 2 on x and the legend's 0.5 on y.
        VectorAssert.Near(new Vector3(12f, 0.5f, 5f), raised.Position);
        Assert.Equal(90f, raised.EulerAngles.Y, 3);
        // One row down is one unit less on z, so 5 becomes 4.
        VectorAssert.Near(new Vector3(12f, 0f, 4f), floor.Find("SandboxTile_2_-1")!.Position);
        Assert.Equal(world.Layers.NameToIndex("Tile"), raised.Object.Layer);
        // Block gives its rows as one text block instead of a list; x.x still makes two tiles.
        Assert.Equal(2, world.FindObjectByName("Block")!.Transform.ChildCount);
    }

    [Fact]
    public void AChildCanGoUnderAnObjectInsideAnInstanceAndAVariantPrefabCanDoTheSame()
    {
        // A variant: the gate with a second hinge on its leaf, itself placed with one more below that hinge.
        folder.Prefab("SandboxDoubleGate", """
            prefab: SandboxGate
            children:
              - prefab: SandboxHinge
                name: SpareHinge
                under: Leaf
                active: false
            """);
        folder.Scene("SandboxFence", """
            objects:
              - prefab: SandboxDoubleGate
                children:
                  - name: Lamp
                    under: Leaf/Hinge
                    position: [0, 0.5, 0]
                  - name: Sign
              - name: Post
                components:
                  - Door: { target: { ref: SandboxDoubleGate/Leaf/SpareHinge }, hinge: { ref: SandboxDoubleGate/Leaf/SpareHinge } }
            """);
        var world = folder.Load("SandboxFence");

        var gate = world.FindObjectByName("SandboxDoubleGate")!;
        var leaf = gate.Transform.Find("Leaf")!;
        var spare = leaf.Find("SpareHinge")!;
        Assert.False(spare.Object.ActiveSelf);
        // The spare hinge is inactive and comes from the variant, yet a path written in the scene
        // reaches both it and its component.
        Assert.Equal(10f, world.FindObjectByName("Post")!.GetComponent<Door>()!.hinge!.angle);
        Assert.Same(spare.Object, world.FindObjectByName("Post")!.GetComponent<Door>()!.target);
        var lamp = leaf.Find("Hinge")!.Find("Lamp")!;
        // The leaf's 0.5 on x, the hinge's 1 on y and the lamp's own 0.5 on y add up to this.
        VectorAssert.Near(new Vector3(0.5f, 1.5f, 0f), lamp.Position);
        Assert.NotNull(gate.Transform.Find("Sign"));
        // The lamp exists deeper down, so null here shows that it was placed under the hinge and
        // not on the root, where Sign went.
        Assert.Null(gate.Transform.Find("Lamp"));
    }
}
