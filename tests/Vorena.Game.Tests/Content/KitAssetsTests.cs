/*
 * Checks three parts of the kit's look: how a name resolves to a material, where the walk-through
 * mirror's silver lies, and what the renderer is handed for the sandbox room. The first two call
 * the content code directly, while the last builds a whole room and counts the items extracted
 * into a render frame.
 */
using Vorena.Engine.Rendering;
using Vorena.Game.Content.Meshes;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Content;

public sealed class KitAssetsTests
{
    /// <summary>
    /// Hex digits map to bytes over 255, so 80 in "#ff8000" is 128 / 255. An eighth-digit pair is
    /// alpha, and an alpha below one makes the material transparent. "Shadow" is transparent
    /// although its colour is opaque white, so the flag can't be derived from the colour alone.
    /// </summary>
    [Theory]
    [InlineData("Kit", 1f, 1f, 1f, 1f, false)]
    [InlineData("Shadow", 1f, 1f, 1f, 1f, true)]
    [InlineData("#ff8000", 1f, 128 / 255f, 0f, 1f, false)]
    [InlineData("#ffffff80", 1f, 1f, 1f, 128 / 255f, true)]
    public void MaterialsAreNamedByKindOrColour(string name, float r, float g, float b, float a, bool transparent)
    {
        var material = KitAssets.MaterialNamed(name)!;

        Assert.Equal(new Color(r, g, b, a), material.Color);
        Assert.Equal(transparent, material.Transparent);
    }

    [Theory]
    [InlineData("kit")]
    [InlineData("#12")]
    [InlineData("#gggggg")]
    [InlineData("Glass")]
    public void AnyOtherNameIsNoMaterial(string name) => Assert.Null(KitAssets.MaterialNamed(name));

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TheWalkThroughMirrorShowsSilverInFrontOfItsFrameOnEitherFace(float side)
    {
        var mesh = LightMirrorMesh.BuildWalkThrough();
        var silver = new[] { LightMirrorMesh.Silver, LightMirrorMesh.SilverShade };
        const float frameHalfDepth = 0.06f;

        // Multiplying Z by the side folds both faces into one test: with side −1 a vertex at Z
        // −0.07 counts as 0.07, in front of the 0.06 frame.
        Assert.Contains(Enumerable.Range(0, mesh.VertexCount),
            i => silver.Contains(mesh.Colors[i]) && mesh.Positions[i].Z * side > frameHalfDepth);
    }

    [Fact]
    public void EachNameGivesAMaterialOfItsOwn() =>
        Assert.NotSame(KitAssets.MaterialNamed("Kit"), KitAssets.MaterialNamed("Kit"));

    [Fact]
    public void TheSandboxRoomDrawsItsFloorCratesAndFigureFromTheKit()
    {
        using var harness = new GameHarness("SandboxRoom");
        var frame = new RenderFrame();

        new RenderExtractor().Extract(harness.World, frame);

        // Counts by mesh and by the transparency of the first material only, so an item whose
        // first material has the wrong transparency is missing from the count.
        int Drawn(string meshName, bool transparent)
        {
            Assert.True(harness.World.Meshes.TryGet(meshName, out var mesh), meshName);
            return frame.DrawItems.Count(item => item.Mesh == mesh && item.Materials[0].Transparent == transparent);
        }
        Assert.Equal(13, Drawn(KitMeshes.FloorTile, transparent: false));
        Assert.Equal(2, Drawn(KitMeshes.Crate, transparent: false));
        Assert.Equal(1, Drawn(KitMeshes.Heroine, transparent: false));
        Assert.Equal(3, Drawn(KitMeshes.ShadowBlob, transparent: true));
        Assert.True(frame.Effects.Bloom.Enabled);
        Assert.Empty(harness.LogWarnings);
    }
}
