namespace Vorena.Engine.Content;

/// <summary>
/// A scene object, its transform or one of its components, named by a path within the scene or prefab. For a
/// component the first living one of <paramref name="targetType"/> on the object is taken.
/// </summary>
internal sealed class ReferenceValue(string path, Type targetType, SourceSpot spot) : ValueDefinition(spot)
{
    public override object Create(ValueContext context)
    {
        if (context.Scope is null) throw Spot.Error("references to objects are possible only in scenes and prefabs");
        var target = context.Scope.Resolve(path, Spot);
        if (targetType == typeof(SceneObject)) return target;
        foreach (var component in target.Components)
        {
            if (component.IsAlive && targetType.IsInstanceOfType(component)) return component;
        }
        throw Spot.Error($"'{path}' has no {targetType.Name}");
    }
}
