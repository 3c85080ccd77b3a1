using Vorena.Game.Content.Meshes;

namespace Vorena.Game.Effects;

/// <summary>
/// Lays the floor tiles under its object in one of the kit's floor palettes, so a room can recall another level's
/// colours without a tile of its grid changing: the cells keep their prefab, names, colliders and places.
/// </summary>
public sealed class FloorPalette : Behaviour
{
    /// <summary>A name of <see cref="LevelPalette.Floors"/>.</summary>
    public string palette = "";

    protected override void OnCreated()
    {
        if (!LevelPalette.Floors.ContainsKey(palette))
        {
            Log.Warning("FloorPalette on '{0}': there is no floor palette named '{1}', so its tiles stay as they are.", Object.Name, palette);
            return;
        }
        var renderers = new List<MeshRenderer>();
        GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers.Where(renderer => renderer.meshName == KitMeshes.FloorTile)) renderer.meshName = KitMeshes.FloorTileIn(palette);
    }
}
