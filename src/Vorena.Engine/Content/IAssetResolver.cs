namespace Vorena.Engine.Content;

/// <summary>Turns an asset name written in content (a sound, a mesh, a material, an animator controller) into the asset.</summary>
public interface IAssetResolver
{
    /// <summary>The asset, or null when there is none of that name.</summary>
    object? Find(string name);
}
