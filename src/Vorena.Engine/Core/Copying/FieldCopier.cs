/*
 * Copies field values by reflection from a component to its copy. Copy takes the field list cached
 * for the source's type and sends each value through CopyValue, which swaps engine objects by the
 * CopyMap and rebuilds arrays and lists item by item, nested ones included. The map must already
 * hold the whole hierarchy, or a reference to an object added later would stay on the original.
 */
using System.Collections;
using System.Reflection;

namespace Vorena.Engine;

/// <summary>
/// Copies a component's public and [Serialized] instance fields onto its copy. References into the copied
/// hierarchy are redirected to the copies, inside lists and arrays too; lists and arrays are never shared
/// between original and copy. Other references are kept.
/// </summary>
internal static class FieldCopier
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                                  BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> fieldsByType = [];

    public static void Copy(Component source, Component copy, CopyMap map)
    {
        foreach (var field in CopiedFields(source.GetType())) field.SetValue(copy, CopyValue(field.GetValue(source), map));
    }

    private static FieldInfo[] CopiedFields(Type type)
    {
        if (fieldsByType.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        // GetFields on a derived type leaves out the private fields of its bases, so each level is
        // asked for its own; DeclaredOnly keeps inherited fields from appearing twice. The walk
        // stops at the engine's base classes, so the copy keeps its own values for what they
        // declare.
        for (var declaring = type; declaring is not null && !IsEngineBase(declaring); declaring = declaring.BaseType)
        {
            fields.AddRange(declaring.GetFields(DeclaredInstance).Where(IsCopied));
        }
        return fieldsByType[type] = [.. fields];
    }

    private static bool IsEngineBase(Type type) =>
        type == typeof(Behaviour) || type == typeof(Component) || type == typeof(EngineObject);

    private static bool IsCopied(FieldInfo field) =>
        !field.IsInitOnly && (field.IsPublic || field.IsDefined(typeof(SerializedAttribute)));

    /// <summary>
    /// Null, numbers, text and plain class instances reach the last case unchanged, so a plain
    /// object stays shared with the original.
    /// </summary>
    private static object? CopyValue(object? value, CopyMap map) => value switch
    {
        EngineObject engineObject => map.Resolve(engineObject),
        Array array => CopyArray(array, map),
        IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>) =>
            CopyList(list, map),
        _ => value,
    };

    private static Array CopyArray(Array source, CopyMap map)
    {
        var copy = Array.CreateInstance(source.GetType().GetElementType()!, source.Length);
        for (int i = 0; i < source.Length; i++) copy.SetValue(CopyValue(source.GetValue(i), map), i);
        return copy;
    }

    private static IList CopyList(IList source, CopyMap map)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType(), source.Count)!;
        foreach (var item in source) copy.Add(CopyValue(item, map));
        return copy;
    }
}
