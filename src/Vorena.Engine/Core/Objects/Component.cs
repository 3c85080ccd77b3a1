namespace Vorena.Engine;

/// <summary>A part attached to a scene object. Plain components hold data and get no lifecycle notices.</summary>
public abstract class Component : EngineObject
{
    public SceneObject Object { get; private set; } = null!;

    public Transform Transform => Object.Transform;

    public World World => Object.World;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class => Object.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        Object.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>
    /// Called on a fresh copy after its fields were copied from <paramref name="source"/>. Override to deep-copy
    /// state the field copy shares, using <paramref name="map"/> to find the copies of referenced objects.
    /// </summary>
    protected virtual void OnCopied(Component source, CopyMap map)
    {
    }

    internal void Attach(SceneObject owner, long order)
    {
        Object = owner;
        MarkAlive(order);
    }

    internal void NotifyCopied(Component source, CopyMap map) => OnCopied(source, map);

    /// <summary>Right after the component joined its object, before any notice; engine parts register here.</summary>
    internal virtual void OnAttached()
    {
    }
}
