using Vorena.Engine.Rendering;

namespace Vorena.Game.Content.Materials;

/// <summary>
/// The materials scene files name. The procedural meshes carry their colours in their vertices, so most
/// materials only say how a slot is drawn; a look that a script swaps or fades has a material of its own.
/// </summary>
public static class GameMaterials
{
    /// <summary>Opaque, drawing the mesh in its own colours.</summary>
    public const string Kit = "Kit";

    /// <summary>Blended by the vertex alpha, drawn after everything opaque.</summary>
    public const string KitTransparent = "KitTransparent";

    public const string MenuSealLocked = "MenuSealLocked";

    /// <summary>Transparent, so the unlock show can fade it in through "_AlphaScale".</summary>
    public const string MenuSealUnlocked = "MenuSealUnlocked";

    private static readonly Dictionary<string, Func<Material>> recipes = new(StringComparer.Ordinal)
    {
        [Kit] = () => new Material(Kit, Color.White),
        [KitTransparent] = () => new Material(KitTransparent, Color.White, transparent: true),
        [MenuSealLocked] = () => new Material(MenuSealLocked, Color.FromHex("#8E93AD")),
        [MenuSealUnlocked] = () => new Material(MenuSealUnlocked, new Color(1.25f, 0.96f, 0.52f), transparent: true),
    };

    public static IEnumerable<string> Names => recipes.Keys;

    /// <summary>A new material on every call, so no two scene builds share one; null for an unknown name.</summary>
    public static Material? Find(string name) => recipes.TryGetValue(name, out var make) ? make() : null;
}
