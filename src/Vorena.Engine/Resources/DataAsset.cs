namespace Vorena.Engine;

/// <summary>
/// Game data kept outside scenes, in "content/resources/*.yaml" (see <see cref="Resources"/>), or made at run
/// time with <see cref="Create{T}"/>. Public and [Serialized] fields are set from the file.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The file name without its extension; empty for an asset made at run time.</summary>
    public string Name { get; internal set; } = string.Empty;

    /// <summary>A new asset with its constructor's defaults, after its <see cref="OnAssetLoaded"/>.</summary>
    public static T Create<T>() where T : DataAsset, new()
    {
        var asset = new T();
        asset.OnAssetLoaded();
        return asset;
    }

    internal void NotifyLoaded() => OnAssetLoaded();

    /// <summary>Once, after the fields are set.</summary>
    protected virtual void OnAssetLoaded()
    {
    }
}
