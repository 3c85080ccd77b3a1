/*
 * Inspects what the room scenes and the mesh library contain, without playing a level. The floor
 * test loads each room in turn, gathers its floor meshes through FloorRenderers and then compares
 * the rooms with one another. The palette test needs no scene and compares the library's floor
 * meshes directly. The scenery test takes its rooms and groups from the Scenery data and measures
 * each piece against the floor tiles.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Engine.Rendering;
using Vorena.Game.Content.Meshes;
using Vorena.Game.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Levels.Level11;

/// <summary>Each room of the last level is laid in the colours of the level it recalls, and its scenery stays out of play.</summary>
public sealed class Level11RoomLookTests
{
    /// <summary>
    /// The length of this list is also the number of different floor meshes expected, so a room
    /// added here needs a floor that no other room uses.
    /// </summary>
    private static readonly string[] rooms = ["Level_11_01", "Level_11_02", "Level_11_03", "Level_11_04"];

    /// <summary>How far scenery keeps from the middle of any floor cell, so it neither covers a cell nor looks like one.</summary>
    private const float SceneryClearance = 2f;

    [Fact]
    public void EveryRoomLaysAllItsFloorInOnePaletteOfItsOwnThatTheWorldCanDraw()
    {
        var paletteOfRoom = new Dictionary<string, string>();
        foreach (var room in rooms)
        {
            using var harness = new GameHarness(room);
            harness.Step();
            var floors = FloorRenderers(harness.World);

            // Without this, the checks for plain and undrawn tiles would pass on an empty list.
            Assert.NotEmpty(floors);
            var plain = floors.Where(renderer => renderer.meshName == KitMeshes.FloorTile).Select(renderer => renderer.Object.Name).ToList();
            Assert.True(plain.Count == 0, $"{room} still lays plain tiles: {string.Join(", ", plain.Take(5))}");
            // A renderer whose mesh is null has a name that did not resolve to a mesh, so the
            // floor would be missing from view.
            var undrawn = floors.Where(renderer => renderer.Mesh is null).Select(renderer => renderer.meshName).Distinct().ToList();
            Assert.True(undrawn.Count == 0, $"{room} names floor meshes the world lacks: {string.Join(", ", undrawn)}");
            var meshes = floors.Select(renderer => renderer.meshName).Distinct().ToList();
            Assert.True(meshes.Count == 1, $"{room} mixes floors: {string.Join(", ", meshes)}");
            paletteOfRoom[room] = meshes[0];
        }

        // If two of the four rooms shared a floor, only three distinct names would be left and the
        // comparison would fail.
        Assert.Equal(rooms.Length, paletteOfRoom.Values.Distinct().Count());
    }

    [Fact]
    public void EachFloorPaletteColoursTheTileUnlikeTheOthersAndKeepsItsShape()
    {
        var library = new MeshLibrary();
        KitMeshes.AddTo(library, LevelPalette.Peach);
        Assert.True(library.TryGet(KitMeshes.FloorTile, out var plain));
        // The plain tile's colours come first in the list, so each palette must differ from the
        // plain tile as well as from the palettes before it.
        var colourings = new List<Color[]> { plain.Colors.Distinct().ToArray() };

        foreach (var name in LevelPalette.Floors.Keys)
        {
            Assert.True(library.TryGet(KitMeshes.FloorTileIn(name), out var floor), $"the kit has no {name} floor");
            Assert.Equal(plain.Positions, floor.Positions);
            var colours = floor.Colors.Distinct().ToArray();
            Assert.DoesNotContain(colourings, other => other.SequenceEqual(colours));
            colourings.Add(colours);
        }
    }

    /// <summary>Each case: a room and the group of scenery it places.</summary>
    public static TheoryData<string, string> Scenery => new()
    {
        { "Level_11_01", "Meadows" },
        { "Level_11_02", "Bookshelves" },
    };

    [Theory]
    [MemberData(nameof(Scenery))]
    public void SceneryStandsBelowTheFloorClearOfEveryCellAndCatchesNoTapOrStep(string room, string group)
    {
        using var harness = new GameHarness(room);
        harness.Step();
        var scenery = harness.Find(group);
        var colliders = new List<Collider>();
        // Inactive children are included, so a collider that is merely switched off fails the test
        // too.
        scenery.GetComponentsInChildren(colliders, includeInactive: true);
        var tiles = new List<TilemapTile>();
        harness.World.FindComponents(tiles);
        var cells = tiles.Select(tile => tile.Transform.Position).ToList();

        Assert.Empty(colliders.Select(collider => collider.Object.Name));
        // A group without children would skip the loop below and pass with nothing checked.
        Assert.NotEqual(0, scenery.Transform.ChildCount);
        foreach (var piece in Enumerable.Range(0, scenery.Transform.ChildCount).Select(scenery.Transform.GetChild))
        {
            var at = piece.Position;
            Assert.True(at.Y < 0f, $"{piece.Object.Name} stands at floor height, where it reads as a way across");
            // Height is left out of the distance: a piece at (5, -1, 0) whose nearest cell is (3,
            // 0, 0) is 2 m away and just passes, while one at x 4.5 is 1.5 m away and fails.
            var nearest = cells.Min(cell => Vector2.Distance(new Vector2(cell.X, cell.Z), new Vector2(at.X, at.Z)));
            Assert.True(nearest >= SceneryClearance, $"{piece.Object.Name} at {at} is {nearest:0.00} m from a floor cell");
        }
    }

    /// <summary>
    /// Matches by the start of the mesh name, so it returns the plain tile as well as coloured ones
    /// named after it; the caller tells them apart by the full name.
    /// </summary>
    private static List<MeshRenderer> FloorRenderers(World world)
    {
        var renderers = new List<MeshRenderer>();
        world.FindComponents(renderers);
        return [.. renderers.Where(renderer => renderer.meshName.StartsWith(KitMeshes.FloorTile, StringComparison.Ordinal))];
    }
}
