using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.UI;

/// <summary>
/// Delivers a pointer event to the nearest object, from the hit element up through its parents, that has a live
/// handler for it; every live handler on that object hears it, in component order.
/// </summary>
internal static class EventRouting
{
    public static SceneObject? HandlerObject<T>(SceneObject? element) where T : class
    {
        for (var transform = element?.Transform; transform is not null && transform.IsAlive; transform = transform.Parent)
        {
            foreach (var component in transform.Object.Components)
            {
                if (component is T && IsLive(component)) return transform.Object;
            }
        }
        return null;
    }

    public static void Send<T>(SceneObject? element, PointerEventData eventData, Action<T, PointerEventData> deliver)
        where T : class
    {
        var target = HandlerObject<T>(element);
        if (target is null) return;
        foreach (var component in target.Components.ToArray())
        {
            if (component is not T handler || !IsLive(component)) continue;
            try
            {
                deliver(handler, eventData);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, target.Name);
            }
        }
    }

    private static bool IsLive(Component component) => component is Behaviour behaviour
        ? behaviour.IsActiveAndEnabled
        : component.IsAlive && component.Object.ActiveInHierarchy;
}
