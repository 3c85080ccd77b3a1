namespace Vorena.Game.Mechanisms;

/// <summary>Keeps an object shown exactly while another one is: a window's light volume comes and goes with its light.</summary>
public sealed class ShowWithObject : Behaviour
{
    public SceneObject? source;
    public SceneObject? target;

    protected override void OnLateUpdate()
    {
        bool shown = source.Exists() && source.ActiveInHierarchy;
        if (target.Exists() && target.ActiveSelf != shown) target.SetActive(shown);
    }
}
