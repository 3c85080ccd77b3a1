using Vorena.Engine;
using Vorena.Engine.Content;
using Vorena.Engine.Rendering;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// What scene files need to draw the kit: its meshes in every world's library under the <see cref="KitMeshes"/>
/// names, and the materials renderers name. The kit meshes carry their colours, so "Kit" is plain white;
/// "KitShadow" is its see-through twin for the soft shadow blobs.
/// </summary>
public static class KitAssets
{
    public const string KitMaterial = "Kit";
    public const string ShadowMaterial = "KitShadow";

    // Built once a process: every world of a test run draws the same kit.
    private static readonly Lazy<MeshLibrary> kit = new(() =>
    {
        var library = new MeshLibrary();
        KitMeshes.AddTo(library, LevelPalette.Peach);
        return library;
    });

    public static void Register(AssetResolvers assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.Register<Material>(name => name switch
        {
            KitMaterial => new Material(KitMaterial, Color.White),
            ShadowMaterial => new Material(ShadowMaterial, Color.White, transparent: true),
            _ => null,
        });
    }

    /// <summary>Adds every kit mesh the world's library does not hold yet.</summary>
    public static void AddMeshes(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var name in kit.Value.Names)
        {
            if (!world.Meshes.Contains(name) && kit.Value.TryGet(name, out var mesh)) world.Meshes.Add(name, mesh);
        }
    }
}
