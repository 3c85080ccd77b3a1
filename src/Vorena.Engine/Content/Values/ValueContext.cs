namespace Vorena.Engine.Content;

/// <summary>What values need while they are made: the asset resolvers, and the objects references may name (none for resources).</summary>
internal sealed record ValueContext(AssetResolvers Assets, ReferenceScope? Scope);
