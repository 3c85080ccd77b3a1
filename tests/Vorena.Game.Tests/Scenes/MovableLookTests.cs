/*
 * Holds three things to one another: the mesh a prop wears, the colours of that mesh, and whether
 * the prop can be pushed. A look counts as movable when its mesh name is in
 * KitMeshes.MovableLooks. The scene tests boot a scene and compare looks with groups in both
 * directions, while one test builds the mesh kit alone and checks the paint behind the names.
 * WearsMovableLook searches down from a group, IsMovable climbs up from a renderer.
 */
using Vorena.Engine;
using Vorena.Engine.Content;
using Vorena.Engine.Rendering;
using Vorena.Game.Content.Meshes;
using Vorena.Game.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Scenes;

/// <summary>The look of what can be pushed belongs to movable groups alone, so a player can tell them at a glance.</summary>
public sealed class MovableLookTests
{
    public static TheoryData<string> SceneNames => [.. new ContentLibrary(GameBootstrap.DefaultContentRoot).SceneNames()];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void OnlyMovableGroupsLookMovableAndEveryOneThatCanMoveDoes(string scene)
    {
        using var harness = new GameHarness(scene);
        harness.Step();
        var renderers = new List<MeshRenderer>();
        harness.World.FindComponents(renderers);
        var groups = new List<TilemapMovableGroup>();
        harness.World.FindComponents(groups);

        // A locked group still counts as movable in this list, because IsMovable asks only whether
        // a group is there; the cases below check the look of a locked one.
        var fixedOnes = renderers.Where(renderer => KitMeshes.MovableLooks.Contains(renderer.meshName) && !IsMovable(renderer.Object)).Select(renderer => renderer.Object.Name).ToList();
        // Locked groups are left out, so a path piece that is fixed in its scene may look plain.
        var plainOnes = groups.Where(group => !group.isLocked && !WearsMovableLook(group)).Select(group => group.Object.Name).ToList();

        Assert.True(fixedOnes.Count == 0, $"fixed props look movable in {scene}: {string.Join(", ", fixedOnes)}");
        Assert.True(plainOnes.Count == 0, $"groups that can be moved look fixed in {scene}: {string.Join(", ", plainOnes)}");
    }

    /// <summary>Each case: a scene, a group in it, and whether it can be moved there.</summary>
    public static TheoryData<string, string, bool> GroupsThatAreNotCrates => new()
    {
        { "Sandbox_Pipes", "FirstPipe", true },
        { "Level_04_04", "PieceA", true },
        { "Level_04_04", "PathPiece01", false },
    };

    [Theory]
    [MemberData(nameof(GroupsThatAreNotCrates))]
    public void PipesAndPathPiecesWearTheTealOfWhatMovesWhileTheyCanMove(string scene, string name, bool movable)
    {
        using var harness = new GameHarness(scene);
        harness.Step();
        var group = harness.Get<TilemapMovableGroup>(name);

        // The lock is checked before the look, so a case whose group has changed in the scene
        // fails here and not as a wrong mesh.
        Assert.Equal(movable, !group.isLocked);
        Assert.Equal(movable, WearsMovableLook(group));
    }

    [Fact]
    public void EveryMovableLookWearsTheTealOfWhatMoves()
    {
        var library = new MeshLibrary();
        KitMeshes.AddTo(library, LevelPalette.Peach);

        foreach (var name in KitMeshes.MovableLooks)
        {
            Assert.True(library.TryGet(name, out var mesh), $"{name} is not in the kit");
            Assert.True(mesh.Colors.Contains(MechanismColors.Movable) && mesh.Colors.Contains(MechanismColors.MovableTrim), $"{name} is not painted in the teal of what moves");
        }
    }

    [Fact]
    public void TheBedroomsPullBoxLooksMovableAndTheNightstandBesideItDoesNot()
    {
        using var harness = new GameHarness("Level_01");

        Assert.Equal(KitMeshes.MovableCrate, harness.Find("PullBox").GetComponentInChildren<MeshRenderer>()!.meshName);
        Assert.Equal(KitMeshes.Crate, harness.Get<MeshRenderer>("Chest").meshName);
    }

    private static bool WearsMovableLook(TilemapMovableGroup group)
    {
        // One active renderer with a movable mesh is enough; hidden ones don't count, since the
        // player can't see them.
        var renderers = new List<MeshRenderer>();
        group.Object.GetComponentsInChildren(renderers);
        return renderers.Any(renderer => renderer.Object.ActiveInHierarchy && KitMeshes.MovableLooks.Contains(renderer.meshName));
    }

    private static bool IsMovable(SceneObject element)
    {
        // The climb starts at the element itself and ends at the root, so a mesh two levels below
        // its group is still found movable. The tag does the same for objects without a group.
        for (var transform = element.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.Object.GetComponent<TilemapMovableGroup>() is not null || transform.Object.Tag == "MovableObject") return true;
        }
        return false;
    }
}
