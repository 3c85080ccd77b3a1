using System.Reflection;

namespace Vorena.Engine.Content;

/// <summary>
/// Finds component classes by name in the registered assemblies (the engine's is always one). A short name shared
/// by two classes must be written in full ("Namespace.Name").
/// </summary>
internal sealed class ComponentTypes
{
    private readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies.Append(typeof(Component).Assembly).Distinct())
        {
            foreach (var type in LoadableTypes(assembly).Where(t => typeof(Component).IsAssignableFrom(t)))
            {
                Add(type.Name, type);
                if (type.FullName is { } fullName) Add(fullName.Replace('+', '.'), type);
            }
        }
    }

    /// <summary>A component class of this name, abstract ones included (they serve in references).</summary>
    public Type Find(string name, SourceSpot spot)
    {
        if (!byName.TryGetValue(name, out var types)) throw spot.Error($"no component class '{name}'");
        if (types.Count > 1)
        {
            var names = string.Join(", ", types.Select(t => t.FullName));
            throw spot.Error($"'{name}' names several classes ({names}); write the full name");
        }
        return types[0];
    }

    /// <summary>A component class that can be added to an object.</summary>
    public Type FindAddable(string name, SourceSpot spot)
    {
        var type = Find(name, spot);
        if (type == typeof(Transform)) throw spot.Error("every object has a Transform; set position, rotation and scale instead");
        return type.IsAbstract ? throw spot.Error($"'{name}' is abstract and cannot be added") : type;
    }

    private void Add(string name, Type type)
    {
        if (!byName.TryGetValue(name, out var types)) byName[name] = types = [];
        if (!types.Contains(type)) types.Add(type);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }
}
