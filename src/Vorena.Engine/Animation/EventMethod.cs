using System.Reflection;

namespace Vorena.Engine.Animation;

/// <summary>
/// The instance method an animation event calls on a component, public or not, inherited or declared: one that
/// takes no parameters or a single string. Found once per component type, name and argument shape.
/// </summary>
internal sealed class EventMethod
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                                  BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type Type, string Name, bool HasArgument), EventMethod?> cache = [];

    private readonly MethodInfo method;
    private readonly bool takesArgument;

    private EventMethod(MethodInfo method)
    {
        this.method = method;
        takesArgument = method.GetParameters().Length == 1;
    }

    /// <summary>With an argument the string overload is preferred, without one the parameterless one.</summary>
    public static EventMethod? Find(Type type, string name, bool hasArgument)
    {
        var key = (type, name, hasArgument);
        if (cache.TryGetValue(key, out var found)) return found;
        MethodInfo? withArgument = null;
        MethodInfo? withoutArgument = null;
        for (var declaring = type; declaring is not null && withArgument is null && withoutArgument is null; declaring = declaring.BaseType)
        {
            foreach (var candidate in declaring.GetMethods(DeclaredInstance))
            {
                if (candidate.Name != name || candidate.ContainsGenericParameters) continue;
                var parameters = candidate.GetParameters();
                if (parameters.Length == 0) withoutArgument = candidate;
                else if (parameters.Length == 1 && parameters[0].ParameterType == typeof(string)) withArgument = candidate;
            }
        }
        var chosen = hasArgument ? withArgument ?? withoutArgument : withoutArgument ?? withArgument;
        return cache[key] = chosen is null ? null : new EventMethod(chosen);
    }

    /// <summary>Exceptions from the method come through as they were thrown.</summary>
    public void Invoke(Component target, string? argument) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, takesArgument ? [argument] : null, culture: null);
}
