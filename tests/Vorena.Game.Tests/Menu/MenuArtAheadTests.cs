/*
 * Starts the early art build, opens two menus in turn and compares their meshes by reference and
 * by content. The build must start before the first menu opens, or there would be nothing for it
 * to take.
 */
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Tests.Menu;

/// <summary>The menu's art built on a worker before the menu opens, as the splash does it.</summary>
public sealed class MenuArtAheadTests
{
    /// <summary>
    /// Thirteen names: the seal, the veil and eleven pictures.
    /// </summary>
    private static readonly string[] builtAhead = [MenuArt.SealMeshName, MenuArt.VeilMeshName, .. Enumerable.Range(1, 11).Select(MenuArt.PictureMeshName)];

    [Fact]
    public void ArtBuiltAheadGoesToOneMenuOnlyAndMatchesArtBuiltOnTheSpot()
    {
        MenuArtAhead.Start();
        using var first = new MenuVisit();
        using var second = new MenuVisit();

        foreach (var name in builtAhead)
        {
            var mine = Mesh(first, name);
            var theirs = Mesh(second, name);
            // A shared mesh would tie both worlds to one object, so they must differ as objects
            // yet match in content.
            Assert.NotSame(mine, theirs);
            Assert.Equal(theirs.Positions, mine.Positions);
            Assert.Equal(theirs.Colors, mine.Colors);
            Assert.Equal(theirs.SubMeshCount, mine.SubMeshCount);
        }
        // The wall is not among the compared names, so only its presence is checked.
        Assert.True(first.Harness.World.Meshes.Contains(MenuArt.WallMeshName));
    }

    private static MeshData Mesh(MenuVisit menu, string name)
    {
        Assert.True(menu.Harness.World.Meshes.TryGet(name, out var mesh), $"the menu has no mesh '{name}'");
        return mesh;
    }
}
