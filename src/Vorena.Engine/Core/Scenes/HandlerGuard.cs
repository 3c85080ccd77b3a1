/*
 * Splits a multicast delegate into its invocation list and runs each handler through Invoke, whose
 * catch keeps one failure from ending the loop.
 */
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine;

/// <summary>Raises an event handler by handler, so one that throws is logged and the others still hear it.</summary>
internal static class HandlerGuard
{
    public static void Raise<T>(Action<T>? handlers, T argument)
    {
        if (handlers is null) return;
        // The list is a snapshot, so a handler that subscribes or unsubscribes meanwhile changes
        // only later raises.
        foreach (var handler in handlers.GetInvocationList())
            Invoke(handler, () => ((Action<T>)handler)(argument));
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 first, T2 second)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
            Invoke(handler, () => ((Action<T1, T2>)handler)(first, second));
    }

    private static void Invoke(Delegate handler, Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            // A handler bound to a component is logged under its object's name; a static method or
            // closure falls back to the method name.
            Log.Exception(exception, handler.Target is Component component ? component.Object.Name : handler.Method.Name);
        }
    }
}
