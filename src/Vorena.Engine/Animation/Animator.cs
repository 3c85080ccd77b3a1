using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object in the frame's animation phase. Its parameters and
/// state are made on first use and live on the component, so they survive the object being deactivated, and
/// parameters may be set before it was ever active. Track paths ("" for this object, "Child/Sub" below it) are
/// resolved once and again only after their target dies; events call the named method on this object's
/// components.
/// </summary>
public sealed class Animator : Behaviour, IAnimationSink
{
    public AnimatorController? controller;

    /// <summary>Names a controller of the animation library; the content loader resolves it into <see cref="controller"/>.</summary>
    public string controllerName = "";

    private readonly Dictionary<string, Transform> targets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatedProperty?> properties = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnings = new(StringComparer.Ordinal);
    private AnimatorRuntime? runtime;

    /// <summary>Empty while there is no controller.</summary>
    public string CurrentStateName => Runtime?.CurrentStateName ?? "";

    private AnimatorRuntime? Runtime
    {
        get
        {
            if (runtime is not null) return runtime;
            if (controller is not null) return runtime = new AnimatorRuntime(controller);
            WarnOnce("controller", "Animator on '{0}' has no controller (name '{1}')", controllerName);
            return null;
        }
    }

    public bool GetBool(string name) => Runtime?.GetBool(name) ?? false;

    public void SetBool(string name, bool value) => Runtime?.SetBool(name, value);

    public void SetTrigger(string name) => Runtime?.SetTrigger(name);

    public void ResetTrigger(string name) => Runtime?.ResetTrigger(name);

    /// <summary>Jumps to the start of the state at once.</summary>
    public void Play(string state) => Runtime?.Play(state);

    void IAnimationSink.ApplyTrack(string path, string property, float value)
    {
        if (!IsAlive) return;
        var target = FindTarget(path);
        if (target is null) return;
        var animated = FindProperty(property);
        if (animated is not null && !animated.Apply(target, value))
            WarnOnce($"sink:{path}:{property}", "Animator on '{0}': '{1}' has no material for '{2}'", target.Object.Name, property);
    }

    void IAnimationSink.FireEvent(string methodName, string? argument)
    {
        if (!IsAlive) return;
        var called = false;

        // Indexed: a called method may add components to this object.
        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive) continue;
            var method = EventMethod.Find(component.GetType(), methodName, argument is not null);
            if (method is null) continue;
            called = true;
            try
            {
                method.Invoke(component, argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Object.Name);
            }
        }

        if (!called) WarnOnce($"event:{methodName}", "Animator on '{0}': no component has a method '{1}'", methodName);
    }

    protected override void OnCreated() => World.animators.Add(this);

    internal void Advance(float dt)
    {
        try
        {
            Runtime?.Update(dt, this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Object.Name);
        }
    }

    private Transform? FindTarget(string path)
    {
        if (targets.TryGetValue(path, out var cached) && cached.IsAlive) return cached;
        var found = path.Length == 0 ? Transform : FindDescendant(path);
        if (found is null)
        {
            targets.Remove(path);
            WarnOnce($"path:{path}", "Animator on '{0}' finds no child '{1}'", path);
            return null;
        }

        return targets[path] = found;
    }

    private Transform? FindDescendant(string path)
    {
        Transform? current = Transform;
        foreach (var name in path.Split('/'))
        {
            current = current.Find(name);
            if (current is null) return null;
        }

        return current;
    }

    private AnimatedProperty? FindProperty(string property)
    {
        if (properties.TryGetValue(property, out var cached)) return cached;
        var parsed = AnimatedProperty.Parse(property);
        if (parsed is null) Log.Warning("Animator on '{0}' cannot animate '{1}'", Object.Name, property);
        return properties[property] = parsed;
    }

    private void WarnOnce(string key, string format, params object?[] args)
    {
        if (warnings.Add(key)) Log.Warning(format, [Object.Name, .. args]);
    }
}
