/*
 * Drives the twin crates by teleporting Vorena beside one and dragging with the pointer, then
 * compares both crates' positions. Standing next to a crate selects it as the logic's movable
 * group, so the teleport must come before the grab. One push succeeds and one is refused.
 */
using System.Numerics;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

/// <summary>The sandbox's twin pair through the pointer: TwinCrate at (−3, 2), its mirror at (−3, −2) beside the locked crate.</summary>
public sealed class MirrorTwinTests
{
    private static TilemapMovableGroup Group(SandboxGroups room, string name) => room.Harness.Find(name).GetComponent<TilemapMovableGroup>()!;

    [Fact]
    public void APushAlongZMovesTheMirrorTwinTheOtherWayInStep()
    {
        using var room = new SandboxGroups();
        var twin = Group(room, "TwinCrate");
        var mirror = Group(room, "MirrorCrate");
        room.Teleport(new Vector3(-3f, 0f, 3f));
        Assert.Same(twin, room.Logic.movableGroup);

        // Direction.Up lowers Z for the grabbed crate, from 2 to 1, while the mirror goes from −2
        // to −1.
        room.GrabAndDrag(SandboxGroups.ScreenDragFor(Direction.Up));
        room.Harness.Release();
        room.Harness.StepSeconds(0.8f);
        // Mid-slide both have left their tiles by the same amount.
        Assert.Equal(2f - twin.Transform.Position.Z, mirror.Transform.Position.Z + 2f, 3);
        Assert.True(room.Harness.Until(() => !twin.isMoving, 1f));

        Assert.Equal(new Vector3(-3f, 0f, 1f), twin.Transform.Position);
        Assert.Equal(new Vector3(-3f, 0f, -1f), mirror.Transform.Position);
    }

    [Fact]
    public void APushIsRefusedWhenTheTwinWouldRunIntoTheLockedCrate()
    {
        using var room = new SandboxGroups();
        var twin = Group(room, "TwinCrate");
        var mirror = Group(room, "MirrorCrate");
        room.Teleport(new Vector3(-2f, 0f, 2f));

        room.GrabAndDrag(SandboxGroups.ScreenDragFor(Direction.Right));
        // The drag is held for 1.5 seconds before the release, so a push that was wrongly accepted
        // would have time to show in the positions.
        room.Harness.StepSeconds(1.5f);
        room.Harness.Release();

        Assert.Equal(new Vector3(-3f, 0f, 2f), twin.Transform.Position);
        Assert.Equal(new Vector3(-3f, 0f, -2f), mirror.Transform.Position);
        // The log line tells which check refused: the mirror crate was blocked, not the mirror
        // character.
        Assert.Contains("Attempt to Move CHECK! canMirrorObjectMove=False, canMirrorCharacterMove=True", room.Harness.LogLines);
        Assert.False(twin.isGrabbingOnThisObject);
    }
}
