namespace Vorena.Engine.Content;

/// <summary>
/// Builds compiled objects into a world in two passes: first every object and component, then every field, so a
/// reference may name any object of the build, earlier or later in the file. Call it inside a world batch so
/// that no created notice runs before the fields are set.
/// </summary>
internal sealed class SceneBuilder(World world, AssetResolvers assets)
{
    private readonly List<Action> fieldPass = [];

    public SceneObject Create(ObjectDefinition definition, Transform? parent, ReferenceScope scope)
    {
        SceneObject created;
        if (definition.Prefab is { } prefab)
        {
            var prefabScope = ReferenceScope.ForPrefab();
            created = Create(prefab, parent, prefabScope);
            prefabScope.Anchor(created);
        }
        else
        {
            created = world.CreateObject(definition.Name!, parent);
        }

        Configure(created, definition);
        var context = new ValueContext(assets, scope);
        foreach (var componentDefinition in definition.Components)
        {
            var component = created.AddComponent(componentDefinition.Type);
            fieldPass.Add(() => FieldAssignment.ApplyAll(component, componentDefinition.Fields, context));
        }
        foreach (var child in definition.Children) Create(child, ParentOf(child, created), scope);
        // Queued after the prefab's own fields, so the instance's values win.
        foreach (var change in definition.Overrides) fieldPass.Add(() => FieldAssignment.ApplyAll(OverrideTarget(created, change), change.Fields, context));
        if (definition.Active is { } active) created.SetActive(active);
        return created;
    }

    /// <summary>Sets every field queued by <see cref="Create"/>, in the order written.</summary>
    public void SetFields()
    {
        foreach (var assign in fieldPass) assign();
        fieldPass.Clear();
    }

    private static Transform ParentOf(ObjectDefinition child, SceneObject instance) =>
        child.Under is { } under ? ObjectPath.Below(instance, under.Path, under.Spot).Transform : instance.Transform;

    private static void Configure(SceneObject target, ObjectDefinition definition)
    {
        if (definition.Name is { } name) target.Name = name;
        if (definition.Tag is { } tag) target.Tag = tag;
        if (definition.Layer is { } layer) target.Layer = layer;
        var transform = target.Transform;
        if (definition.Position is { } position) transform.LocalPosition = position;
        if (definition.Rotation is { } rotation) transform.LocalRotation = rotation;
        if (definition.Scale is { } scale) transform.LocalScale = scale;
    }

    private static Component OverrideTarget(SceneObject instance, OverrideDefinition change)
    {
        var owner = ObjectPath.Below(instance, change.Path, change.Spot);
        foreach (var component in owner.Components)
        {
            if (component.IsAlive && change.ComponentType.IsInstanceOfType(component)) return component;
        }
        var where = change.Path.Length == 0 ? $"'{instance.Name}'" : $"'{instance.Name}/{change.Path}'";
        throw change.Spot.Error($"{where} has no {change.ComponentType.Name} to override");
    }
}
