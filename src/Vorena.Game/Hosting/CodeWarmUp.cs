using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorena.Game.Hosting;

/// <summary>
/// Gets the methods of the engine and the game ready to call, on a worker. Even when compiled ahead, a method's
/// first call looks up its code and loads the types it names; over a scene's first frame that came to 5–10 ms.
/// Preparing every method of the two assemblies takes a worker 20–40 ms. Generic methods and the members of open
/// generic types are left to their first call: what they will be made with is not known here.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags DeclaredMembers =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Prepares what it can and returns how many methods it prepared.</summary>
    public static int PrepareAll(IEnumerable<Assembly> assemblies)
    {
        var prepared = 0;
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => !type.ContainsGenericParameters))
        {
            var methods = type.GetMethods(DeclaredMembers).Where(method => !method.IsAbstract && !method.ContainsGenericParameters).Cast<MethodBase>();
            foreach (var method in methods.Concat(type.GetConstructors(DeclaredMembers)))
            {
                if (TryPrepare(method)) prepared++;
            }
        }
        return prepared;
    }

    private static bool TryPrepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (PlatformNotSupportedException)
        {
            // A method this platform cannot compile ahead of its call is compiled at the call, as always.
            return false;
        }
    }
}
