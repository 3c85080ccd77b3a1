using System.Numerics;

namespace Vorena.Engine.Content;

/// <summary>
/// One object of a compiled scene or prefab. On a prefab instance every value left null keeps the prefab's own;
/// components and children are added to the prefab's (a child under the object its Under names), and overrides apply after the prefab's fields are set.
/// </summary>
internal sealed class ObjectDefinition
{
    public string? Name { get; init; }

    public ObjectDefinition? Prefab { get; init; }

    /// <summary>On a child of a prefab instance: the object inside the instance it goes under; null for the instance root.</summary>
    public PlacementPath? Under { get; init; }

    public string? Tag { get; init; }

    public int? Layer { get; init; }

    public Vector3? Position { get; init; }

    public Quaternion? Rotation { get; init; }

    public Vector3? Scale { get; init; }

    public bool? Active { get; init; }

    public List<ComponentDefinition> Components { get; } = [];

    public List<ObjectDefinition> Children { get; } = [];

    public List<OverrideDefinition> Overrides { get; } = [];
}
