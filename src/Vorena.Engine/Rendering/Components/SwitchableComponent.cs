namespace Vorena.Engine.Rendering;

/// <summary>A plain component that can be switched off without deactivating its object.</summary>
public abstract class SwitchableComponent : Component
{
    [Serialized] private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }
}
