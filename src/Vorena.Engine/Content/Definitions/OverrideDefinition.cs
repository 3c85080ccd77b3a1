namespace Vorena.Engine.Content;

/// <summary>Fields set on a component of a prefab instance, found by child path (empty for the instance root) and type.</summary>
internal sealed record OverrideDefinition(string Path, Type ComponentType, IReadOnlyList<FieldAssignment> Fields, SourceSpot Spot);
