namespace Vorena.Engine.Content;

/// <summary>A component to add, with the fields content sets on it.</summary>
internal sealed record ComponentDefinition(Type Type, IReadOnlyList<FieldAssignment> Fields);
