using Vorena.Engine.Content;
using Vorena.Game.Effects;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// Lets scene files draw the procedural kit: every world holds the kit meshes under <see cref="KitMeshes"/>' names,
/// and a renderer's materials are named "Kit" (the mesh's own colours), "Shadow" (see-through, for the soft blobs
/// under things), "KitFading" (the mesh's own colours, drawn see-through so that "_AlphaScale" can fade it in),
/// "Cloud" (the cloud layer with its holes), "Ripple" (the big mirror's rippling glass) or a colour
/// "#rrggbb" / "#rrggbbaa" that tints the mesh (see-through when its alpha is below 1).
/// </summary>
public static class KitAssets
{
    public const string KitMaterial = "Kit";
    public const string ShadowMaterial = "Shadow";
    public const string FadingMaterial = "KitFading";
    public const string CloudMaterial = "Cloud";
    public const string RippleMaterial = "Ripple";

    public static void Register(AssetResolvers assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.Register<Material>(MaterialNamed);
    }

    public static void AddMeshes(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        KitMeshes.AddTo(world.Meshes, LevelPalette.Peach);
    }

    /// <summary>A new material for the name, or null when the name is neither a kit material nor a colour.</summary>
    public static Material? MaterialNamed(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == KitMaterial) return new Material(name, Color.White);
        if (name is ShadowMaterial or FadingMaterial) return new Material(name, Color.White, transparent: true);
        if (name == CloudMaterial) return CloudLayerLook.NewMaterial();
        if (name == RippleMaterial) return MirrorRippleLook.NewMaterial();
        if (!name.StartsWith('#')) return null;
        try
        {
            var color = Color.FromHex(name);
            return new Material(name, color, transparent: color.A < 1f);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
