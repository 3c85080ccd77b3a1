namespace Vorena.Engine.Content;

/// <summary>
/// The resolvers for named assets, one per field type. A field whose type has no resolver of its own uses the
/// resolver of its nearest base type that has one.
/// </summary>
public sealed class AssetResolvers
{
    private readonly Dictionary<Type, IAssetResolver> byType = [];

    public void Register(Type assetType, IAssetResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(assetType);
        ArgumentNullException.ThrowIfNull(resolver);
        byType[assetType] = resolver;
    }

    public void Register<T>(Func<string, T?> find) where T : class => Register(typeof(T), new LookupAssetResolver<T>(find));

    internal object Resolve(Type assetType, string name, SourceSpot spot)
    {
        IAssetResolver? resolver = null;
        for (var type = assetType; type is not null && resolver is null; type = type.BaseType) byType.TryGetValue(type, out resolver);
        if (resolver is null) throw spot.Error($"no asset resolver is registered for {assetType.Name}, so '{name}' cannot be found");
        var asset = resolver.Find(name);
        if (asset is null) throw spot.Error($"no {assetType.Name} named '{name}'");
        return assetType.IsInstanceOfType(asset)
            ? asset
            : throw spot.Error($"the asset '{name}' is a {asset.GetType().Name}, not a {assetType.Name}");
    }
}
