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
    public void OnlyMovableGroupsWearTheMovableCrate(string scene)
    {
        using var harness = new GameHarness(scene);
        var renderers = new List<MeshRenderer>();
        harness.World.FindComponents(renderers);

        var fixedOnes = renderers.Where(renderer => renderer.meshName == KitMeshes.MovableCrate && !IsMovable(renderer.Object)).Select(renderer => renderer.Object.Name).ToList();

        Assert.True(fixedOnes.Count == 0, $"fixed props look movable in {scene}: {string.Join(", ", fixedOnes)}");
    }

    [Fact]
    public void TheBedroomsPullBoxLooksMovableAndTheNightstandBesideItDoesNot()
    {
        using var harness = new GameHarness("Level_01");

        Assert.Equal(KitMeshes.MovableCrate, harness.Find("PullBox").GetComponentInChildren<MeshRenderer>()!.meshName);
        Assert.Equal(KitMeshes.Crate, harness.Get<MeshRenderer>("Chest").meshName);
    }

    private static bool IsMovable(SceneObject element)
    {
        for (var transform = element.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.Object.GetComponent<TilemapMovableGroup>() is not null || transform.Object.Tag == "MovableObject") return true;
        }
        return false;
    }
}
