namespace Vorena.Engine.Content;

/// <summary>
/// Builds compiled objects into a world in two passes: first every object and component, then every field, so a
/// reference may name any object of the build, earlier or later in the file. Call it inside a world batch so
/// that no created notice runs before the fields are set.
/// </summary>
internal sealed class SceneBuilder(World world, AssetResolvers assets)
{
    private readonly List<Action> fieldPass = [];

    public SceneObject Create(ObjectSpec spec, Transform? parent, ReferenceScope scope)
    {
        SceneObject created;
        if (spec.Prefab is { } prefab)
        {
            var prefabScope = ReferenceScope.ForPrefab();
            created = Create(prefab, parent, prefabScope);
            prefabScope.Anchor(created);
        }
        else
        {
            created = world.CreateObject(spec.Name!, parent);
        }

        Configure(created, spec);
        var context = new ValueContext(assets, scope);
        foreach (var componentSpec in spec.Components)
        {
            var component = created.AddComponent(componentSpec.Type);
            fieldPass.Add(() => FieldAssignment.ApplyAll(component, componentSpec.Fields, context));
        }
        foreach (var child in spec.Children) Create(child, created.Transform, scope);
        // Queued after the prefab's own fields, so the instance's values win.
        foreach (var change in spec.Overrides) fieldPass.Add(() => FieldAssignment.ApplyAll(OverrideTarget(created, change), change.Fields, context));
        if (spec.Active is { } active) created.SetActive(active);
        return created;
    }

    /// <summary>Sets every field queued by <see cref="Create"/>, in the order written.</summary>
    public void SetFields()
    {
        foreach (var assign in fieldPass) assign();
        fieldPass.Clear();
    }

    private static void Configure(SceneObject target, ObjectSpec spec)
    {
        if (spec.Name is { } name) target.Name = name;
        if (spec.Tag is { } tag) target.Tag = tag;
        if (spec.Layer is { } layer) target.Layer = layer;
        var transform = target.Transform;
        if (spec.Position is { } position) transform.LocalPosition = position;
        if (spec.Rotation is { } rotation) transform.LocalRotation = rotation;
        if (spec.Scale is { } scale) transform.LocalScale = scale;
    }

    private static Component OverrideTarget(SceneObject instance, OverrideSpec change)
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
