namespace Vorena.Engine;

/// <summary>
/// An object in the world: a name, a tag, a layer, a transform and components. Made only by the world
/// (<see cref="World.CreateObject"/>, <see cref="World.Instantiate"/>).
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    internal readonly List<Component> components = [];
    internal bool activeInHierarchy;
    internal bool persistentRoot;
    private int layer;

    internal SceneObject(World world, string name, long order)
    {
        World = world;
        Name = name;
        MarkAlive(order);
        Transform = new Transform();
        Transform.Attach(this, order);
        components.Add(Transform);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>0 to 31. Setting it changes only this object, never its children.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, Layers.Count);
            layer = value;
            World.lifecycle.NoteSceneChange();
        }
    }

    public Transform Transform { get; }

    public World World { get; }

    public bool ActiveSelf { get; internal set; } = true;

    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Includes components destroyed this frame until the end of the frame removes them.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Persistent objects survive scene loads; the mark lives on the root of the hierarchy.</summary>
    public bool IsPersistent => Transform.Root.Object.persistentRoot;

    /// <summary>Deactivation delivers disabled notices at once; a first activation delivers created notices at once.</summary>
    public void SetActive(bool value) => World.lifecycle.SetActive(this, value);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        World.lifecycle.Attach(this, component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"'{type.Name}' is not a component type that can be added.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        World.lifecycle.Attach(this, component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component.IsAlive && component is T match) return match;
        }
        return null;
    }

    /// <summary>Clears <paramref name="results"/> and fills it in component order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    /// <summary>Depth first, this object included; inactive objects and their children are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!IsAlive || (!includeInactive && !activeInHierarchy)) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Clears <paramref name="results"/> and fills it depth first, this object included.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        AppendComponentsInChildren(results, includeInactive);
    }

    /// <summary>This object's component, or the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var transform = Transform; transform is not null; transform = transform.Parent)
        {
            var found = transform.Object.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => Name;

    private void AppendComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component.IsAlive && component is T match) results.Add(match);
        }
    }

    private void AppendComponentsInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!IsAlive || (!includeInactive && !activeInHierarchy)) return;
        AppendComponents(results);
        foreach (var child in Transform.children) child.Object.AppendComponentsInChildren(results, includeInactive);
    }
}
