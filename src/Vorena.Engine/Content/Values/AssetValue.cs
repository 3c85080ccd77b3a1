namespace Vorena.Engine.Content;

/// <summary>A named asset, found through the resolver registered for the field's type when the content is built.</summary>
internal sealed class AssetValue(Type assetType, string name, SourceSpot spot) : ValueDefinition(spot)
{
    public override object Create(ValueContext context) => context.Assets.Resolve(assetType, name, Spot);
}
