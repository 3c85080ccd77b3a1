using System.Collections.Concurrent;
using System.Reflection;

namespace Vorena.Engine.Content;

/// <summary>
/// The fields content may set on a type: public and [Serialized] instance fields that are not read-only, the
/// type's own and its bases' up to the engine base classes. Looked up once per type.
/// </summary>
internal static class BindableFields
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                                  BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, FieldInfo>> byType = new();

    public static IReadOnlyDictionary<string, FieldInfo> Of(Type type) => byType.GetOrAdd(type, Collect);

    private static IReadOnlyDictionary<string, FieldInfo> Collect(Type type)
    {
        var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        for (var declaring = type; declaring is not null && !IsEngineBase(declaring); declaring = declaring.BaseType)
        {
            foreach (var field in declaring.GetFields(DeclaredInstance))
            {
                // A field hidden by a derived one of the same name stays hidden, as it is in code.
                if (IsBindable(field)) fields.TryAdd(field.Name, field);
            }
        }
        return fields;
    }

    private static bool IsEngineBase(Type type) =>
        type == typeof(object) || type == typeof(ValueType) || type == typeof(EngineObject) || type == typeof(Component) ||
        type == typeof(Behaviour) || type == typeof(DataAsset);

    private static bool IsBindable(FieldInfo field) =>
        !field.IsInitOnly && (field.IsPublic || field.IsDefined(typeof(SerializedAttribute)));
}
