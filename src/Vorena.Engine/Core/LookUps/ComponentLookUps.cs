/*
 * Turns the look-up attributes on a behaviour's fields into cached descriptions, then uses them to
 * fill those fields. Lifecycle calls Fill just before the start notice, for behaviours whose
 * notices include LooksUp. For scans a type by reflection on first use, Describe checks each
 * marked field and binds a search to its type, and Fill runs the bound searches.
 */
using System.Reflection;
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine;

/// <summary>Fills the <see cref="FromAttribute"/> and <see cref="FromSceneAttribute"/> fields of a behaviour; found once per type.</summary>
internal static class ComponentLookUps
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<Type, LookUp[]> byType = [];

    public static bool HasAny(Type type) => For(type).Length > 0;

    /// <summary>
    /// Look-ups run in array order, so an origin field that is itself looked up must come earlier
    /// in the array to be of use here.
    /// </summary>
    public static void Fill(Behaviour behaviour)
    {
        foreach (var lookUp in For(behaviour.GetType()))
        {
            // A reference to a destroyed object does not count as set and is looked up again.
            if (lookUp.Target.GetValue(behaviour) is EngineObject current && current.IsAlive) continue;
            var origin = lookUp.Origin is null ? null : ObjectOf(lookUp.Origin.GetValue(behaviour));
            // With an unset or destroyed origin the field keeps what it holds; a search that finds
            // nothing writes null.
            if (lookUp.Origin is not null && origin is null) continue;
            lookUp.Target.SetValue(behaviour, lookUp.Find(behaviour.World, origin));
        }
    }

    private static SceneObject? ObjectOf(object? value) => value switch
    {
        SceneObject sceneObject when sceneObject.IsAlive => sceneObject,
        Component component when component.IsAlive => component.Object,
        _ => null,
    };

    /// <summary>
    /// Types without marked fields are cached as an empty array, so each type is scanned, and its
    /// faulty fields logged, once.
    /// </summary>
    private static LookUp[] For(Type type)
    {
        if (byType.TryGetValue(type, out var found)) return found;
        var lookUps = new List<LookUp>();
        // Walks up the base types because reflection on a derived type does not return private
        // fields declared in its bases.
        for (var declaring = type; declaring is not null && declaring != typeof(Behaviour); declaring = declaring.BaseType)
        {
            foreach (var field in declaring.GetFields(InstanceFields | BindingFlags.DeclaredOnly))
            {
                if (Describe(type, field) is { } lookUp) lookUps.Add(lookUp);
            }
        }
        return byType[type] = [.. lookUps];
    }

    private static LookUp? Describe(Type type, FieldInfo field)
    {
        var from = field.GetCustomAttribute<FromAttribute>();
        bool fromScene = field.IsDefined(typeof(FromSceneAttribute));
        if (from is null && !fromScene) return null;
        // Must precede Finder: the search methods are constrained to Component, and
        // MakeGenericMethod throws for other types.
        if (!typeof(Component).IsAssignableFrom(field.FieldType))
        {
            Log.Error($"{type.Name}.{field.Name} is looked up but is not a component field.");
            return null;
        }
        // The scene search wins when a field carries both attributes.
        if (fromScene) return new LookUp(field, null, Finder(nameof(InScene), field.FieldType));

        var origin = type.GetField(from!.ObjectField, InstanceFields);
        if (origin is null || !(origin.FieldType == typeof(SceneObject) || typeof(Component).IsAssignableFrom(origin.FieldType)))
        {
            Log.Error($"{type.Name}.{field.Name} is looked up from '{from.ObjectField}', which is no object, transform or component field of it.");
            return null;
        }
        var search = from.Where switch
        {
            LookUpIn.Children => nameof(InChildren),
            LookUpIn.Parent => nameof(InParent),
            _ => nameof(OnObject),
        };
        return new LookUp(field, origin, Finder(search, field.FieldType));
    }

    /// <summary>
    /// Closes the named search over the field's type, so an Animator field gets
    /// OnObject&lt;Animator&gt;. Methods are found by name, so each needs to stay private, static,
    /// not overloaded and of this exact delegate signature.
    /// </summary>
    private static Func<World, SceneObject?, Component?> Finder(string search, Type componentType) =>
        typeof(ComponentLookUps).GetMethod(search, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(componentType)
            .CreateDelegate<Func<World, SceneObject?, Component?>>();

    /// <summary>
    /// The origin is non-null here because Fill skips look-ups whose origin is gone; only InScene
    /// is called with null.
    /// </summary>
    private static Component? OnObject<T>(World world, SceneObject? origin) where T : Component => origin!.GetComponent<T>();

    private static Component? InChildren<T>(World world, SceneObject? origin) where T : Component => origin!.GetComponentInChildren<T>();

    private static Component? InParent<T>(World world, SceneObject? origin) where T : Component => origin!.GetComponentInParent<T>();

    private static Component? InScene<T>(World world, SceneObject? origin) where T : Component => world.FindComponent<T>();

    private sealed record LookUp(FieldInfo Target, FieldInfo? Origin, Func<World, SceneObject?, Component?> Find);
}
