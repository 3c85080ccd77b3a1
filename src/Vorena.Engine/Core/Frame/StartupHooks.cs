/*
 * Collects the static methods marked with BeforeFirstSceneAttribute from the given assemblies and
 * invokes them one after another. The whole list is built and sorted before the first hook runs. A
 * hook that cannot be called without arguments, or that throws, is logged and the rest still run.
 */
using System.Reflection;
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine;

internal static class StartupHooks
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic |
                                           BindingFlags.DeclaredOnly;

    /// <summary>Runs each marked method once per call, ordered by type and method name so start-up repeats exactly.</summary>
    public static void Run(IEnumerable<Assembly> assemblies)
    {
        // Distinct keeps an assembly that is passed twice from running its hooks twice.
        var hooks = assemblies.Distinct()
            .SelectMany(LoadableTypes)
            .SelectMany(type => type.GetMethods(AnyStatic))
            .Where(method => method.IsDefined(typeof(BeforeFirstSceneAttribute), inherit: false))
            .OrderBy(method => method.DeclaringType!.FullName, StringComparer.Ordinal)
            .ThenBy(method => method.Name, StringComparer.Ordinal)
            .ToList();
        foreach (var hook in hooks)
        {
            string hookName = $"{hook.DeclaringType!.Name}.{hook.Name}";
            // Methods with open type parameters are skipped too: invoking one throws
            // InvalidOperationException, which the catch below would not stop.
            if (hook.GetParameters().Length > 0 || hook.ContainsGenericParameters)
            {
                Log.Warning("Start-up hook {0} takes parameters and was skipped.", hookName);
                continue;
            }
            try
            {
                hook.Invoke(null, null);
            }
            catch (TargetInvocationException exception)
            {
                // Reflection wraps what the hook threw, so the inner exception is logged.
                Log.Exception(exception.InnerException ?? exception, hookName);
            }
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            // Types holds null for each type that failed to load; OfType drops those.
            return exception.Types.OfType<Type>();
        }
    }
}
