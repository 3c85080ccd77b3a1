namespace Vorena.Engine.Content;

/// <summary>A resolver made from a look-up function, for libraries that already find their assets by name.</summary>
public sealed class LookupAssetResolver<T>(Func<string, T?> find) : IAssetResolver
    where T : class
{
    public object? Find(string name) => find(name);
}
